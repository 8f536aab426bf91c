using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>The wait shared by the self-returning effects: done once the effect, children included, has died out.</summary>
internal static class ParticleLife
{
    // Checking twice a second is enough for an effect that only needs to be out of the way soon after it ends.
    private static readonly WaitForSeconds CheckInterval = new(0.5f);

    public static IEnumerator UntilFinished(ParticleSystem system)
    {
        do yield return CheckInterval;
        while (Orvo.Engine.Object.Exists(system) && system.IsAlive(true));
    }
}
