using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The looks out of old tales: the Knight (steel helmet with a tall blue plume, gold tabard, pauldrons), the
/// Viking (horned bronze helmet, big ginger beard, fur collar, bare arms), the Wizard (tall bent hat, long
/// white beard, purple robe to the knees) and the Princess (crown, long dark hair down the back, pink gown).
/// Their helmets and hats are bright metals and colours, never the soldiers' dark grey.
/// </summary>
internal static class StorybookLooks
{
    public static readonly Color KnightSteel = Color.FromHex("#BFCEDF"), KnightPlume = Color.FromHex("#2B8CFF"), KnightCrest = Color.FromHex("#FFD724");
    public static readonly Color VikingBronze = Color.FromHex("#D39A45"), VikingHorn = Color.FromHex("#F6EEDC"), VikingFur = Color.FromHex("#EADBB8");
    public static readonly Color WizardHat = Color.FromHex("#5B36C2"), WizardStar = Color.FromHex("#FFD724");
    public static readonly Color PrincessCrown = Color.FromHex("#FFC928"), PrincessGem = Color.FromHex("#3FE0F0");

    public static readonly CharacterPalette Knight = new()
    {
        Skin = Color.FromHex("#EDB995"), Hair = Color.FromHex("#B07A3E"), Top = Color.FromHex("#F7C23C"), TopTrim = Color.FromHex("#FFFFFF"),
        Sleeves = Color.FromHex("#B9C4D1"), Bottom = Color.FromHex("#C4CDD8"), Shoes = Color.FromHex("#9AA7B7"), Accent = KnightPlume,
    };

    public static readonly CharacterPalette Viking = new()
    {
        Skin = Color.FromHex("#F3BE98"), Hair = Color.FromHex("#E8772A"), Top = Color.FromHex("#1FA08C"), TopTrim = Color.FromHex("#8A5A34"),
        Sleeves = Color.FromHex("#1FA08C"), Bottom = Color.FromHex("#5077B0"), Shoes = VikingFur, Sole = Color.FromHex("#8A5A34"),
        Accent = VikingBronze, ShortSleeves = true,
    };

    public static readonly CharacterPalette Wizard = new()
    {
        Skin = Color.FromHex("#F6D2B8"), Hair = Color.FromHex("#F7F7FA"), Top = Color.FromHex("#7C52E0"), TopTrim = WizardStar,
        Sleeves = Color.FromHex("#7C52E0"), Bottom = Color.FromHex("#6A44C8"), Shoes = Color.FromHex("#8A5A34"), Accent = WizardStar,
    };

    public static readonly CharacterPalette Princess = new()
    {
        Skin = Color.FromHex("#D99A72"), Hair = Color.FromHex("#3A2340"), Top = Color.FromHex("#FF78B4"), TopTrim = Color.FromHex("#FFFFFF"),
        Sleeves = Color.FromHex("#FFC4DE"), Bottom = Color.FromHex("#FF5EA6"), Shoes = PrincessCrown, Accent = PrincessGem, ShortSleeves = true,
    };

    private static float HipHalf(HumanoidModel m) => m.Proportions.HipHalfWidth + 0.05f;

    public static HumanoidModel BuildKnight()
    {
        var m = new HumanoidModel(Knight);
        var head = m[HumanBodyBones.Head];
        // The helmet sits behind the face like a hood, a dark rim framing the face, cheek guards, the visor
        // pushed up, and a gold crest along the top holding a tall plume that sweeps back.
        var rim = HumanoidModel.Shade(KnightSteel, 0.74f);
        head.Ball(KnightSteel, new(0f, 0.18f, -0.05f), 0.185f, new Vector3(1.04f, 1.04f, 1.04f), rings: 6, segments: 10);
        head.Segment(rim, new(0f, 0.15f, 0.085f), new(0f, 0.15f, 0.115f), 0.2f, 0.172f, 10, caps: false);
        for (int side = -1; side <= 1; side += 2)
            head.Block(KnightSteel, new(side * 0.155f, 0.1f, 0.06f), new(0.03f, 0.15f, 0.11f), Transform.Euler(0f, side * 18f, side * 6f));
        head.Block(rim, new(0f, 0.3f, 0.1f), new(0.26f, 0.045f, 0.07f), Transform.Euler(-32f, 0f, 0f));
        head.Block(KnightCrest, new(0f, 0.33f, -0.05f), new(0.04f, 0.08f, 0.34f));
        head.Segment(KnightPlume, new(0f, 0.35f, 0.02f), new(0f, 0.5f, -0.08f), 0.05f, 0.07f, 7);
        head.Segment(KnightPlume, new(0f, 0.5f, -0.08f), new(0f, 0.36f, -0.34f), 0.07f, 0.02f, 7);
        // A cross on the tabard, a belt, and round pauldrons that widen the shoulders.
        var chest = m[HumanBodyBones.Chest];
        chest.Block(KnightPlume, new(0f, -0.02f, 0.118f), new(0.045f, 0.2f, 0.014f));
        chest.Block(KnightPlume, new(0f, 0.02f, 0.118f), new(0.16f, 0.045f, 0.014f));
        m[HumanBodyBones.Hips].Segment(Color.FromHex("#8A5A34"), new(0f, 0.05f, 0f), new(0f, 0.1f, 0f), HipHalf(m) + 0.02f, HipHalf(m) + 0.02f, 8, 0.72f);
        m[HumanBodyBones.Hips].Block(Color.FromHex("#FFD724"), new(0f, 0.075f, 0.115f), new(0.07f, 0.05f, 0.02f));
        m.Sides(HumanBodyBones.LeftUpperArm, (b, s) =>
        {
            b.Ball(KnightSteel, new(s * 0.01f, 0.01f, 0f), 0.1f, new Vector3(1.1f, 0.75f, 1.1f), rings: 4, segments: 8);
            b.Segment(KnightPlume, new(s * 0.01f, -0.045f, 0f), new(s * 0.01f, -0.03f, 0f), 0.1f, 0.1f, 8, caps: false);
        });
        m.Sides(HumanBodyBones.LeftLowerLeg, (b, s) => b.Ball(KnightSteel, new(0f, 0f, 0.04f), 0.06f, new Vector3(1f, 1f, 0.7f), rings: 3, segments: 6));
        return m;
    }

