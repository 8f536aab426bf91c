namespace Orvo.Fletchline.Bot;

/// <summary>How well the bot plays: how long it takes to react to a target (real seconds) and how far its taps stray.</summary>
/// <param name="ReactionDelay">Real seconds between seeing a target (or the last shot) and tapping it.</param>
/// <param name="AimError">How far a tap strays from the head, as a share of the screen's height (uniform in a square).</param>
/// <param name="Shoots">Whether it shoots at all.</param>
/// <param name="LookAhead">How far down the road (units) it plans its lane.</param>
/// <param name="SteerDelay">Real seconds between seeing it should change lanes and starting the swipe.</param>
/// <param name="SteerError">How far a swipe's length strays from the one it meant, as a share of it (uniform).</param>
/// <param name="Misjudge">How far across (units, uniform either way) it misplaces each block and umbrella it sees.</param>
public sealed record BotSkill(float ReactionDelay, float AimError, bool Shoots, float LookAhead = 16f, float SteerDelay = 0.05f, float SteerError = 0.05f, float Misjudge = 0f)
{
    /// <summary>Quick and sure: a quarter of a second, taps within a hair of the head, plans its lane well ahead.</summary>
    public static BotSkill Good { get; } = new(0.25f, 0.003f, true);

    /// <summary>
    /// Never gets a shot off: it watches the soldiers until they shoot it down; on the road it looks only a few
    /// steps ahead, swipes late, misjudges how far, and misplaces blocks and umbrellas by up to a lane: it runs
    /// into blocks and misses umbrellas over gaps that the good bot passes.
    /// </summary>
    public static BotSkill Careless { get; } = new(0f, 0f, false, LookAhead: 5f, SteerDelay: 0.7f, SteerError: 0.6f, Misjudge: 1.5f);

    /// <summary>The skill called <paramref name="name"/> ("good", "careless"); null for another name.</summary>
    public static BotSkill? Named(string? name) => name?.ToLowerInvariant() switch
    {
        "good" => Good,
        "careless" => Careless,
        _ => null,
    };
}
