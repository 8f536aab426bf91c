/*
 * Adds the shapes that tell one character's portrait from another to an icon that the caller is
 * building. Behind must run before the shared head and shoulders are added and Front after them,
 * because shapes cover those added earlier. Both choose by character id and add nothing for an id
 * they have no case for. Shapes are polygons, discs, strokes given by their half-width, or a
 * distance function that is negative inside the shape. Coordinates are pixels with y growing
 * downwards, and the picture's middle is x 64.
 */
using System.Numerics;
using Orvo.Engine;
using S = Orvo.Fletchline.Content.StorybookLooks;
using M = Orvo.Fletchline.Content.ModernLooks;

namespace Orvo.Fletchline.Content;

/// <summary>
/// What each portrait wears on the shared head and shoulders of <see cref="CharacterPortraits"/>: the pieces
/// behind the head (hoods, hair, horns, helmets) and those in front of it (brims, crowns, beards, collars), on
/// the 128-pixel picture whose head is a disc of radius 25 at (64, 58), eyes at y 62, shoulders from y 92.
/// </summary>
internal static class PortraitLooks
{
    /// <summary>
    /// The ranger, punk and chef have no case here, as all their pieces lie in front. Only what
    /// reaches past the head's radius of 25 remains visible.
    /// </summary>
    public static void Behind(string id, OutlinedIcon icon, CharacterPalette look)
    {
        switch (id)
        {
            case RunnerCharacters.Robin:
                // The disc is 8 wider than the head and shows as a hood around it. Its top is at y
                // 23, so the triangle's tip at y 12 stands 11 above it as the peak.
                icon.Polygon(RunnerCharacters.RobinHood, new(40, 40), new(64, 12), new(88, 40)).Disc(new(64, 56), 33, RunnerCharacters.RobinHood);
                break;
            case RunnerCharacters.Sprinter:
                // The stroke narrows from 9 to 4 and forms the tail of hair; the disc covers its
                // root.
                icon.Stroke(new(86, 40), new(104, 74), 9, 4, look.Hair).Disc(new(64, 54), 29, look.Hair);
                break;
            case RunnerCharacters.Knight:
                // The two plume strokes meet at (66, 10) with the same half-width of 9, so the
                // bend has no step. The steel disc comes last and hides the foot of the plume.
                icon.Stroke(new(64, 34), new(66, 10), 6, 9, S.KnightPlume).Stroke(new(66, 10), new(96, 26), 9, 4, S.KnightPlume)
                    .Disc(new(64, 55), 31, S.KnightSteel);
                break;
            case RunnerCharacters.Viking:
                // Side is -1 and then 1, which mirrors the horn about x 64: the root lies at x 42
                // or 86, the bend at 24 or 104 and the tip at 20 or 108.
                for (int side = -1; side <= 1; side += 2)
                    icon.Stroke(new(64 + side * 22, 42), new(64 + side * 40, 34), 6, 4, S.VikingHorn)
                        .Stroke(new(64 + side * 40, 34), new(64 + side * 44, 14), 4, 1.5f, S.VikingHorn);
                // Added after the horns to cover their roots, which lie about 27 from its centre,
                // just inside its radius of 28.
                icon.Disc(new(64, 58), 28, look.Hair);
                break;
            case RunnerCharacters.Wizard:
                // Centred 4 lower than the head, so the hair shows at the sides and below, down to
                // y 90, while its top at y 34 stays behind the head.
                icon.Disc(new(64, 62), 28, look.Hair);
                break;
            case RunnerCharacters.Princess:
                // The polygon is the long hair, widening from 58 at y 56 to 68 at y 110, past the
                // top of the shoulders; the disc rounds it off above.
                icon.Polygon(look.Hair, new(35, 56), new(93, 56), new(98, 110), new(30, 110)).Disc(new(64, 54), 30, look.Hair);
                break;
            case RunnerCharacters.Astronaut:
                // The shell shares the head's centre and is 11 wider, so it shows as an even ring
                // around the face.
                icon.Stroke(new(84, 26), new(96, 8), 1.5f, M.AstronautOrange).Disc(new(96, 8), 3, M.AstronautOrange)
                    .Disc(new(64, 58), 36, M.AstronautShell);
                break;
        }
    }

