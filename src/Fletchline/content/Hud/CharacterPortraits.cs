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
        switch (id)
        {
            case RunnerCharacters.Robin:
                icon.Polygon(RunnerCharacters.RobinHood, new(40, 40), new(64, 12), new(88, 40)).Disc(new(64, 56), 33, RunnerCharacters.RobinHood);
                break;
            case RunnerCharacters.Sprinter:
                icon.Stroke(new(86, 40), new(104, 74), 9, 4, look.Hair).Disc(new(64, 54), 29, look.Hair);
                break;
        }
        icon.Add(q => MathF.Max(OutlinedIcon.Segment(q, new(34, 120), new(94, 120), 28, 28), Vector2.Distance(q, Badge) - BadgeRadius + 4), look.Top)
            .Stroke(new(64, 74), new(64, 90), 9, look.Skin)
            .Disc(new(64, 58), 25, look.Skin);
        switch (id)
        {
            case RunnerCharacters.Robin:
                icon.Polygon(look.Hair, new(44, 44), new(84, 44), new(78, 36), new(50, 36))
                    .Stroke(new(44, 98), new(84, 98), 5, RunnerCharacters.RobinHood)
                    .Stroke(new(50, 92), new(78, 118), 3.5f, look.TopTrim);
                break;
            case RunnerCharacters.Ranger:
                icon.Polygon(RunnerCharacters.RangerHat, new(42, 40), new(46, 12), new(82, 12), new(86, 40))
                    .Stroke(new(20, 40), new(108, 40), 5, RunnerCharacters.RangerHat)
                    .Stroke(new(45, 33), new(83, 33), 3.5f, RunnerCharacters.RangerHatBand)
                    .Polygon(look.Accent, new(48, 86), new(80, 86), new(64, 104));
                break;
            case RunnerCharacters.Sprinter:
                icon.Polygon(look.Hair, new(40, 48), new(88, 48), new(80, 34), new(46, 34))
                    .Stroke(new(38, 44), new(90, 44), 4, look.Accent)
                    .Stroke(new(44, 96), new(84, 96), 3, look.TopTrim);
                break;
        }
        icon.Paint(p);
        // Eyes and a smile, small enough to go without an outline.
        p.FillCircle(55, 62, 3.5f, look.Eyes);
        p.FillCircle(73, 62, 3.5f, look.Eyes);
        p.FillShape(q => MathF.Max(MathF.Abs(Vector2.Distance(q, new(64, 64)) - 10) - 1.6f, 71 - q.Y), look.Eyes);
    }

    /// <summary>The badge in white: portraits are round, so every look shares the one silhouette.</summary>
    private static void Mask(SpritePainter p) => p.FillCircle(Badge.X, Badge.Y, BadgeRadius + 4, Color.white);
}
