using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Services;

/// <summary>How the alert toast looks and behaves: an icon per kind, how long it stays, where it slides to.</summary>
public sealed class AlertModel
{
    public Sprite? WarningSprite { get; set; }

    public Sprite? ErrorSprite { get; set; }

    public Sprite? InfoSprite { get; set; }

    public Sprite? SuccessSprite { get; set; }

    /// <summary>Seconds the toast stays up; 0 keeps it until it is tapped.</summary>
    public float StandbyTime { get; set; } = 5f;

    /// <summary>The toast's anchored position while shown (canvas y grows downward: below the top edge).</summary>
    public Vector2 Position { get; set; } = new(0f, 180f);

    /// <summary>The icon of a kind of alert; none for a kind it does not know.</summary>
    public Sprite? IconOf(AlertType type) => type switch
    {
        AlertType.Warning => WarningSprite,
        AlertType.Error => ErrorSprite,
        AlertType.Info => InfoSprite,
        AlertType.Success => SuccessSprite,
        _ => null,
    };
}
