namespace Orvo.Fletchline.Bot;

/// <summary>How well the bot plays: how long it takes to react to a target (real seconds) and how far its taps stray.</summary>
/// <param name="ReactionDelay">Real seconds between seeing a target (or the last shot) and tapping it.</param>
/// <param name="AimError">How far a tap strays from the head, as a share of the screen's height (uniform in a square).</param>
/// <param name="Shoots">Whether it shoots at all.</param>
public sealed record BotSkill(float ReactionDelay, float AimError, bool Shoots)
{
    /// <summary>Quick and sure: a quarter of a second, taps within a hair of the head.</summary>
    public static BotSkill Good { get; } = new(0.25f, 0.003f, true);

    /// <summary>Never gets a shot off: it watches the soldiers until they shoot it down.</summary>
    public static BotSkill Careless { get; } = new(0f, 0f, false);

    /// <summary>The skill called <paramref name="name"/> ("good", "careless"); null for another name.</summary>
    public static BotSkill? Named(string? name) => name?.ToLowerInvariant() switch
    {
        "good" => Good,
        "careless" => Careless,
        _ => null,
    };
}
