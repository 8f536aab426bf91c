using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>Runs a looping effect ahead by a few seconds when it appears, so it starts in full flow.</summary>
public sealed class ParticlePrewarm : MonoBehaviour
{
    public float seconds = 6f;

    protected override void Start()
    {
        var system = GetComponentInChildren<ParticleSystem>(true);
        system?.Simulate(seconds);
    }
}
