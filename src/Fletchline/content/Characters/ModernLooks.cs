using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The looks of today: the Astronaut (white suit, a big round helmet open at the face with its visor up,
/// orange trims), the Punk (a tall lime mohawk of spikes, a denim jacket over a yellow shirt, plum trousers)
/// and the Chef (a tall puffed white toque, a double-buttoned white jacket, a blue neckerchief, checked
/// trousers).
/// </summary>
internal static class ModernLooks
{
    public static readonly Color AstronautShell = Color.FromHex("#F7F9FC"), AstronautVisor = Color.FromHex("#5FD4FF"), AstronautOrange = Color.FromHex("#FF8A1F");
    public static readonly Color PunkShirt = Color.FromHex("#FFE14D"), PunkStud = Color.FromHex("#F2F4F8");
    public static readonly Color ChefWhite = Color.FromHex("#FFFFFF"), ChefScarf = Color.FromHex("#2F8FE8"), ChefCheck = Color.FromHex("#3B4A6B");

    public static readonly CharacterPalette Astronaut = new()
    {
        Skin = Color.FromHex("#C7865E"), Hair = Color.FromHex("#2A1E17"), Top = Color.FromHex("#EEF2F7"), TopTrim = AstronautOrange,
        Sleeves = Color.FromHex("#EEF2F7"), Bottom = Color.FromHex("#E2E7EE"), Shoes = Color.FromHex("#B4BFCC"), Sole = AstronautOrange,
        Accent = Color.FromHex("#2F6FD6"),
    };

    public static readonly CharacterPalette Punk = new()
    {
        Skin = Color.FromHex("#F0C7A8"), Hair = Color.FromHex("#8EE53F"), Top = Color.FromHex("#6FA2DE"), TopTrim = Color.FromHex("#F2F4F8"),
        Sleeves = Color.FromHex("#6FA2DE"), Bottom = Color.FromHex("#8E3F96"), Shoes = PunkShirt, Accent = Color.FromHex("#FF4FA3"),
    };

    public static readonly CharacterPalette Chef = new()
    {
        Skin = Color.FromHex("#F4C9A6"), Hair = Color.FromHex("#5A3A22"), Top = ChefWhite, TopTrim = ChefScarf,
        Sleeves = ChefWhite, Bottom = Color.FromHex("#E9ECF2"), Shoes = Color.FromHex("#5A3A22"), Accent = ChefScarf,
    };

    public static HumanoidModel BuildAstronaut()
    {
        var m = new HumanoidModel(Astronaut);
        var head = m[HumanBodyBones.Head];
        // The helmet: a big shell behind and around the face, a rim framing it, the visor raised on top, a
        // little antenna, and the neck ring.
        head.Ball(AstronautShell, new(0f, 0.16f, -0.08f), 0.225f, new Vector3(1.02f, 1f, 1f), rings: 7, segments: 12);
        head.Segment(AstronautOrange, new(0f, 0.15f, 0.09f), new(0f, 0.15f, 0.125f), 0.205f, 0.175f, 12, caps: false);
        head.Block(AstronautVisor, new(0f, 0.33f, 0.06f), new(0.26f, 0.05f, 0.16f), Transform.Euler(-18f, 0f, 0f));
        head.Segment(Color.FromHex("#B4BFCC"), new(0.13f, 0.34f, -0.1f), new(0.16f, 0.48f, -0.12f), 0.012f, 0.01f, 4);
        head.Ball(AstronautOrange, new(0.16f, 0.49f, -0.12f), 0.025f, rings: 3, segments: 5);
        m[HumanBodyBones.Neck].Segment(Color.FromHex("#B4BFCC"), new(0f, -0.04f, 0f), new(0f, 0.03f, 0f), 0.12f, 0.12f, 10);
        // A control box on the chest, a flag patch and orange knee bands.
        var chest = m[HumanBodyBones.Chest];
        chest.Block(Color.FromHex("#B4BFCC"), new(0f, -0.02f, 0.12f), new(0.15f, 0.1f, 0.04f));
        chest.Block(AstronautOrange, new(-0.035f, -0.01f, 0.142f), new(0.03f, 0.03f, 0.01f));
        chest.Block(Astronaut.Accent, new(0.035f, -0.01f, 0.142f), new(0.03f, 0.03f, 0.01f));
        m.Sides(HumanBodyBones.LeftUpperArm, (b, s) => b.Block(Astronaut.Accent, new(s * 0.058f, -0.08f, 0f), new(0.012f, 0.07f, 0.07f)));
        m.Sides(HumanBodyBones.LeftLowerLeg, (b, s) => b.Segment(AstronautOrange, new(0f, 0.02f, 0f), new(0f, -0.04f, 0f), 0.07f, 0.07f, 7));
        return m;
    }

    public static HumanoidModel BuildPunk()
    {
        var m = new HumanoidModel(Punk);
        var head = m[HumanBodyBones.Head];
        // The mohawk: a row of spikes from the brow to the nape, tallest in the middle.
        float[] heights = [0.13f, 0.18f, 0.2f, 0.18f, 0.14f, 0.1f];
        for (int i = 0; i < heights.Length; i++)
        {
            float z = 0.1f - i * 0.055f;
            float y = 0.28f - MathF.Max(0f, -z) * 0.55f;
            var root = new Vector3(0f, y, z);
            var tip = root + new Vector3(0f, heights[i], -0.04f - i * 0.015f);
            head.Segment(Punk.Hair, root, tip, 0.045f, 0.006f, 4, 0.55f);
        }
        head.Block(Punk.Hair, new(0f, 0.27f, -0.02f), new(0.07f, 0.04f, 0.3f));
        head.Ball(Punk.Accent, new(-0.17f, 0.09f, 0.01f), 0.018f, rings: 3, segments: 5);
        // The shirt between the jacket's open fronts, white studs on the shoulders and a pink badge.
        m[HumanBodyBones.Spine2].Block(PunkShirt, new(0f, 0.02f, 0.102f), new(0.1f, 0.24f, 0.012f));
        var chest = m[HumanBodyBones.Chest];
        chest.Block(PunkShirt, new(0f, -0.01f, 0.112f), new(0.09f, 0.2f, 0.012f));
        chest.Block(Punk.TopTrim, new(-0.055f, 0.08f, 0.11f), new(0.035f, 0.09f, 0.014f), Transform.Euler(0f, 0f, -25f));
        chest.Block(Punk.TopTrim, new(0.055f, 0.08f, 0.11f), new(0.035f, 0.09f, 0.014f), Transform.Euler(0f, 0f, 25f));
        chest.Ball(Punk.Accent, new(0.1f, -0.04f, 0.108f), 0.025f, new Vector3(1f, 1f, 0.4f), rings: 3, segments: 6);
        m.Sides(HumanBodyBones.LeftUpperArm, (b, s) =>
        {
            for (int i = -1; i <= 1; i++) b.Block(PunkStud, new(s * 0.02f + i * 0.025f, 0.065f, 0f), new(0.018f, 0.018f, 0.018f), Transform.Euler(0f, 45f, 0f));
        });
        m.Sides(HumanBodyBones.LeftLowerLeg, (b, s) => b.Segment(Punk.TopTrim, new(0f, -0.3f, 0f), new(0f, -0.32f, 0f), 0.06f, 0.06f, 7));
        return m;
    }

    public static HumanoidModel BuildChef()
    {
        var m = new HumanoidModel(Chef);
        var head = m[HumanBodyBones.Head];
        head.Ball(Chef.Hair, new(0f, 0.15f, -0.04f), 0.163f, rings: 5, segments: 9);
        // The toque: a band round the head, a tall column, and a puffed top of four balls.
        head.Segment(ChefWhite, new(0f, 0.22f, -0.01f), new(0f, 0.3f, -0.01f), 0.17f, 0.175f, 10);
        head.Segment(ChefWhite, new(0f, 0.3f, -0.01f), new(0f, 0.44f, -0.01f), 0.17f, 0.2f, 10);
        head.Ball(ChefWhite, new(0f, 0.48f, -0.01f), 0.14f, new Vector3(1f, 0.75f, 1f), rings: 5, segments: 10);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            head.Ball(ChefWhite, new(MathF.Sin(a) * 0.12f, 0.46f, MathF.Cos(a) * 0.12f - 0.01f), 0.1f, rings: 4, segments: 7);
        }
        // A curled moustache.
        for (int side = -1; side <= 1; side += 2)
            head.Segment(Chef.Hair, new(side * 0.01f, 0.095f, 0.168f), new(side * 0.075f, 0.11f, 0.155f), 0.02f, 0.01f, 4);
        // The neckerchief, two rows of buttons, and checked trousers.
        m[HumanBodyBones.Neck].Segment(ChefScarf, new(0f, -0.03f, 0f), new(0f, 0.035f, 0f), 0.075f, 0.068f, 7);
        m[HumanBodyBones.Chest].Segment(ChefScarf, new(0f, 0.12f, 0.08f), new(0f, 0.03f, 0.125f), 0.045f, 0.01f, 4);
        foreach (var body in new[] { HumanBodyBones.Chest, HumanBodyBones.Spine2 })
            for (int row = 0; row < 2; row++)
                for (int side = -1; side <= 1; side += 2)
                    m[body].Ball(ChefCheck, new(side * 0.045f, -0.03f + row * 0.07f, 0.115f), 0.014f, rings: 2, segments: 4);
        m.Sides(HumanBodyBones.LeftUpperLeg, (b, s) =>
        {
            for (int band = 0; band < 4; band++)
                b.Segment(ChefCheck, new(0f, -0.05f - band * 0.09f, 0f), new(0f, -0.085f - band * 0.09f, 0f), 0.081f - band * 0.004f, 0.08f - band * 0.004f, 7);
        });
        m.Sides(HumanBodyBones.LeftLowerLeg, (b, s) =>
        {
            for (int band = 0; band < 3; band++)
                b.Segment(ChefCheck, new(0f, -0.04f - band * 0.09f, 0f), new(0f, -0.075f - band * 0.09f, 0f), 0.065f - band * 0.004f, 0.063f - band * 0.004f, 7);
        });
        return m;
    }
}
