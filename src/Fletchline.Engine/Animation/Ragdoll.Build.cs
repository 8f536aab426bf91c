/*
 * Assembles a humanoid's physics from the hips outward. Build works straight on the hips, trunk
 * and head, and hands each arm and leg segment to Limb; both paths go through Body, which
 * registers the rigid body with Track, and through Join, which ties it to its parent's body. The
 * hips get no joint, being the root. Parents must come first because each Join needs the Rigidbody
 * made for the parent. Bodies start kinematic and stay so until Activate.
 */
using System.Numerics;

namespace Orvo.Engine.Animation;

public sealed partial class Ragdoll
{
    // Share of the total mass per body, roughly a person's.
    private const float HipsShare = 0.16f, TorsoShare = 0.28f, HeadShare = 0.08f, UpperArmShare = 0.035f, LowerArmShare = 0.025f,
        UpperLegShare = 0.1f, LowerLegShare = 0.06f;

    /// <summary>
    /// Puts colliders, kinematic rigid bodies and joints on the humanoid's bones: hips, upper trunk (Spine2,
    /// carrying Spine3, chest and neck), head, upper and lower arms (the hands ride on the forearms), upper and
    /// lower legs (the feet on the shins). The colliders' objects take <paramref name="layer"/> when given.
    /// Call it while the skeleton is in its rest pose: the joints' limits are measured from it.
    /// </summary>
    public static Ragdoll Build(Skeleton skeleton, float totalMass = 20f, int? layer = null)
    {
        // Past this check GetBone returns the humanoid bones, which the null-forgiving calls below
        // rely on.
        if (!skeleton.IsHuman) throw new ArgumentException("A ragdoll is built on a humanoid skeleton.", nameof(skeleton));
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // masses.
        if (!(totalMass > 0f)) throw new ArgumentOutOfRangeException(nameof(totalMass), "A ragdoll's mass must be positive.");
        var ragdoll = skeleton.gameObject.GetComponent<Ragdoll>() ?? skeleton.gameObject.AddComponent<Ragdoll>();
        // Checked before the first collider is added, so a second call throws without doubling any
        // parts.
        if (ragdoll._bodies.Count > 0) throw new InvalidOperationException("This skeleton already has a ragdoll.");

        Transform B(HumanBodyBones b) => skeleton.GetBone(b)!;
        // A bone's rest position is its offset from its parent, so its length is the parent
        // segment's length.
        float Len(HumanBodyBones child) => skeleton.GetRestPosition((int)child).Length();
        void Layer(HumanBodyBones b) { if (layer is { } l) B(b).gameObject.layer = l; }

        float shoulderHalf = MathF.Abs(skeleton.GetRestPosition((int)HumanBodyBones.LeftUpperArm).X);
        float hipHalf = MathF.Abs(skeleton.GetRestPosition((int)HumanBodyBones.LeftUpperLeg).X);
        float trunk = Len(HumanBodyBones.Spine3) + Len(HumanBodyBones.Chest) + Len(HumanBodyBones.Neck) * 0.5f;

        var hips = B(HumanBodyBones.Hips);
        var box = hips.gameObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.02f, 0f);
        // Width follows the skeleton: a hipHalf of 0.1 gives 0.34.
        box.size = new Vector3(hipHalf * 2f + 0.14f, 0.24f, 0.2f);
        var hipsBody = ragdoll.Body(HumanBodyBones.Hips, skeleton, totalMass * HipsShare);
        Layer(HumanBodyBones.Hips);

        var torso = B(HumanBodyBones.Spine2).gameObject.AddComponent<BoxCollider>();
        torso.center = new Vector3(0f, trunk * 0.5f, 0f);
        torso.size = new Vector3(shoulderHalf * 2f + 0.06f, trunk + 0.04f, 0.22f);
        var torsoBody = ragdoll.Body(HumanBodyBones.Spine2, skeleton, totalMass * TorsoShare);
        Join(B(HumanBodyBones.Spine2), hipsBody, swing: 30f, twist: 20f);
        Layer(HumanBodyBones.Spine2);

