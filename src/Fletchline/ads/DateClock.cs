using Orvo.Engine;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The date and time the ads and analytics stamp and compare (the last interstitial, each event): the world's
/// <see cref="Time.now"/>, the wall clock in a window and the host's clock from its start date in a headless
/// run, so a headless run paces its ads in game time and writes the same stamps every time. A headless run that
/// goes on from a save whose stamps lie later starts its count there (<see cref="StartNoEarlierThan"/>). A test
/// may put a clock of its own in place.
/// </summary>
public static class DateClock
{
    private sealed class State
    {
        public Func<DateTime>? Fake;
        public TimeSpan Offset;
    }

    public static DateTime Now
    {
        get
        {
            var state = Orvo.Engine.Engine.StateOrNull<State>();
            if (state?.Fake is { } fake) return fake();
            return IsGameTime && state is not null ? Time.now + state.Offset : Time.now;
        }
    }

    /// <summary>True when <see cref="Now"/> follows the host's clock rather than the wall clock.</summary>
    public static bool IsGameTime => Orvo.Engine.Engine.World is { StartedAt: not null } && Orvo.Engine.Engine.StateOrNull<State>()?.Fake is null;

    /// <summary>Replaces the clock of this run (null: back to the world's).</summary>
    public static void Use(Func<DateTime>? clock) => Orvo.Engine.Engine.State<State>().Fake = clock;

    /// <summary>
    /// In a headless run, moves this clock on so that it is no earlier than <paramref name="stamp"/>: game time
    /// goes on from a stored stamp instead of going back behind it.
    /// </summary>
    public static void StartNoEarlierThan(DateTime stamp)
    {
        if (!IsGameTime) return;
        var behind = stamp - Now;
        if (behind > TimeSpan.Zero) Orvo.Engine.Engine.State<State>().Offset += behind;
    }
}
