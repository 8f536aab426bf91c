using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>Keeps an effect moving at real speed during slow motion by adding the missing time each frame.</summary>
public class UnscaledTimeParticle : BaseBehaviour
{
    private ParticleSystem? _ps;

    protected override void Awake()
    {
        base.Awake();
        _ps = GetComponent<ParticleSystem>();
    }

    protected override void Update()
    {
        if (Time.timeScale < 1 && Exists(_ps)) _ps!.Simulate(Time.unscaledDeltaTime, true, false);
    }
}
