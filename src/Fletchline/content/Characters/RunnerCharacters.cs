using System.Collections.ObjectModel;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The runner's looks, one per character id: "Robin" (green hood and tunic), "Ranger" (wide-brim hat, blue
/// jacket, neckerchief) and "Sprinter" (ponytail and headband, sports top and shorts). Each builds a look object
/// named by its id under the customization parent, its parts on the player's skeleton. Meshes are built once
/// and shared by every copy.
/// </summary>
public static class RunnerCharacters
{
    public const string Robin = "Robin";
    public const string Ranger = "Ranger";
    public const string Sprinter = "Sprinter";

    /// <summary>Every id, in catalogue order (the first one is the character a new player wears).</summary>
    public static readonly ReadOnlyCollection<string> Ids = new([Robin, Ranger, Sprinter]);

    // Built once per process under the lock and never changed afterwards: every host's looks share them.
    private static readonly Dictionary<string, Mesh?[]> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The look named <paramref name="id"/> on <paramref name="skeleton"/>, under <paramref name="parent"/>.</summary>
    public static CharacterModel Build(string id, Skeleton skeleton, Transform parent) =>
        HumanoidModel.Attach(id, Meshes(id), skeleton, parent);

    /// <summary>All the looks under <paramref name="parent"/>, each named by its id; all but <paramref name="shown"/> hidden.</summary>
    public static void BuildAll(Skeleton skeleton, Transform parent, string? shown = null)
    {
        foreach (var id in Ids)
        {
            var model = Build(id, skeleton, parent);
            model.gameObject.SetActive(id == (shown ?? Ids[0]));
        }
    }

