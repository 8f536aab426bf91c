using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The "DefaultBow": a wooden longbow with a leather grip, limbs that bend and a string that is pulled back
/// when its animator's bool "IsAim" is set ("Aim" state; "Idle" when relaxed). The bow stands along +Y and
/// faces +Z (the archer behind it at -Z); its root's local pose is the grip's place in the left hand, kept when
/// it is parented there. Its animator runs on real time: the draw takes the same time in slow motion.
/// </summary>
public static class DefaultBowModel
{
    public const string Name = "DefaultBow";

    /// <summary>Bone indices of the bow's skeleton.</summary>
    public const int UpperLimb = 0, LowerLimb = 1, Nock = 2;

    /// <summary>How far back the drawn string's nock comes, metres.</summary>
    public const float DrawLength = 0.42f;

    /// <summary>Grip offset in the left hand's space: along the fingers, out of the fist.</summary>
    public static readonly Vector3 GripInHand = new(0f, -0.06f, 0f);

    /// <summary>Turns the bow upright along the back of the hand (+Z) and facing where the fingers point (-Y).</summary>
    public static readonly Quaternion TurnInHand = Transform.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

    private static readonly Vector3 TipOffset = new(0f, 0.47f, -0.13f);
    // Built once per process and never changed afterwards (an animator freezes its controller): every host's
    // bows share them.
    private static readonly Lazy<(Mesh Grip, Mesh Upper, Mesh Lower, Mesh Rod)> Meshes = new(BuildMeshes);
    private static readonly Lazy<AnimatorController> Controller = SharedAsset.Frozen(BuildController);

    public static AnimatorController AnimatorController => Controller.Value;

    public static GameObject Build()
    {
        var m = Meshes.Value;
        var root = new GameObject(Name);
        root.transform.localPosition = GripInHand;
        root.transform.localRotation = TurnInHand;
        var material = new Material(Name);
        Part(root.transform, "Grip", m.Grip, material);

        var upper = Bone(root.transform, "UpperLimb", new Vector3(0f, 0.07f, 0f));
        var lower = Bone(root.transform, "LowerLimb", new Vector3(0f, -0.07f, 0f));
        var nock = Bone(root.transform, "Nock", new Vector3(0f, 0f, TipOffset.Z));
        Part(upper, "UpperLimbMesh", m.Upper, material);
        Part(lower, "LowerLimbMesh", m.Lower, material);
        var upperTip = Bone(upper, "UpperTip", TipOffset);
        var lowerTip = Bone(lower, "LowerTip", new Vector3(0f, -TipOffset.Y, TipOffset.Z));

        var skeleton = root.AddComponent<Skeleton>();
        skeleton.Define([upper, lower, nock]);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller.Value;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;

        var s = root.AddComponent<BowString>();
        s.upperTip = upperTip;
        s.lowerTip = lowerTip;
        s.nock = nock;
        s.upperRod = Part(root.transform, "StringUpper", m.Rod, material).transform;
        s.lowerRod = Part(root.transform, "StringLower", m.Rod, material).transform;
        s.Lay();
        return root;
    }

    private static Transform Bone(Transform parent, string name, Vector3 local)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = local;
        return t;
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return go;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("DefaultBow").AddBool("IsAim");
        var layer = c.AddLayer("Base");
        var relaxed = new PoseKey(0f).Rotate(UpperLimb, Quaternion.Identity).Rotate(LowerLimb, Quaternion.Identity).Move(Nock, Vector3.Zero);
        var drawn = new PoseKey(0f).Rotate(UpperLimb, Transform.Euler(-13f, 0f, 0f)).Rotate(LowerLimb, Transform.Euler(13f, 0f, 0f))
            .Move(Nock, new Vector3(0f, 0f, -DrawLength));
        var idle = layer.AddState("Idle", new KeyframeClip("BowRelaxed", 1f, true, relaxed));
        var aim = layer.AddState("Aim", new KeyframeClip("BowDrawn", 1f, true, drawn));
        idle.AddTransition(aim, 0.35f).If("IsAim");
        aim.AddTransition(idle, 0.05f).IfNot("IsAim");
        return c;
    }

    private static (Mesh, Mesh, Mesh, Mesh) BuildMeshes()
    {
        var wood = Color.FromHex("#B5773E");
        var darkWood = Color.FromHex("#7E4E26");
        var leather = Color.FromHex("#5A3A22");
        var gold = Color.FromHex("#FFD724");
        var grip = new MeshBuilder();
        grip.Segment(leather, new(0f, -0.08f, 0f), new(0f, 0.08f, 0f), 0.03f, 0.03f, 6);
        grip.Segment(darkWood, new(0f, 0.07f, 0f), new(0f, 0.1f, 0f), 0.026f, 0.022f, 6);
        grip.Segment(darkWood, new(0f, -0.07f, 0f), new(0f, -0.1f, 0f), 0.026f, 0.022f, 6);
        grip.Block(gold, new(0f, 0.085f, 0.02f), new(0.02f, 0.012f, 0.02f));

        Mesh Limb(float sign, string name)
        {
            var b = new MeshBuilder();
            Vector3[] path = [new(0f, 0f, 0f), new(0f, 0.16f, -0.015f), new(0f, 0.32f, -0.055f), TipOffset];
            float[] radius = [0.024f, 0.02f, 0.016f, 0.011f];
            for (int i = 0; i + 1 < path.Length; i++)
                b.Segment(i % 2 == 0 ? wood : darkWood, Flip(path[i], sign), Flip(path[i + 1], sign), radius[i], radius[i + 1], 6);
            b.Ball(gold, Flip(TipOffset, sign), 0.016f, rings: 3, segments: 5);
            return b.ToMesh(name);
        }

        var rod = new MeshBuilder();
        rod.Block(Color.FromHex("#F2EEE6"), Vector3.Zero, new(0.006f, 1f, 0.006f));
        return (SharedAsset.Freeze(grip.ToMesh("BowGrip")), SharedAsset.Freeze(Limb(1f, "BowUpperLimb")), SharedAsset.Freeze(Limb(-1f, "BowLowerLimb")), SharedAsset.Freeze(rod.ToMesh("BowString")));
    }

    private static Vector3 Flip(Vector3 v, float sign) => new(v.X, v.Y * sign, v.Z);
}
