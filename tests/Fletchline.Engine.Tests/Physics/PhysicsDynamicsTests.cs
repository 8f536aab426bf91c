/*
 * Builds small scenes through PhysicsKit, steps a HeadlessHost and compares rigid-body motion with
 * hand-worked numbers. A test places its colliders and bodies, may apply a force or change a
 * body's mode, steps by frames or seconds, and then reads the result from the transform or the
 * Rigidbody. Forces take effect over 0.02 s physics steps while the host advances 60 frames a
 * second, so a few frames pass before a velocity is read. Gravity is turned off wherever it would
 * blur the quantity under test.
 */
using System.Numerics;
using Orvo.Engine;
using static Fletchline.Engine.Tests.PhysicsKit;

namespace Fletchline.Engine.Tests;

public class PhysicsDynamicsTests
{
    [Fact]
    public void ABoxFallsUnderGravityAndComesToRestOnTheGround()
    {
        using var host = new HeadlessHost();
        // The slab is 1 high and centred at -0.5, so its top face lies at y = 0 and a unit crate
        // at rest has its centre at 0.5.
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var rb = Body(crate);

        // Free fall for 0.5 s: 0.5 * 9.81 * 0.25 = 1.23 units.
        host.StepSeconds(0.5f);
        // The expected height is 3.77; the tolerance leaves room for integrating in discrete steps
        // instead of by the exact formula.
        Assert.Equal(5f - 1.23f, crate.transform.position.Y, 0.15f);

        host.StepSeconds(3f);
        Assert.Equal(0.5f, crate.transform.position.Y, 0.03f);
        // Height alone would also match a crate that is still sliding or turning, so speed and
        // uprightness are checked too.
        Assert.True(rb.velocity.Length() < 0.05f, $"still moving at {rb.velocity}");
        Assert.True(Vector3.Dot(crate.transform.up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void GravityFollowsTheSettingAndBodiesCanOptOut()
    {
        using var host = new HeadlessHost();
        // Gravity along Z instead of down shows that the setting is read and no fixed direction is
        // assumed.
        Physics.gravity = new Vector3(0, 0, -5f);
        var falling = Body(Sphere("falling", Vector3.Zero, 0.5f));
        var floating = Body(Sphere("floating", new Vector3(5, 0, 0), 0.5f));
        floating.useGravity = false;

        host.StepSeconds(1f);

        // One second at 5 units/s² gives speed 5. One 0.02 s step adds 0.1, so the tolerance
        // allows two steps more or less.
        Assert.Equal(-5f, falling.velocity.Z, 0.2f);
        Assert.Equal(Vector3.Zero, floating.velocity);
        Assert.Equal(new Vector3(5, 0, 0), floating.transform.position);
    }

    // Mass 2, no gravity, a push of 10 along X for one frame, read after the next physics step.
    [Theory]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Force, 10f / 2f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 10f * 0.02f)]
    public void ForceModesChangeVelocityAsTheirNamesSay(ForceMode mode, float expected)
    {
        using var host = new HeadlessHost();
        var rb = Body(Sphere("ball", Vector3.Zero, 0.5f), mass: 2f);
        rb.useGravity = false;
        host.StepFrames(2);

        // Impulse divides by mass (10 / 2 = 5) and VelocityChange ignores it (10). Force and
        // Acceleration are the same pair scaled by one 0.02 s step, giving 0.1 and 0.2.
        rb.AddForce(new Vector3(10, 0, 0), mode);
        host.StepFrames(3);

        // The tolerance is relative because the expected values run from 0.1 to 10. It also
        // catches a push applied in two steps instead of one, which would double the Force and
        // Acceleration results.
        Assert.Equal(expected, rb.velocity.X, expected * 0.02f);
        Assert.Equal(0f, rb.velocity.Y, 1e-4f);
    }

    // A solid sphere of radius 0.5 and mass 2 has inertia 2/5 * 2 * 0.25 = 0.2.
    [Theory]
    [InlineData(ForceMode.Impulse, 1f / 0.2f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    [InlineData(ForceMode.Force, 1f / 0.2f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    public void TorqueModesChangeSpinAsTheirNamesSay(ForceMode mode, float expected)
    {
        using var host = new HeadlessHost();
        var rb = Body(Sphere("ball", Vector3.Zero, 0.5f), mass: 2f);
        rb.useGravity = false;
        // Angular drag would eat part of the spin before it is read.
        rb.angularDrag = 0f;
        host.StepFrames(2);

        // With inertia 0.2, a unit impulse gives spin 1 / 0.2 = 5, and a unit force over one step
        // gives 5 * 0.02 = 0.1. The other two modes leave inertia out.
        rb.AddTorque(new Vector3(0, 1, 0), mode);
        host.StepFrames(3);

        Assert.Equal(expected, rb.angularVelocity.Y, expected * 0.03f);
    }

    [Fact]
    public void AnImpulseOffTheCentreAlsoSpinsTheBody()
    {
        using var host = new HeadlessHost();
        var rb = Body(Box("plank", Vector3.Zero, new Vector3(2, 0.2f, 0.2f)));
        rb.useGravity = false;

        // The push lands on the plank's end, one unit from its centre. The lever arm (1, 0, 0)
        // crossed with (0, 0, 1) gives a torque about -Y, hence the absolute value in the spin
        // check.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 0, 0), ForceMode.Impulse);
        host.StepFrames(2);

        Assert.Equal(1f, rb.velocity.Z, 0.01f);
        Assert.True(MathF.Abs(rb.angularVelocity.Y) > 1f, $"no spin: {rb.angularVelocity}");
    }

    [Fact]
    public void AnExplosionThrowsNearBodiesOutAndLeavesFarOnesAlone()
    {
        using var host = new HeadlessHost();
        var near = Body(Sphere("near", new Vector3(1, 0, 0), 0.2f));
        var far = Body(Sphere("far", new Vector3(10, 0, 0), 0.2f));
        near.useGravity = far.useGravity = false;

        // Strength falls off linearly with the distance to the body's centre: 1 of 5 units leaves
        // 10 * 0.8 = 8, and with mass 1 that is the speed. The far body stands at 10, outside the
        // radius, and must stay exactly at rest.
        near.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        far.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        host.StepFrames(2);

        Assert.Equal(10f * (1f - 1f / 5f), near.velocity.X, 0.05f);
        Assert.Equal(Vector3.Zero, far.velocity);
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOneOutOfItsWay()
    {
        using var host = new HeadlessHost();
        var ball = Sphere("ball", new Vector3(0, 0, 2), 0.5f);
        var ballBody = Body(ball);
        ballBody.useGravity = false;
        var pusher = Box("pusher", Vector3.Zero, Vector3.One);
        Body(pusher, kinematic: true);

        // The pusher covers 3 units in one second. Its face at 0.5 meets the ball's near side at
        // 1.5 after about 20 frames, so most of the run is spent pushing.
        for (int i = 0; i < 60; i++)
        {
            pusher.transform.position += new Vector3(0, 0, 3f / 60f);
            host.Step();
        }

        // Touching centres are 0.5 + 0.5 = 1 apart; 0.9 allows a slight overlap during contact.
        Assert.True(ball.transform.position.Z > pusher.transform.position.Z + 0.9f, $"ball at {ball.transform.position.Z}, pusher at {pusher.transform.position.Z}");
        // The ball must carry real speed, not just be shifted out of the overlap.
        Assert.True(ballBody.velocity.Z > 1f);
    }

    [Fact]
    public void ATeleportedKinematicBodyDoesNotSweepThroughWhatLiesBetween()
    {
        using var host = new HeadlessHost();
        var ball = Body(Sphere("ball", new Vector3(0, 0, 5), 0.5f));
        ball.useGravity = false;
        var pusher = Body(Box("pusher", Vector3.Zero, Vector3.One), kinematic: true);
        host.StepFrames(2);

        // Setting the body's position is a jump, unlike moving the transform frame by frame. The
        // straight path from 0 to 10 runs through the ball at 5, so a sweep would knock it away.
        pusher.position = new Vector3(0, 0, 10);
        host.StepFrames(3);

        Assert.Equal(new Vector3(0, 0, 5), ball.transform.position);
        Assert.Equal(new Vector3(0, 0, 10), pusher.transform.position);
    }

    [Fact]
    public void SwitchingKinematicOffStartsTheBodyAtRestWhereItsTransformIs()
    {
        using var host = new HeadlessHost();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var rb = Body(Box("gun", new Vector3(0, 2, 0), Vector3.One), kinematic: true);
        host.StepSeconds(0.5f);
        Assert.Equal(2f, rb.transform.position.Y);

        // The move, the switch and the impulse all happen with no step between them, so the body
        // has to pick up the new pose at the moment it turns dynamic.
        rb.transform.position = new Vector3(3, 4, 0);
        rb.isKinematic = false;
        rb.AddForce(new Vector3(0, 2, 0), ForceMode.Impulse);
        // The velocity is readable before any step: impulse 2 on mass 1 gives 2.
        Assert.Equal(2f, rb.velocity.Y, 0.001f);
        host.StepSeconds(3f);

        // X stays at 3, which shows that the jump from 0 to 3 was not turned into sideways speed.
        Assert.Equal(3f, rb.transform.position.X, 0.05f);
        Assert.Equal(0.5f, rb.transform.position.Y, 0.03f);

        rb.isKinematic = true;
        rb.transform.position = new Vector3(0, 6, 0);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 6, 0), rb.transform.position);
    }

    [Fact]
    public void CollidersOnChildrenMakeOneBodyWithItsCentreOfMassBetweenThem()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("dumbbell");
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var left = Sphere("left", new Vector3(-1, 0, 0), 0.5f);
        var right = Sphere("right", new Vector3(3, 0, 0), 0.5f);
        left.transform.SetParent(root.transform);
        right.transform.SetParent(root.transform);

        // Two equal spheres at -1 and 3 balance at x = 1, away from the root's origin, and the
        // value is right before the first step.
        Assert.Equal(new Vector3(1, 0, 0), rb.worldCenterOfMass);
        // The push acts at the centre of mass, so root and children all rise by 1 in a second and
        // no spin appears.
        rb.AddForce(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        host.StepSeconds(1f);

        Assert.Equal(1f, root.transform.position.Y, 0.02f);
        Assert.Equal(1f, right.transform.position.Y, 0.02f);
        Assert.Equal(1f, left.transform.position.Y, 0.02f);
        Assert.True(rb.angularVelocity.Length() < 1e-3f);
    }

    [Fact]
    public void ConstraintsFreezeMotionAlongWorldAxes()
    {
        using var host = new HeadlessHost();
        var rb = Body(Sphere("bead", Vector3.Zero, 0.5f));
        // Gravity stays on, so the frozen Y axis has to resist it as well as the Y part of the
        // push, while X remains free to travel 1 unit.
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        rb.AddForce(new Vector3(1, 1, 0), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        host.StepSeconds(1f);

        Assert.Equal(0f, rb.transform.position.Y, 1e-3f);
        Assert.Equal(1f, rb.transform.position.X, 0.05f);
        Assert.True(rb.angularVelocity.Length() < 1e-3f);
    }

    [Fact]
    public void ASleepingBodyStaysPutUntilWoken()
    {
        using var host = new HeadlessHost();
        var rb = Body(Sphere("ball", new Vector3(0, 5, 0), 0.5f));
        host.StepFrames(2);

        rb.Sleep();
        host.StepSeconds(0.5f);
        Assert.True(rb.IsSleeping());
        // Awake, the ball would have dropped about 1.23 units in this half second.
        Assert.Equal(5f, rb.transform.position.Y, 1e-3f);

        rb.WakeUp();
        host.StepSeconds(0.5f);
        Assert.False(rb.IsSleeping());
        Assert.True(rb.transform.position.Y < 4.5f);
    }
}