    public static HumanoidModel BuildViking()
    {
        var m = new HumanoidModel(Viking);
        var head = m[HumanBodyBones.Head];
        var hair = Viking.Hair;
        head.Ball(hair, new(0f, 0.13f, -0.05f), 0.165f, rings: 5, segments: 9);
        // A round bronze cap over the brow, its rim, a nose guard, and two horns curling up and out.
        head.Ball(VikingBronze, new(0f, 0.22f, -0.03f), 0.178f, new Vector3(1.03f, 0.72f, 1.03f), rings: 5, segments: 10);
        head.Segment(HumanoidModel.Shade(VikingBronze, 0.82f), new(0f, 0.2f, -0.03f), new(0f, 0.23f, -0.03f), 0.185f, 0.185f, 10);
        head.Segment(HumanoidModel.Shade(VikingBronze, 0.82f), new(0f, 0.22f, 0.14f), new(0f, 0.34f, 0.06f), 0.018f, 0.018f, 4);
        for (int side = -1; side <= 1; side += 2)
        {
            head.Segment(VikingHorn, new(side * 0.16f, 0.25f, -0.02f), new(side * 0.28f, 0.31f, -0.02f), 0.05f, 0.035f, 6);
            head.Segment(VikingHorn, new(side * 0.28f, 0.31f, -0.02f), new(side * 0.32f, 0.46f, -0.02f), 0.035f, 0.006f, 6);
        }
        // The beard: full cheeks, a point over the chest, and a moustache over the mouth.
        head.Ball(hair, new(0f, 0.05f, 0.09f), 0.12f, new Vector3(1.2f, 0.85f, 0.8f), rings: 5, segments: 9);
        head.Segment(hair, new(0f, 0.03f, 0.12f), new(0f, -0.12f, 0.14f), 0.09f, 0.02f, 6, 0.7f);
        head.Block(HumanoidModel.Shade(hair, 0.85f), new(0f, 0.095f, 0.17f), new(0.12f, 0.03f, 0.03f));
        // The fur collar and a broad belt with a bronze buckle.
        m[HumanBodyBones.Chest].Segment(VikingFur, new(0f, 0.07f, 0f), new(0f, 0.17f, 0f), m.Proportions.ShoulderHalfWidth + 0.04f, 0.11f, 8, 0.72f);
        m[HumanBodyBones.Hips].Segment(Viking.TopTrim, new(0f, 0.04f, 0f), new(0f, 0.11f, 0f), HipHalf(m) + 0.02f, HipHalf(m) + 0.02f, 8, 0.72f);
        m[HumanBodyBones.Hips].Block(VikingBronze, new(0f, 0.075f, 0.12f), new(0.08f, 0.06f, 0.02f));
        m.Sides(HumanBodyBones.LeftLowerArm, (b, s) => b.Segment(Viking.TopTrim, new(0f, -0.12f, 0f), new(0f, -0.21f, 0f), 0.052f, 0.048f, 6));
        return m;
    }

