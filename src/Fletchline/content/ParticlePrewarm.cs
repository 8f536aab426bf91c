using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>Runs a looping effect ahead by a few seconds when it appears, so it starts in full flow.</summary>
public sealed class ParticlePrewarm : MonoBehaviour
{
    /// <summary>Short steps: one long one would age every particle born in it by the whole time at once.</summary>
    public const float Step = 0.25f;

    public float seconds = 6f;

    protected override void Start()
    {
        var system = GetComponentInChildren<ParticleSystem>(true);
        if (system is not null && system.isPlaying) Run(system);
    }

    /// <summary>Advances <paramref name="system"/> by <see cref="seconds"/>.</summary>
    public void Run(ParticleSystem system)
    {
        for (float t = 0; t < seconds; t += Step) system.Simulate(Step, withChildren: false);
    }
}
