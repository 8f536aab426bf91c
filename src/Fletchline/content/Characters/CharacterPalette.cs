using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>The colours of one character look.</summary>
public sealed record CharacterPalette
{
    public required Color Skin { get; init; }
    public required Color Hair { get; init; }
    public required Color Top { get; init; }
    public required Color TopTrim { get; init; }
    public required Color Sleeves { get; init; }
    public required Color Bottom { get; init; }
    public required Color Shoes { get; init; }
    public Color Sole { get; init; } = Color.FromHex("#F2EEE6");
    public Color Eyes { get; init; } = Color.FromHex("#2B2D42");
    public Color Accent { get; init; } = Color.FromHex("#FFD724");

    /// <summary>Bare forearms (skin) instead of long sleeves.</summary>
    public bool ShortSleeves { get; init; }

    /// <summary>Shorts: bare shins below the knee.</summary>
    public bool Shorts { get; init; }
}
