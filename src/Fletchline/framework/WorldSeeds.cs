namespace Orvo.Fletchline.Framework;

/// <summary>
/// The seeds for draws that name none, from a generator of the world's own started at the host's
/// <see cref="Orvo.Engine.World.Seed"/>. The machine's clock would make two headless runs of the same level
/// differ (a ramp's sideways place, an idle variation); this makes them the same draw for draw.
/// </summary>
public static class WorldSeeds
{
    private sealed class State
    {
        public KnuthRandom? Source;
    }

    /// <summary>The next seed of the current world's sequence, in [0, 2147483647).</summary>
    public static int Next()
    {
        var state = Orvo.Engine.Engine.State<State>();
        state.Source ??= new KnuthRandom(Orvo.Engine.Engine.World!.Seed);
        return state.Source.NextRaw();
    }
}