    public static HumanoidModel BuildWizard()
    {
        var m = new HumanoidModel(Wizard);
        var head = m[HumanBodyBones.Head];
        var white = Wizard.Hair;
        head.Ball(white, new(0f, 0.12f, -0.05f), 0.165f, rings: 5, segments: 9);
        // The hat: a wide brim, a tall cone that bends back at the tip, a gold band and a star.
        head.Segment(WizardHat, new(0f, 0.235f, 0f), new(0f, 0.255f, 0f), 0.28f, 0.27f, 12);
        head.Segment(WizardHat, new(0f, 0.25f, 0f), new(0f, 0.5f, -0.06f), 0.17f, 0.06f, 9);
        head.Segment(WizardHat, new(0f, 0.5f, -0.06f), new(0f, 0.58f, -0.2f), 0.06f, 0.008f, 7);
        head.Segment(WizardStar, new(0f, 0.255f, 0f), new(0f, 0.29f, -0.005f), 0.168f, 0.162f, 9);
        head.Block(WizardStar, new(0f, 0.36f, 0.135f), new(0.06f, 0.06f, 0.02f), Transform.Euler(-13f, 0f, 45f));
        // A long white beard over the chest and bushy brows.
        head.Segment(white, new(0f, 0.09f, 0.11f), new(0f, -0.2f, 0.15f), 0.13f, 0.025f, 7, 0.62f);
        head.Block(white, new(0f, 0.09f, 0.172f), new(0.13f, 0.03f, 0.03f));
        for (int side = -1; side <= 1; side += 2)
            head.Block(white, new(side * 0.06f, 0.2f, 0.155f), new(0.06f, 0.022f, 0.025f), Transform.Euler(0f, 0f, side * -12f));
        // The robe to the knees with a gold hem, and wide cuffs.
        var hips = m[HumanBodyBones.Hips];
        hips.Segment(Wizard.Top, new(0f, 0.06f, 0f), new(0f, -0.36f, 0f), HipHalf(m) + 0.02f, HipHalf(m) + 0.1f, 9, 0.85f);
        hips.Segment(WizardStar, new(0f, -0.33f, 0f), new(0f, -0.37f, 0f), HipHalf(m) + 0.1f, HipHalf(m) + 0.105f, 9, 0.85f);
        hips.Segment(WizardStar, new(0f, 0.06f, 0f), new(0f, 0.1f, 0f), HipHalf(m) + 0.025f, HipHalf(m) + 0.025f, 9, 0.72f);
        m.Sides(HumanBodyBones.LeftLowerArm, (b, s) => b.Segment(Wizard.Top, new(0f, -0.14f, 0f), new(0f, -0.25f, 0f), 0.055f, 0.085f, 7));
        return m;
    }

    public static HumanoidModel BuildPrincess()
    {
        var m = new HumanoidModel(Princess);
        var head = m[HumanBodyBones.Head];
        var hair = Princess.Hair;
        // Long hair: over the skull, a fringe, and a fall down the back past the shoulders.
        head.Ball(hair, new(0f, 0.165f, -0.03f), 0.172f, new Vector3(1.04f, 1f, 1.04f), rings: 6, segments: 10);
        head.Block(hair, new(0f, 0.265f, 0.115f), new(0.22f, 0.05f, 0.06f), Transform.Euler(-22f, 0f, 0f));
        head.Segment(hair, new(0f, 0.14f, -0.1f), new(0f, -0.3f, -0.16f), 0.16f, 0.12f, 8, 0.55f);
        // The crown: a gold band with five points and a gem in front.
        head.Segment(PrincessCrown, new(0f, 0.3f, -0.01f), new(0f, 0.35f, -0.01f), 0.1f, 0.11f, 10);
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2) * 0.62f;
            var at = new Vector3(MathF.Sin(a) * 0.1f, 0.345f, MathF.Cos(a) * 0.1f - 0.01f);
            head.Segment(PrincessCrown, at, at + new Vector3(0f, 0.07f, 0f), 0.025f, 0.004f, 4);
        }
        head.Ball(PrincessGem, new(0f, 0.325f, 0.1f), 0.022f, rings: 3, segments: 5);
        // Puffed sleeves, a gown flaring to the knees with a white hem, and a necklace.
        m.Sides(HumanBodyBones.LeftUpperArm, (b, s) => b.Ball(Princess.Sleeves, new(0f, -0.03f, 0f), 0.09f, rings: 4, segments: 8));
        var hips = m[HumanBodyBones.Hips];
        hips.Segment(Princess.Top, new(0f, 0.07f, 0f), new(0f, -0.34f, 0f), HipHalf(m), HipHalf(m) + 0.13f, 10, 0.9f);
        hips.Segment(Princess.TopTrim, new(0f, -0.31f, 0f), new(0f, -0.35f, 0f), HipHalf(m) + 0.125f, HipHalf(m) + 0.135f, 10, 0.9f);
        m[HumanBodyBones.Chest].Segment(Princess.TopTrim, new(0f, 0.11f, 0f), new(0f, 0.135f, 0f), 0.115f, 0.1f, 8, 0.7f);
        m[HumanBodyBones.Chest].Ball(PrincessGem, new(0f, 0.07f, 0.12f), 0.025f, rings: 3, segments: 5);
        return m;
    }
}