        float headRadius = 0.15f;
        var head = B(HumanBodyBones.Head).gameObject.AddComponent<SphereCollider>();
        // Raises the sphere by 0.135, so it starts just below the head bone's origin and surrounds
        // the head above it.
        head.center = new Vector3(0f, headRadius * 0.9f, 0.01f);
        head.radius = headRadius;
        ragdoll.Body(HumanBodyBones.Head, skeleton, totalMass * HeadShare);
        Join(B(HumanBodyBones.Head), torsoBody, swing: 40f, twist: 45f);
        Layer(HumanBodyBones.Head);

        for (int side = 0; side < 2; side++)
        {
            var upperArm = side == 0 ? HumanBodyBones.LeftUpperArm : HumanBodyBones.RightUpperArm;
            var upper = ragdoll.Limb(skeleton, upperArm, Len(upperArm + 1), 0.06f, totalMass * UpperArmShare, torsoBody, swing: 85f, twist: 45f, layer);
            // Adding 1 and 2 steps down the limb, so HumanBodyBones must keep each limb's bones
            // consecutive. The extra 0.09 stretches the forearm capsule past the wrist, as the
            // hand gets no collider.
            ragdoll.Limb(skeleton, upperArm + 1, Len(upperArm + 2) + 0.09f, 0.05f, totalMass * LowerArmShare, upper, swing: 80f, twist: 15f, layer);
            Layer(upperArm + 2);

            var upperLeg = side == 0 ? HumanBodyBones.LeftUpperLeg : HumanBodyBones.RightUpperLeg;
            var thigh = ragdoll.Limb(skeleton, upperLeg, Len(upperLeg + 1), 0.085f, totalMass * UpperLegShare, hipsBody, swing: 60f, twist: 15f, layer);
            ragdoll.Limb(skeleton, upperLeg + 1, Len(upperLeg + 2), 0.065f, totalMass * LowerLegShare, thigh, swing: 75f, twist: 5f, layer);
            // Only a collider is added here; with no Rigidbody of its own, the foot moves as part
            // of the shin's body.
            var foot = B(upperLeg + 2).gameObject.AddComponent<BoxCollider>();
            foot.center = new Vector3(0f, -0.04f, 0.05f);
            foot.size = new Vector3(0.1f, 0.08f, 0.24f);
            Layer(upperLeg + 2);
        }
        return ragdoll;
    }

    private Rigidbody Body(HumanBodyBones bone, Skeleton skeleton, float mass)
    {
        var rb = skeleton.GetBone(bone)!.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = true;
        rb.angularDrag = 2f;
        rb.drag = 0.1f;
        // Stores body and bone at the same index, which GetBody depends on, and resizes the pose
        // samples to match.
        Track(rb, bone);
        return rb;
    }

    /// <summary>A limb bone hanging along -Y: a capsule from its joint to the next, a body, and a joint to its parent.</summary>
    private Rigidbody Limb(Skeleton skeleton, HumanBodyBones bone, float length, float radius, float mass, Rigidbody parent, float swing, float twist, int? layer)
    {
        var t = skeleton.GetBone(bone)!;
        var capsule = t.gameObject.AddComponent<CapsuleCollider>();
        capsule.direction = 1;
        capsule.radius = radius;
        // With length 0.3 and radius 0.06 the height is 0.36 around a centre at -0.15, reaching
        // from 0.03 to -0.33: half a radius past both joints, so neighbouring segments overlap.
        capsule.height = length + radius;
        capsule.center = new Vector3(0f, -length * 0.5f, 0f);
        var rb = Body(bone, skeleton, mass);
        Join(t, parent, swing, twist);
        if (layer is { } l) t.gameObject.layer = l;
        return rb;
    }

    /// <summary>
    /// Pivots the bone at its own origin and twists it about its local Y; a twist of 45 allows -45
    /// to 45 degrees.
    /// </summary>
    private static void Join(Transform bone, Rigidbody parent, float swing, float twist)
    {
        var joint = bone.gameObject.AddComponent<CharacterJoint>();
        joint.anchor = Vector3.Zero;
        joint.axis = Vector3.UnitY;
        joint.swing1Limit = joint.swing2Limit = swing;
        joint.lowTwistLimit = -twist;
        joint.highTwistLimit = twist;
        joint.connectedBody = parent;
    }
}
