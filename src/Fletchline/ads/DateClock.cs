using Orvo.Engine;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The date and time the game stamps and compares (the last interstitial, analytics events). A window run reads
/// the local wall clock. A headless run reads the host's clock instead, counted from a fixed date, so that the
/// same inputs give the same stamps and a run paces its ads in game time however fast it steps; a test may put
/// a clock of its own in place.
/// </summary>
public static class DateClock
{
    /// <summary>Where a headless run's clock starts (unless a stored stamp lies later, see <see cref="StartNoEarlierThan"/>).</summary>
    public static readonly DateTime HeadlessEpoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private sealed class State
    {
        public Func<DateTime>? Fake;
        public DateTime Origin = HeadlessEpoch;
    }

    public static DateTime Now
    {
        get
        {
            var state = Orvo.Engine.Engine.StateOrNull<State>();
            if (state?.Fake is { } fake) return fake();
            if (!Application.isHeadless) return DateTime.Now;
            var origin = state?.Origin ?? HeadlessEpoch;
            return Orvo.Engine.Engine.World is null ? origin : origin.AddSeconds(Time.unscaledTime);
        }
    }

    /// <summary>True when <see cref="Now"/> follows the host's clock rather than the wall clock.</summary>
    public static bool IsGameTime => Orvo.Engine.Engine.StateOrNull<State>()?.Fake is null && Application.isHeadless;

    /// <summary>Replaces the clock of this run (null: back to the ordinary one).</summary>
    public static void Use(Func<DateTime>? clock) => Orvo.Engine.Engine.State<State>().Fake = clock;

    /// <summary>
    /// A headless run that goes on from a save whose stamps lie after the fixed start date starts its clock at
    /// the latest of them, so its game time continues the stored one instead of going back behind it.
    /// </summary>
    public static void StartNoEarlierThan(DateTime stamp)
    {
        var state = Orvo.Engine.Engine.State<State>();
        var unspecified = DateTime.SpecifyKind(stamp, DateTimeKind.Unspecified);
        if (unspecified > state.Origin) state.Origin = unspecified;
    }
}
