using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Builds the body of a humanoid look: one flat-shaded, vertex-coloured mesh per bone (in the bone's space:
/// joint at the origin, limbs hanging along -Y, the face toward +Z), from a palette, with extra pieces
/// (hair, hood, hat, helmet) added per look. <see cref="Attach"/> turns the meshes into a
/// <see cref="CharacterModel"/> on a skeleton.
/// </summary>
public sealed class HumanoidModel
{
    private readonly MeshBuilder[] _parts = new MeshBuilder[(int)HumanBodyBones.LastBone];

    public HumanoidModel(CharacterPalette palette, HumanoidProportions? proportions = null)
    {
        Palette = palette;
        Proportions = proportions ?? HumanoidProportions.Default;
        for (int i = 0; i < _parts.Length; i++) _parts[i] = new MeshBuilder();
        Body();
    }

    public CharacterPalette Palette { get; }
    public HumanoidProportions Proportions { get; }

    /// <summary>Centre of the skull in the head bone's space, and its radius.</summary>
    public static readonly Vector3 SkullCenter = new(0f, 0.14f, 0.01f);
    public const float SkullRadius = 0.16f;

    /// <summary>How much larger than the skeleton's own proportions the head is drawn.</summary>
    public const float HeadScale = 1.15f;

    /// <summary>The builder of one bone's mesh, for the look's own pieces.</summary>
    public MeshBuilder this[HumanBodyBones bone] => _parts[(int)bone];

    /// <summary>Both sides at once: the action gets the bone (left or right) and -1 for left, +1 for right.</summary>
    public void Sides(HumanBodyBones leftBone, Action<MeshBuilder, float> action)
    {
        action(this[leftBone], -1f);
        action(this[leftBone + 3], 1f);
    }

    /// <summary>The meshes, one per bone that has any geometry (null for the others).</summary>
    public Mesh?[] ToMeshes(string name)
    {
        var meshes = new Mesh?[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
            if (_parts[i].vertexCount > 0) meshes[i] = _parts[i].ToMesh($"{name}.{(HumanBodyBones)i}");
        return meshes;
    }

    /// <summary>
    /// A look object named <paramref name="id"/> under <paramref name="parent"/>, carrying a
    /// <see cref="CharacterModel"/> whose parts ride on <paramref name="skeleton"/>'s bones.
    /// </summary>
    public static CharacterModel Attach(string id, IReadOnlyList<Mesh?> meshes, Skeleton skeleton, Transform parent, Material? material = null)
    {
        var go = new GameObject(id);
        go.transform.SetParent(parent, false);
        var model = go.AddComponent<CharacterModel>();
        var m = material ?? new Material(id);
        for (int i = 0; i < meshes.Count && i < skeleton.BoneCount; i++)
            if (meshes[i] is { } mesh) model.AddPart(skeleton.GetBone(i), mesh, m);
        return model;
    }

    private void Body()
    {
        var c = Palette;
        var p = Proportions;
        float hipHalf = p.HipHalfWidth + 0.05f, shoulder = p.ShoulderHalfWidth;

        this[HumanBodyBones.Hips].Segment(c.Bottom, new(0f, -0.11f, 0f), new(0f, 0.1f, 0f), hipHalf + 0.01f, hipHalf, 8, 0.68f);
        this[HumanBodyBones.Hips].Segment(c.TopTrim, new(0f, 0.06f, 0f), new(0f, 0.11f, 0f), hipHalf + 0.012f, hipHalf + 0.012f, 8, 0.7f);
        this[HumanBodyBones.Spine2].Segment(c.Top, new(0f, -0.13f, 0f), new(0f, 0.14f, 0f), hipHalf, shoulder - 0.03f, 8, 0.64f);
        this[HumanBodyBones.Chest].Segment(c.Top, new(0f, -0.13f, 0f), new(0f, 0.09f, 0f), shoulder - 0.03f, shoulder, 8, 0.62f);
        this[HumanBodyBones.Chest].Segment(c.Top, new(0f, 0.09f, 0f), new(0f, 0.16f, 0f), shoulder, 0.09f, 8, 0.6f);
        this[HumanBodyBones.Neck].Segment(c.Skin, new(0f, -0.05f, 0f), new(0f, p.Head + 0.04f, 0f), 0.055f, 0.05f, 6);

        var head = this[HumanBodyBones.Head];
        // A head a size larger than life reads as friendly and stays legible at phone size; every piece
        // later added to the head (hair, hood, hat) is scaled with it.
        head.transform = Matrix4x4.CreateScale(HeadScale);
        head.Ball(c.Skin, SkullCenter, SkullRadius, new Vector3(1f, 1.04f, 1f), rings: 6, segments: 10);
        head.Ball(c.Skin, new(-SkullRadius, 0.13f, 0f), 0.035f, rings: 3, segments: 5);
        head.Ball(c.Skin, new(SkullRadius, 0.13f, 0f), 0.035f, rings: 3, segments: 5);
        head.Block(Shade(c.Skin, 0.92f), new(0f, 0.115f, 0.165f), new(0.035f, 0.045f, 0.03f));
        for (int side = -1; side <= 1; side += 2)
        {
            head.Block(c.Eyes, new(side * 0.058f, 0.155f, 0.148f), new(0.038f, 0.05f, 0.02f));
            head.Block(Color.white, new(side * 0.058f + 0.009f, 0.168f, 0.158f), new(0.012f, 0.012f, 0.006f));
        }
        head.Block(Shade(c.Skin, 0.7f), new(0f, 0.07f, 0.152f), new(0.05f, 0.012f, 0.012f));

        Sides(HumanBodyBones.LeftUpperArm, (b, s) =>
        {
            b.Ball(c.Sleeves, Vector3.Zero, 0.072f, rings: 4, segments: 7);
            b.Segment(c.Sleeves, Vector3.Zero, new(0f, -p.UpperArm, 0f), 0.06f, 0.05f, 6);
        });
        Sides(HumanBodyBones.LeftLowerArm, (b, s) =>
        {
            var arm = c.ShortSleeves ? c.Skin : c.Sleeves;
            b.Ball(arm, Vector3.Zero, 0.05f, rings: 3, segments: 6);
            b.Segment(arm, Vector3.Zero, new(0f, -p.LowerArm, 0f), 0.05f, 0.04f, 6);
            if (!c.ShortSleeves) b.Segment(c.TopTrim, new(0f, -p.LowerArm + 0.05f, 0f), new(0f, -p.LowerArm + 0.01f, 0f), 0.045f, 0.045f, 6);
        });
        Sides(HumanBodyBones.LeftHand, (b, s) =>
        {
            b.Block(c.Skin, new(0f, -0.05f, 0f), new(0.075f, 0.1f, 0.065f));
            b.Block(c.Skin, new(-s * 0.035f, -0.035f, 0.02f), new(0.03f, 0.06f, 0.03f), Transform.Euler(0f, 0f, s * 20f));
        });
        Sides(HumanBodyBones.LeftUpperLeg, (b, s) =>
        {
            b.Segment(c.Bottom, new(0f, 0.04f, 0f), new(0f, -p.UpperLeg, 0f), 0.085f, 0.066f, 7);
        });
        Sides(HumanBodyBones.LeftLowerLeg, (b, s) =>
        {
            var shin = c.Shorts ? c.Skin : c.Bottom;
            b.Ball(shin, Vector3.Zero, 0.066f, rings: 3, segments: 7);
            b.Segment(shin, Vector3.Zero, new(0f, -p.LowerLeg, 0f), 0.066f, 0.048f, 7);
            b.Segment(c.Shoes, new(0f, -p.LowerLeg + 0.09f, 0f), new(0f, -p.LowerLeg, 0f), 0.055f, 0.052f, 7);
        });
        Sides(HumanBodyBones.LeftFoot, (b, s) =>
        {
            float down = -p.AnkleHeight;
            b.Block(c.Shoes, new(0f, down * 0.45f, 0.04f), new(0.1f, p.AnkleHeight * 0.8f, 0.25f));
            b.Block(c.Sole, new(0f, down + 0.012f, 0.04f), new(0.108f, 0.024f, 0.26f));
            b.Block(c.Accent, new(s * 0.051f, down * 0.45f, 0.05f), new(0.006f, 0.02f, 0.12f));
        });
    }

    /// <summary>The colour darkened (or lightened above 1) by <paramref name="k"/>.</summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
}
