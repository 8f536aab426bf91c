using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>A pooled particle effect that goes back to its pool once it has finished playing.</summary>
public class ParticlePooledItem : PooledItem
{
    protected override void OnEnable() => StartCoroutine(ReturnWhenFinished());

    private IEnumerator ReturnWhenFinished()
    {
        var system = GetComponentInChildren<ParticleSystem>(true);
        // Without an effect there is nothing to wait for: the copy stays out until its user returns it.
        if (system is null) yield break;
        yield return ParticleLife.UntilFinished(system);
        Destruct();
    }
}
