using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// A head-and-shoulders portrait of each runner look on a round badge, drawn into the catalogue atlas (<see cref="CatalogueSprites"/>) under the
/// name its catalogue item asks for ("Character_" + id) with a white silhouette for its mask
/// ("CharacterMask_" + id). The colours are the look's own, so the picture matches the model the player wears.
/// </summary>
public static class CharacterPortraits
{
    public const int Size = 128;
    public const string SpritePrefix = "Character_", MaskPrefix = "CharacterMask_";

    private static readonly Vector2 Badge = new(64, 64);
    private const float BadgeRadius = 58;
    private static readonly Color Sky = Color.FromHex("#CDEBFF");

    /// <summary>Draws every portrait and mask that <paramref name="atlas"/> does not have yet.</summary>
    public static void Register(SpriteAtlas atlas)
    {
        foreach (var id in RunnerCharacters.Ids)
        {
            if (atlas.Find(SpritePrefix + id) is null) atlas.Add(SpritePrefix + id, Size, Size, p => Paint(id, p));
            if (atlas.Find(MaskPrefix + id) is null) atlas.Add(MaskPrefix + id, Size, Size, Mask);
        }
    }

    /// <summary>Paints the portrait of a look.</summary>
    /// <exception cref="ArgumentException">No look has that id.</exception>
    public static void Paint(string id, SpritePainter p)
    {
        var look = RunnerCharacters.Palette(id);
        p.FillCircle(Badge.X, Badge.Y, BadgeRadius + 4, OutlinedIcon.Ink);
        p.FillCircle(Badge.X, Badge.Y, BadgeRadius, Sky);
        var icon = new OutlinedIcon(4);
        // Whatever sits behind the head goes first.
        PortraitLooks.Behind(id, icon, look);
        icon.Add(q => MathF.Max(OutlinedIcon.Segment(q, new(34, 120), new(94, 120), 28, 28), Vector2.Distance(q, Badge) - BadgeRadius + 4), look.Top)
            .Stroke(new(64, 74), new(64, 90), 9, look.Skin)
            .Disc(new(64, 58), 25, look.Skin);
        PortraitLooks.Front(id, icon, look);
        icon.Paint(p);
        // Eyes and a smile, small enough to go without an outline.
        p.FillCircle(55, 62, 3.5f, look.Eyes);
        p.FillCircle(73, 62, 3.5f, look.Eyes);
        p.FillShape(q => MathF.Max(MathF.Abs(Vector2.Distance(q, new(64, 64)) - 10) - 1.6f, 71 - q.Y), look.Eyes);
    }

    /// <summary>The badge in white: portraits are round, so every look shares the one silhouette.</summary>
    private static void Mask(SpritePainter p) => p.FillCircle(Badge.X, Badge.Y, BadgeRadius + 4, Color.white);
}