    /// <summary>
    /// Within a chain the order matters too: a band or strap must follow the hat or cloth it lies
    /// on.
    /// </summary>
    public static void Front(string id, OutlinedIcon icon, CharacterPalette look)
    {
        switch (id)
        {
            case RunnerCharacters.Robin:
                icon.Polygon(look.Hair, new(44, 44), new(84, 44), new(78, 36), new(50, 36))
                    .Stroke(new(44, 98), new(84, 98), 5, RunnerCharacters.RobinHood)
                    .Stroke(new(50, 92), new(78, 118), 3.5f, look.TopTrim);
                break;
            case RunnerCharacters.Ranger:
                // The brim covers y 35 to 45 and the band 29.5 to 36.5. The band is added later
                // and laps over the brim, so no strip of crown shows between them.
                icon.Polygon(RunnerCharacters.RangerHat, new(42, 40), new(46, 12), new(82, 12), new(86, 40))
                    .Stroke(new(20, 40), new(108, 40), 5, RunnerCharacters.RangerHat)
                    .Stroke(new(45, 33), new(83, 33), 3.5f, RunnerCharacters.RangerHatBand)
                    .Polygon(look.Accent, new(48, 86), new(80, 86), new(64, 104));
                break;
            case RunnerCharacters.Sprinter:
                // The fringe comes first so that the headband runs across it.
                icon.Polygon(look.Hair, new(40, 48), new(88, 48), new(80, 34), new(46, 34))
                    .Stroke(new(38, 44), new(90, 44), 4, look.Accent)
                    .Stroke(new(44, 96), new(84, 96), 3, look.TopTrim);
                break;
            case RunnerCharacters.Knight:
                Knight(icon);
                break;
            case RunnerCharacters.Viking:
                Viking(icon, look);
                break;
            case RunnerCharacters.Wizard:
                Wizard(icon, look);
                break;
            case RunnerCharacters.Princess:
                Princess(icon, look);
                break;
            case RunnerCharacters.Astronaut:
                // The function makes a ring: distance from the head's centre, less 28, without
                // sign, less 2.5. At a distance of 28 it gives -2.5, inside; at 31 it gives 0.5,
                // outside. The ring runs from 25.5 to 30.5, just clear of the head and within the
                // shell of 36. The visor ends at y 30, so the face stays open.
                icon.Add(q => MathF.Abs(Vector2.Distance(q, new(64, 58)) - 28) - 2.5f, M.AstronautOrange)
                    .Polygon(M.AstronautVisor, new(40, 30), new(46, 18), new(82, 18), new(88, 30))
                    .Stroke(new(44, 92), new(84, 92), 5, Color.FromHex("#B4BFCC"))
                    .Polygon(Color.FromHex("#B4BFCC"), new(54, 102), new(74, 102), new(74, 114), new(54, 114))
                    .Disc(new(59, 108), 2.5f, M.AstronautOrange).Disc(new(69, 108), 2.5f, look.Accent);
                break;
            case RunnerCharacters.Punk:
                // The bases of the three spikes overlap, 57 to 62 and 66 to 71, so the hair has no
                // gaps between them. The middle tip is highest, at y 6.
                icon.Polygon(look.Hair, new(50, 38), new(54, 14), new(62, 35))
                    .Polygon(look.Hair, new(57, 35), new(64, 6), new(71, 35))
                    .Polygon(look.Hair, new(66, 35), new(74, 14), new(78, 38))
                    .Disc(new(39, 66), 2.5f, look.Accent)
                    .Polygon(M.PunkShirt, new(56, 92), new(72, 92), new(70, 118), new(58, 118))
                    .Stroke(new(52, 93), new(57, 112), 3, look.TopTrim).Stroke(new(76, 93), new(71, 112), 3, look.TopTrim)
                    .Disc(new(82, 108), 3.5f, look.Accent);
                break;
            case RunnerCharacters.Chef:
                // The middle puff reaches y 0, the picture's top edge, so the hat has no room to
                // grow upwards. The two moustache strokes mirror each other and meet at x 64.
                icon.Polygon(M.ChefWhite, new(43, 40), new(40, 20), new(88, 20), new(85, 40))
                    .Disc(new(48, 18), 11, M.ChefWhite).Disc(new(64, 12), 12, M.ChefWhite).Disc(new(80, 18), 11, M.ChefWhite)
                    .Stroke(new(45, 37), new(83, 37), 2.5f, Color.FromHex("#E3E7EE"))
                    .Stroke(new(55, 70), new(62, 68), 2.5f, 2, look.Hair).Stroke(new(73, 70), new(66, 68), 2.5f, 2, look.Hair)
                    .Polygon(M.ChefScarf, new(50, 88), new(78, 88), new(64, 104))
                    .Disc(new(56, 108), 2.5f, M.ChefCheck).Disc(new(72, 108), 2.5f, M.ChefCheck)
                    .Disc(new(56, 117), 2.5f, M.ChefCheck).Disc(new(72, 117), 2.5f, M.ChefCheck);
                break;
        }
    }

