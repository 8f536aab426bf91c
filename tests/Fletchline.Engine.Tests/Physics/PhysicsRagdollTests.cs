/*
 * Tests a pair of capsule limbs linked by a CharacterJoint: how they fall, how far they bend,
 * whether they collide and how they switch between kinematic and simulated. BuildLimbs creates the
 * pair and returns it as a Limbs record, whose Gap and BendDegrees are computed from the current
 * transforms at every read. Tests that watch a limit read them after each frame and keep the worst
 * value, since a brief stretch or overshoot could be gone by the end.
 */
using System.Numerics;
using Orvo.Engine;
using static Fletchline.Engine.Tests.PhysicsKit;

namespace Fletchline.Engine.Tests;

public class PhysicsRagdollTests
{
    private sealed record Limbs(Rigidbody Upper, Rigidbody Lower, CharacterJoint Joint)
    {
        /// <summary>How far apart the joint's pivot is as seen from each limb.</summary>
        public float Gap => Vector3.Distance(Lower.transform.TransformPoint(Joint.anchor), Upper.transform.TransformPoint(new Vector3(0, -0.5f, 0)));

        /// <summary>
        /// The angle between the two up axes, so twist about the limb's length does not count.
        /// Rounding can push the dot product just past 1, where Acos would return NaN, hence the
        /// clamp.
        /// </summary>
        public float BendDegrees => MathF.Acos(Math.Clamp(Vector3.Dot(Upper.transform.up, Lower.transform.up), -1f, 1f)) * Transform.Rad2Deg;
    }

    // Two upright capsules of height 1 meeting at y = base + 1; the lower one hangs from the upper one.
    // overlap pushes the lower one up into the upper one by that much.
    private static Limbs BuildLimbs(float baseY, float overlap = 0f, bool enableCollision = false)
    {
        // The upper capsule's centre is 0.5 above the pivot at base + 1, which is why Gap uses the
        // local point (0, -0.5, 0) on this limb.
        var upper = Capsule("upper", new Vector3(0, baseY + 1.5f, 0));
        var lower = Capsule("lower", new Vector3(0, baseY + 0.5f + overlap, 0));
        var upperBody = Body(upper);
        var lowerBody = Body(lower);
        var joint = lower.gameObject.AddComponent<CharacterJoint>();
        // The anchor drops by as much as the limb was raised, keeping the pivot at base + 1. With
        // overlap 0.25 the centre is at 0.75 and the anchor at 0.25, which add up to 1, so the
        // joint starts without stretch.
        joint.anchor = new Vector3(0, 0.5f - overlap, 0);
        // The axis runs along the limb: turning about it is twist, held to 10 degrees either way,
        // and tilting away from it is swing, held to 40.
        joint.axis = Vector3.UnitY;
        joint.swing1Limit = joint.swing2Limit = 40f;
        joint.lowTwistLimit = -10f;
        joint.highTwistLimit = 10f;
        joint.enableCollision = enableCollision;
        joint.connectedBody = upperBody;
        return new Limbs(upperBody, lowerBody, joint);

        static CapsuleCollider Capsule(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            var c = go.AddComponent<CapsuleCollider>();
            c.radius = 0.15f;
            c.height = 1f;
            return c;
        }
    }

    [Fact]
    public void TwoJoinedPartsFallTogetherAndStayJoined()
    {
        using var host = new HeadlessHost();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var limbs = BuildLimbs(baseY: 3f);
        // Just the lower limb is pushed, so the joint has to drag the upper one along.
        limbs.Lower.AddForce(new Vector3(2, 0, 0), ForceMode.VelocityChange);
        float worstGap = 0;

        for (int i = 0; i < 240; i++)
        {
            host.Step();
            worstGap = MathF.Max(worstGap, limbs.Gap);
        }

        Assert.True(worstGap < 0.05f, $"the joint stretched to {worstGap}");
        // The upper limb starts at 4.5 and would be at 1.5 if the pair stood upright on the
        // ground, so a height below 1 means it has toppled.
        Assert.True(limbs.Upper.transform.position.Y < 1f, $"upper stayed at {limbs.Upper.transform.position}");
        Assert.True(limbs.Lower.transform.position.Y < 1f, $"lower stayed at {limbs.Lower.transform.position}");
        Assert.True(limbs.Upper.velocity.Length() < 0.5f && limbs.Lower.velocity.Length() < 0.5f, "still moving after 4 s");
    }

