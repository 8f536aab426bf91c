using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>A one-off particle effect that gets rid of itself once it has finished playing.</summary>
public class AutoDestructParticle : BaseBehaviour
{
    protected override void OnEnable() => StartCoroutine(DestructWhenFinished());

    private IEnumerator DestructWhenFinished()
    {
        var system = GetComponentInChildren<ParticleSystem>(true);
        if (system is null) yield break;
        yield return ParticleLife.UntilFinished(system);
        Destruct();
    }
}