    private static void Knight(OutlinedIcon icon)
    {
        // Derived from the steel, so a change of that colour carries over to the rim.
        var rim = Orvo.Fletchline.Content.HumanoidModel.Shade(S.KnightSteel, 0.78f);
        // The cheek plates are mirrored by hand: matching x values add up to 128, as 34 and 94 do.
        // Move both when changing one. Between them the face stays open from about x 45 to 83.
        icon.Polygon(S.KnightSteel, new(34, 48), new(43, 48), new(45, 80), new(37, 76))
            .Polygon(S.KnightSteel, new(94, 48), new(85, 48), new(83, 80), new(91, 76))
            .Stroke(new(38, 42), new(90, 42), 4.5f, rim)
            .Stroke(new(64, 26), new(64, 38), 3, S.KnightCrest)
            .Disc(new(36, 102), 11, S.KnightSteel).Disc(new(92, 102), 11, S.KnightSteel)
            .Stroke(new(64, 98), new(64, 118), 3.5f, S.KnightPlume).Stroke(new(55, 105), new(73, 105), 3.5f, S.KnightPlume);
    }

    /// <summary>
    /// The rim stroke covers y 40 to 48 and hides the helmet's straight cut at 44; the moustache, y
    /// 65 to 73, hides the beard's cut at 67. The fur collar comes before the beard, which hangs
    /// over it.
    /// </summary>
    private static void Viking(OutlinedIcon icon, CharacterPalette look)
    {
        var rim = Orvo.Fletchline.Content.HumanoidModel.Shade(S.VikingBronze, 0.82f);
        // Taking the larger of two distances keeps only what lies inside both shapes: here the
        // disc and everything above y 44. At (64, 30) the values are -4 and -14, so -4, inside; at
        // (64, 50) they are -24 and 6, so 6, outside. The beard works the same way with the part
        // of its disc below y 67, which leaves the eyes at y 62 clear.
        icon.Add(q => MathF.Max(Vector2.Distance(q, new(64, 54)) - 28, q.Y - 44), S.VikingBronze)
            .Stroke(new(37, 44), new(91, 44), 4, rim)
            .Stroke(new(64, 30), new(64, 56), 2.5f, rim)
            .Stroke(new(40, 97), new(88, 97), 7, S.VikingFur)
            .Add(q => MathF.Max(Vector2.Distance(q, new(64, 70)) - 25, 67 - q.Y), look.Hair)
            .Polygon(look.Hair, new(50, 84), new(78, 84), new(64, 108))
            .Stroke(new(53, 69), new(75, 69), 4, Orvo.Fletchline.Content.HumanoidModel.Shade(look.Hair, 0.85f));
    }

    private static void Wizard(OutlinedIcon icon, CharacterPalette look)
    {
        // The beard and brows come before the hat. The brim, y 32 to 42, covers the base of the
        // cone, whose tip leans right to x 72. The diamond around (64, 20) fits only narrowly
        // inside the cone's slanted left edge, so moving either calls for a check of the other.
        icon.Polygon(look.Hair, new(44, 70), new(84, 70), new(64, 114))
            .Stroke(new(52, 69), new(76, 69), 4.5f, look.Hair)
            .Stroke(new(49, 54), new(59, 56), 2.5f, look.Hair).Stroke(new(79, 54), new(69, 56), 2.5f, look.Hair)
            .Stroke(new(20, 37), new(108, 37), 5, S.WizardHat)
            .Polygon(S.WizardHat, new(42, 36), new(72, 4), new(86, 36))
            .Stroke(new(44, 31), new(84, 31), 3, S.WizardStar)
            .Polygon(S.WizardStar, new(64, 14), new(69, 20), new(64, 26), new(59, 20));
    }

    private static void Princess(OutlinedIcon icon, CharacterPalette look)
    {
        // The fringe is a disc 1 wider than the head, cut off below y 45 by the larger of the two
        // values. The crown's three points start at y 28, 1 inside the band that begins at 27, so
        // no seam shows, and the jewel goes on last.
        icon.Add(q => MathF.Max(Vector2.Distance(q, new(64, 58)) - 26, q.Y - 45), look.Hair)
            .Disc(new(34, 104), 11, look.Sleeves).Disc(new(94, 104), 11, look.Sleeves)
            .Stroke(new(52, 93), new(76, 93), 2, look.TopTrim).Disc(new(64, 97), 3.5f, look.Accent)
            .Polygon(S.PrincessCrown, new(46, 36), new(82, 36), new(82, 27), new(46, 27))
            .Polygon(S.PrincessCrown, new(46, 28), new(54, 28), new(49, 15))
            .Polygon(S.PrincessCrown, new(59, 28), new(69, 28), new(64, 12))
            .Polygon(S.PrincessCrown, new(74, 28), new(82, 28), new(79, 15))
            .Disc(new(64, 31), 3, look.Accent);
    }
}