    public static Mesh?[] Meshes(string id)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(id, out var meshes)) return meshes;
            var model = id switch
            {
                Robin => BuildRobin(),
                Ranger => BuildRanger(),
                Sprinter => BuildSprinter(),
                _ => throw new ArgumentException($"No runner look \"{id}\"; the looks are {string.Join(", ", Ids)}.", nameof(id)),
            };
            var parts = model.ToMeshes(id);
            foreach (var part in parts) part?.Freeze();
            return Cache[id] = parts;
        }
    }

    /// <summary>Robin's hood and mantle.</summary>
    public static readonly Color RobinHood = Color.FromHex("#2E7D3A");

    /// <summary>The Ranger's wide-brim hat and its band.</summary>
    public static readonly Color RangerHat = Color.FromHex("#A0683A"), RangerHatBand = Color.FromHex("#3B2A20");

    private static readonly CharacterPalette RobinPalette = new()
    {
        Skin = Color.FromHex("#F2C29B"), Hair = Color.FromHex("#7A4A26"), Top = Color.FromHex("#3FAE4A"), TopTrim = Color.FromHex("#8A5A34"),
        Sleeves = RobinHood, Bottom = Color.FromHex("#6B4B3A"), Shoes = Color.FromHex("#5A3A22"), Accent = Color.FromHex("#FFD724"),
    };

    private static readonly CharacterPalette RangerPalette = new()
    {
        Skin = Color.FromHex("#B9774E"), Hair = Color.FromHex("#2A1E17"), Top = Color.FromHex("#2F6FD6"), TopTrim = Color.FromHex("#F2EEE6"),
        Sleeves = Color.FromHex("#2F6FD6"), Bottom = Color.FromHex("#D8B27A"), Shoes = Color.FromHex("#4A3426"), Accent = Color.FromHex("#F0433A"),
    };

    private static readonly CharacterPalette SprinterPalette = new()
    {
        Skin = Color.FromHex("#F5CFB0"), Hair = Color.FromHex("#F2B134"), Top = Color.FromHex("#FF6B4A"), TopTrim = Color.FromHex("#FFFFFF"),
        Sleeves = Color.FromHex("#FF6B4A"), Bottom = Color.FromHex("#2B2D42"), Shoes = Color.FromHex("#FFFFFF"), Sole = Color.FromHex("#FF3D7F"),
        Accent = Color.FromHex("#2BD1C4"), ShortSleeves = true, Shorts = true,
    };

    /// <summary>The colours of the look named <paramref name="id"/>.</summary>
    /// <exception cref="ArgumentException">No look has that id.</exception>
    public static CharacterPalette Palette(string id) => id switch
    {
        Robin => RobinPalette,
        Ranger => RangerPalette,
        Sprinter => SprinterPalette,
        _ => throw new ArgumentException($"No runner look \"{id}\"; the looks are {string.Join(", ", Ids)}.", nameof(id)),
    };

    private static HumanoidModel BuildRobin()
    {
        var darkGreen = RobinHood;
        var leather = RobinPalette.TopTrim;
        var m = new HumanoidModel(RobinPalette);
        var head = m[HumanBodyBones.Head];
        // The hood: a shell behind and over the skull that leaves the face open, and its point hanging down the back.
        head.Ball(darkGreen, new(0f, 0.17f, -0.05f), 0.178f, new Vector3(1.02f, 1.02f, 1.06f), rings: 6, segments: 10);
        head.Segment(darkGreen, new(0f, 0.16f, -0.2f), new(0f, 0.0f, -0.3f), 0.07f, 0.01f, 5);
        head.Block(m.Palette.Hair, new(0f, 0.255f, 0.1f), new(0.2f, 0.04f, 0.07f), Transform.Euler(-20f, 0f, 0f));
        // A mantle over the shoulders and the quiver strap across the chest.
        m[HumanBodyBones.Chest].Segment(darkGreen, new(0f, 0.06f, 0f), new(0f, 0.17f, 0f), m.Proportions.ShoulderHalfWidth + 0.02f, 0.08f, 8, 0.66f);
        m[HumanBodyBones.Chest].Block(leather, new(0f, 0f, 0.115f), new(0.05f, 0.36f, 0.02f), Transform.Euler(0f, 0f, 38f));
        m[HumanBodyBones.Hips].Block(m.Palette.Accent, new(0f, 0.085f, 0.11f), new(0.06f, 0.045f, 0.02f));
        return m;
    }

    private static HumanoidModel BuildRanger()
    {
        var hat = RangerHat;
        var m = new HumanoidModel(RangerPalette);
        var head = m[HumanBodyBones.Head];
        head.Ball(m.Palette.Hair, new(0f, 0.15f, -0.03f), 0.162f, rings: 5, segments: 9);
        head.Segment(hat, new(0f, 0.245f, 0f), new(0f, 0.265f, 0f), 0.29f, 0.28f, 12);
        head.Segment(hat, new(0f, 0.26f, 0f), new(0f, 0.39f, 0f), 0.16f, 0.13f, 9);
        head.Segment(RangerHatBand, new(0f, 0.265f, 0f), new(0f, 0.3f, 0f), 0.163f, 0.158f, 9);
        head.Block(Color.FromHex("#2A1E17"), new(0f, 0.195f, 0.15f), new(0.16f, 0.018f, 0.02f));
        // Neckerchief knotted at the front, and a chest pocket.
        m[HumanBodyBones.Neck].Segment(m.Palette.Accent, new(0f, -0.02f, 0f), new(0f, 0.04f, 0f), 0.075f, 0.065f, 7);
        m[HumanBodyBones.Chest].Segment(m.Palette.Accent, new(0f, 0.12f, 0.08f), new(0f, -0.02f, 0.13f), 0.05f, 0.005f, 4);
        m[HumanBodyBones.Chest].Block(Color.FromHex("#265BB0"), new(0.08f, 0f, 0.11f), new(0.07f, 0.07f, 0.015f));
        m[HumanBodyBones.Spine2].Segment(m.Palette.TopTrim, new(0f, -0.13f, 0f), new(0f, 0.14f, 0f), 0.02f, 0.02f, 4);
        return m;
    }

    private static HumanoidModel BuildSprinter()
    {
        var hair = SprinterPalette.Hair;
        var m = new HumanoidModel(SprinterPalette);
        var head = m[HumanBodyBones.Head];
        head.Ball(hair, new(0f, 0.16f, -0.02f), 0.168f, new Vector3(1f, 1f, 1.02f), rings: 6, segments: 10);
        head.Block(hair, new(0.04f, 0.25f, 0.11f), new(0.16f, 0.05f, 0.06f), Transform.Euler(-25f, 0f, -8f));
        head.Segment(m.Palette.Accent, new(0f, 0.2f, 0f), new(0f, 0.235f, 0f), 0.172f, 0.17f, 10);
        // Ponytail: a tie, then a tail swinging out from the back of the head.
        head.Ball(m.Palette.Accent, new(0f, 0.22f, -0.16f), 0.035f, rings: 3, segments: 5);
        head.Segment(hair, new(0f, 0.22f, -0.17f), new(0f, 0.02f, -0.26f), 0.055f, 0.02f, 6);
        // Racing stripes down the shorts and a number bib.
        m.Sides(HumanBodyBones.LeftUpperLeg, (b, s) => b.Block(m.Palette.Accent, new(s * 0.078f, -0.12f, 0f), new(0.012f, 0.26f, 0.03f)));
        m[HumanBodyBones.Spine2].Block(Color.white, new(0f, 0.04f, 0.1f), new(0.14f, 0.11f, 0.012f));
        m[HumanBodyBones.Spine2].Block(m.Palette.Bottom, new(0f, 0.04f, 0.107f), new(0.05f, 0.06f, 0.004f));
        return m;
    }
}