    [Fact]
    public void TheSwingStaysInsideTheCone()
    {
        using var host = new HeadlessHost();
        Physics.gravity = Vector3.Zero;
        var limbs = BuildLimbs(baseY: 0f);
        // A kinematic upper limb stays fixed, so the bend comes from the lower one alone.
        limbs.Upper.isKinematic = true;
        host.StepFrames(2);

        // Z is at right angles to the limb, so this spin is pure swing and drives the joint into
        // its limit.
        limbs.Lower.AddTorque(new Vector3(0, 0, 30f), ForceMode.VelocityChange);
        float worstBend = 0;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            worstBend = MathF.Max(worstBend, limbs.BendDegrees);
        }

        // The lower bound proves that the limit was really approached; the 8 degrees above 40
        // allow for overshoot at this speed.
        Assert.True(worstBend > 30f, $"it never swung ({worstBend}°)");
        Assert.True(worstBend < 40f + 8f, $"it swung to {worstBend}°");
        Assert.True(limbs.Gap < 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PartsOfOneRagdollDoNotCollideWithEachOther(bool enableCollision)
    {
        using var host = new HeadlessHost();
        Physics.gravity = Vector3.Zero;
        // The limbs start 0.25 deep in each other, with centres 0.75 apart, so contact between
        // them would show up as movement.
        var limbs = BuildLimbs(baseY: 0f, overlap: 0.25f, enableCollision);
        float before = Vector3.Distance(limbs.Upper.transform.position, limbs.Lower.transform.position);

        host.StepSeconds(0.5f);

        // Colliding parts would be pushed apart against the joint.
        float drift = Vector3.Distance(limbs.Upper.transform.position, limbs.Lower.transform.position) - before;
        // Drift is signed here because colliding limbs must move apart; in the other case movement
        // either way is a failure.
        if (enableCollision) Assert.True(drift > 0.01f, $"overlapping parts that may collide should push apart ({drift})");
        else Assert.True(MathF.Abs(drift) < 1e-4f, $"parts pushed each other ({drift})");
    }

    [Fact]
    public void AKinematicRagdollFollowsItsAnimationAndFallsWhenReleased()
    {
        using var host = new HeadlessHost();
        var limbs = BuildLimbs(baseY: 0f);
        limbs.Upper.isKinematic = limbs.Lower.isKinematic = true;
        host.StepFrames(2);

        // Animation moves the bones; the joint must not fight it.
        limbs.Upper.transform.position += new Vector3(1, 0, 0);
        // Both limbs shift by the same amount, so the pivot still matches and the exact positions
        // checked below can hold.
        limbs.Lower.transform.position += new Vector3(1, 0, 0);
        host.StepFrames(3);
        Assert.Equal(new Vector3(1, 1.5f, 0), limbs.Upper.transform.position);
        Assert.Equal(new Vector3(1, 0.5f, 0), limbs.Lower.transform.position);

        limbs.Upper.isKinematic = limbs.Lower.isKinematic = false;
        host.StepSeconds(0.5f);
        // Half a second of free fall takes the upper limb from 1.5 to about 0.27, which shows that
        // it was released and is not hanging in place.
        Assert.True(limbs.Upper.transform.position.Y < 0.5f);
        Assert.True(limbs.Gap < 0.05f, $"gap {limbs.Gap}");
    }
}
