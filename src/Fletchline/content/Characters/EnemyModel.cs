using System.Collections.Immutable;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The soldier: dark grey fatigues, a red vest, a balaclava with a glowing red visor, a helmet, on the broad
/// humanoid proportions. The transform named <see cref="GunSocketName"/> in the right hand is where the rifle sits
/// (the gun goes there at local rotation Euler(-90, 90, 0), its barrel then running along the fingers).
/// </summary>
public static class EnemyModel
{
    public const string LookName = "Soldier";

    /// <summary>The name of the right hand's gun socket.</summary>
    public const string GunSocketName = "GunSocket";

    /// <summary>The gun's local rotation in the socket, as the enemy resets it.</summary>
    public static readonly Quaternion GunRotation = Transform.Euler(-90f, 90f, 0f);

    public static readonly Color Fatigues = Color.FromHex("#3A3F4B");
    public static readonly Color Vest = Color.FromHex("#C8302C");
    public static readonly Color Dark = Color.FromHex("#23262E");
    public static readonly Color Visor = Color.FromHex("#FF4A3D");

    // Built once per process and never changed afterwards: every host's copies share them.
    private static readonly Lazy<ImmutableArray<Mesh?>> SharedMeshes = SharedAsset.FrozenParts(() => Build().ToMeshes(LookName));

    /// <summary>The soldier look on <paramref name="skeleton"/> (built with <see cref="HumanoidProportions.Broad"/>).</summary>
    public static CharacterModel Attach(Skeleton skeleton, Transform parent) =>
        HumanoidModel.Attach(LookName, SharedMeshes.Value, skeleton, parent);

    /// <summary>
    /// Adds the gun socket under the right hand. Its turn makes a gun placed at <see cref="GunRotation"/> point
    /// its barrel (+Z) along the fingers with its top toward the back of the hand.
    /// </summary>
    public static Transform AddGunSocket(Skeleton skeleton)
    {
        var hand = skeleton.GetBone(HumanBodyBones.RightHand)!;
        var socket = new GameObject(GunSocketName).transform;
        socket.SetParent(hand, false);
        socket.localPosition = new Vector3(0f, -0.05f, 0f);
        socket.localRotation = Transform.LookRotation(-Vector3.UnitX, -Vector3.UnitY);
        return socket;
    }

    private static HumanoidModel Build()
    {
        var m = new HumanoidModel(new CharacterPalette
        {
            Skin = Color.FromHex("#C89070"), Hair = Dark, Top = Fatigues, TopTrim = Dark, Sleeves = Fatigues,
            Bottom = Color.FromHex("#30343E"), Shoes = Dark, Sole = Color.FromHex("#15171C"), Eyes = Visor, Accent = Vest,
        }, HumanoidProportions.Broad);
        var head = m[HumanBodyBones.Head];
        // Balaclava over the skin, a visor across the eyes, the helmet above.
        head.Ball(Dark, HumanoidModel.SkullCenter, HumanoidModel.SkullRadius + 0.006f, new Vector3(1f, 1.04f, 1f), rings: 6, segments: 10);
        head.Block(Visor, new(0f, 0.155f, 0.155f), new(0.2f, 0.045f, 0.03f));
        head.Ball(Color.FromHex("#4A2A2A"), new(0f, 0.23f, -0.01f), 0.182f, new Vector3(1.03f, 0.62f, 1.07f), rings: 5, segments: 10);
        head.Segment(Color.FromHex("#3A2222"), new(0f, 0.165f, -0.01f), new(0f, 0.19f, -0.01f), 0.19f, 0.188f, 10);
        head.Block(Vest, new(0f, 0.3f, 0.02f), new(0.05f, 0.03f, 0.2f));
        // Vest with pouches over the fatigues, shoulder pads.
        var chest = m[HumanBodyBones.Chest];
        chest.Segment(Vest, new(0f, -0.12f, 0f), new(0f, 0.1f, 0f), m.Proportions.ShoulderHalfWidth - 0.01f, m.Proportions.ShoulderHalfWidth + 0.005f, 8, 0.68f);
        for (int side = -1; side <= 1; side += 2) chest.Block(Dark, new(side * 0.07f, -0.06f, 0.135f), new(0.07f, 0.08f, 0.04f));
        m[HumanBodyBones.Spine2].Segment(Vest, new(0f, 0.02f, 0f), new(0f, 0.15f, 0f), m.Proportions.HipHalfWidth + 0.06f, m.Proportions.ShoulderHalfWidth - 0.01f, 8, 0.68f);
        m.Sides(HumanBodyBones.LeftUpperArm, (b, s) => b.Ball(Dark, new(0f, -0.02f, 0f), 0.085f, new Vector3(1f, 0.7f, 1f), rings: 3, segments: 7));
        m.Sides(HumanBodyBones.LeftUpperLeg, (b, s) => b.Block(Dark, new(s * 0.07f, -0.2f, 0.02f), new(0.04f, 0.1f, 0.09f)));
        m.Sides(HumanBodyBones.LeftLowerLeg, (b, s) => b.Segment(Dark, new(0f, -0.25f, 0f), new(0f, -0.41f, 0f), 0.058f, 0.056f, 7));
        return m;
    }
}
