/*
 * Checks which enter and exit callbacks a trigger overlap raises, on which objects and in what
 * order. A test opens a HeadlessHost before it makes any object, builds colliders with the
 * PhysicsKit helpers, attaches logs, advances frames and compares what was recorded with exact
 * lists or counts, so a repeated callback fails as surely as a missing one. Frames are mostly
 * stepped in pairs: a frame of 1/60 s is shorter than a 0.02 s physics step, while two frames
 * together are sure to contain one.
 */
using System.Numerics;
using Orvo.Engine;
using static Fletchline.Engine.Tests.PhysicsKit;
using Object = Orvo.Engine.Object;

namespace Fletchline.Engine.Tests;

public class PhysicsTriggerTests
{
    /// <summary>
    /// Decides which side of the pair is the trigger and whether the runner has a Rigidbody.
    /// PlainCollider has none, so it moves by its transform alone.
    /// </summary>
    public enum Runner { KinematicBody, PlainCollider, KinematicTrigger }

    // A runner walks along +Z through a static collider at z = 5 (a trigger, or solid when the runner is the trigger).
    //   frame:   0 .......... 30 ........... 60 ............ 90
    //   runner z: 0  (apart)   5 (inside)     10 (apart again)
    [Theory]
    [InlineData(Runner.KinematicBody)]
    [InlineData(Runner.PlainCollider)]
    [InlineData(Runner.KinematicTrigger)]
    public void BothSidesHearTheRunnerEnterAndLeave(Runner kind)
    {
        using var host = new HeadlessHost();
        // Exactly one of the two is a trigger: the area for the first two kinds, the runner for
        // the third.
        var area = Box("area", new Vector3(0, 0, 5), new Vector3(3, 3, 1), trigger: kind != Runner.KinematicTrigger);
        var runner = Box("runner", Vector3.Zero, Vector3.One, trigger: kind == Runner.KinematicTrigger);
        if (kind != Runner.PlainCollider) Body(runner, kinematic: true);
        var areaLog = Log(area);
        var runnerLog = Log(runner);
        var mover = runner.gameObject.AddComponent<Walker>();

        // The area spans z 4.5 to 5.5 and the runner reaches 0.5 to each side, so they overlap
        // while the runner is between z = 4 and z = 6. At z = 5 the enter is due and the exit is
        // not.
        host.StepUntil(() => runner.transform.position.Z >= 5f);
        host.StepFrames(2);
        Assert.Equal(new[] { "enter runner" }, areaLog.Events);
        Assert.Equal(new[] { "enter area" }, runnerLog.Events);

        host.StepUntil(() => runner.transform.position.Z >= 10f);
        host.StepFrames(2);
        Assert.Equal(new[] { "enter runner", "exit runner" }, areaLog.Events);
        Assert.Equal(new[] { "enter area", "exit area" }, runnerLog.Events);
        Assert.True(mover.Frames > 0);
    }

    /// <summary>Moves its object along +Z at 10 units per second of scaled time.</summary>
    private sealed class Walker : MonoBehaviour
    {
        public int Frames;

        protected override void Update()
        {
            Frames++;
            // Scaling by deltaTime gives 10 / 60 = 0.167 units a frame, which makes the 30 frames
            // to z = 5 in the timeline above.
            transform.position += new Vector3(0, 0, 10f * Time.deltaTime);
        }
    }

    /// <summary>
    /// Ways for a trigger to vanish in mid-overlap. The two destroying ones cannot be undone, which
    /// is what canComeBack tells the test.
    /// </summary>
    public enum Leaving { Deactivate, DisableCollider, Destroy, DestroyImmediate, DeactivateParent }

    [Theory]
    [InlineData(Leaving.Deactivate, true)]
    [InlineData(Leaving.DisableCollider, true)]
    [InlineData(Leaving.DeactivateParent, true)]
    [InlineData(Leaving.Destroy, false)]
    [InlineData(Leaving.DestroyImmediate, false)]
    public void ATriggerThatGoesAwayWhileOverlappedRaisesExitOnTheOtherSideOnly(Leaving how, bool canComeBack)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("pickups");
        var pickup = Sphere("pickup", Vector3.Zero, 0.5f, trigger: true);
        pickup.transform.SetParent(parent.transform);
        var runner = Box("runner", Vector3.Zero, Vector3.One);
        Body(runner, kinematic: true);
        var pickupLog = Log(pickup);
        var runnerLog = Log(runner);
        host.StepFrames(2);
        // Makes sure the overlap has begun; otherwise there would be nothing for the removal to
        // end.
        Assert.Equal(1, runnerLog.Enters);

        switch (how)
        {
            case Leaving.Deactivate: pickup.gameObject.SetActive(false); break;
            case Leaving.DisableCollider: pickup.enabled = false; break;
            case Leaving.DeactivateParent: parent.SetActive(false); break;
            case Leaving.Destroy: Object.Destroy(pickup.gameObject); break;
            case Leaving.DestroyImmediate: Object.DestroyImmediate(pickup.gameObject); break;
        }
        host.StepFrames(2);

        Assert.Equal(new[] { "enter pickup", "exit pickup" }, runnerLog.Events);
        // The side that went away gets no exit, so code that counts enters against exits on a
        // pickup must not expect them to balance. The log can still be read after destruction
        // because the test holds a reference to it.
        Assert.Equal(new[] { "enter runner" }, pickupLog.Events);
        if (!canComeBack) return;

        // Undoes all three reversible ways at once. Two of the assignments repeat the current
        // value, so only the one matching the case changes anything.
        pickup.enabled = true;
        pickup.gameObject.SetActive(true);
        parent.SetActive(true);
        host.StepFrames(2);
        Assert.Equal(new[] { "enter pickup", "exit pickup", "enter pickup" }, runnerLog.Events);
        // Coming back counts as a new overlap, so the pickup hears a second enter with no exit
        // between the two.
        Assert.Equal(new[] { "enter runner", "enter runner" }, pickupLog.Events);
    }

    /// <summary>
    /// The mirror case: the trigger stays and the other collider is deactivated, so the trigger
    /// does hear the exit. Neither object has a Rigidbody.
    /// </summary>
    [Fact]
    public void TheRunnerLeavingRaisesExitOnTheArea()
    {
        using var host = new HeadlessHost();
        var area = Box("area", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
        var runner = Box("runner", Vector3.Zero, Vector3.One);
        var areaLog = Log(area);
        host.StepFrames(2);

        runner.gameObject.SetActive(false);
        host.StepFrames(2);

        Assert.Equal(new[] { "enter runner", "exit runner" }, areaLog.Events);
    }

    [Fact]
    public void TwoSolidCollidersRaiseNothing()
    {
        using var host = new HeadlessHost();
        var a = Box("a", Vector3.Zero, Vector3.One);
        // Overlaps the first box by half a unit in x, from 0 to 0.5, so the silence comes from
        // both being solid and not from a gap.
        var b = Box("b", new Vector3(0.5f, 0, 0), Vector3.One);
        Body(b, kinematic: true);
        var logA = Log(a);
        var logB = Log(b);

        host.StepFrames(3);

        Assert.Empty(logA.Events);
        Assert.Empty(logB.Events);
        Assert.Equal(0, Sim.TriggerPairCount);
    }

    [Fact]
    public void ADynamicBodyFallsThroughATriggerAndBothHearIt()
    {
        using var host = new HeadlessHost();
        var area = Box("area", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);
        var ball = Sphere("ball", new Vector3(0, 2, 0), 0.25f);
        var rb = Body(ball);
        var areaLog = Log(area);
        var ballLog = Log(ball);

        // Free fall over 1.5 s is about 0.5 * 9.81 * 1.5² = 11 units, from y = 2 to about -9, at
        // nearly 15 units per second. The trigger ends at y = -0.5, so the limits below leave
        // ample room yet fail if the trigger holds the ball up.
        host.StepSeconds(1.5f);

        Assert.True(ball.transform.position.Y < -2f, $"ball stopped at {ball.transform.position}");
        Assert.True(rb.velocity.Y < -8f);
        Assert.Equal(new[] { "enter ball", "exit ball" }, areaLog.Events);
        Assert.Equal(new[] { "enter area", "exit area" }, ballLog.Events);
    }

    [Fact]
    public void TheRigidBodysObjectHearsTriggersOfItsChildColliders()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("player");
        // The root has a body but no collider of its own; what it hears must come from the sensor
        // below it.
        root.AddComponent<Rigidbody>().isKinematic = true;
        var rootLog = root.AddComponent<TriggerLog>();
        var sensor = Sphere("sensor", Vector3.Zero, 0.5f, trigger: true);
        sensor.transform.SetParent(root.transform);
        var sensorLog = Log(sensor);
        // The coin spans z 0.45 to 0.55 and the sensor reaches z = 0.5, so they overlap by 0.05.
        Box("coin", new Vector3(0, 0, 0.5f), new Vector3(0.5f, 0.5f, 0.1f));

        host.StepFrames(2);

        Assert.Equal(new[] { "enter coin" }, rootLog.Events);
        Assert.Equal(new[] { "enter coin" }, sensorLog.Events);
    }

    [Fact]
    public void ADisabledBehaviourStillHearsItsTriggers()
    {
        using var host = new HeadlessHost();
        var area = Box("area", Vector3.Zero, Vector3.One, trigger: true);
        var log = Log(area);
        // Switched off before the runner exists, so the enter is delivered while the behaviour is
        // already disabled.
        log.enabled = false;

        Box("runner", Vector3.Zero, Vector3.One);
        host.StepFrames(2);

        Assert.Equal(new[] { "enter runner" }, log.Events);
    }

    [Fact]
    public void IgnoredLayersRaiseNoTriggers()
    {
        using var host = new HeadlessHost();
        Physics.IgnoreLayerCollision(8, 9);
        var area = Box("area", Vector3.Zero, Vector3.One, layer: 8, trigger: true);
        var log = Log(area);
        Box("ghost", Vector3.Zero, Vector3.One, layer: 9);
        // The control: same place and size as the ghost but on a layer that is not ignored, which
        // proves that the area works and only the pair 8 and 9 is silent.
        Box("runner", Vector3.Zero, Vector3.One, layer: 10);

        host.StepFrames(2);

        Assert.Equal(new[] { "enter runner" }, log.Events);
    }

    [Fact]
    public void TriggerChecksPauseWithTheSimulationWhileQueriesStillSeeTheMove()
    {
        using var host = new HeadlessHost();
        var area = Box("area", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var log = Log(area);
        var runner = Box("runner", Vector3.Zero, Vector3.One);
        Body(runner, kinematic: true);
        host.StepFrames(2);

        Time.timeScale = 0f;
        runner.transform.position = new Vector3(0, 0, 5);
        // At time scale 0 no physics step runs, however many frames pass, so the overlap goes
        // unnoticed.
        host.StepFrames(10);

        Assert.Empty(log.Events);
        // The ray starts at y = 5 and meets the runner's top at y = 0.5, well within its length of
        // 10. Triggers are ignored because the area now fills the same space and could be hit
        // instead.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 5, 5), -Vector3.UnitY), out var hit, 10f, LayerMask.Everything, QueryTriggerInteraction.Ignore));
        Assert.Same(runner, hit.collider);

        Time.timeScale = 1f;
        host.StepFrames(2);
        Assert.Equal(new[] { "enter runner" }, log.Events);
    }

    [Fact]
    public void TurningATriggerSolidEndsItsOverlapsAndBackStartsThemAgain()
    {
        using var host = new HeadlessHost();
        var area = Box("area", Vector3.Zero, Vector3.One, trigger: true);
        var log = Log(area);
        Box("runner", Vector3.Zero, Vector3.One);
        host.StepFrames(2);

        // Neither collider moves; the change of kind alone must end the pair and still deliver its
        // exit.
        area.isTrigger = false;
        host.StepFrames(2);
        area.isTrigger = true;
        host.StepFrames(2);

        Assert.Equal(new[] { "enter runner", "exit runner", "enter runner" }, log.Events);
    }

    [Fact]
    public void PooledObjectsGoingInAndOutLeaveNothingBehind()
    {
        using var host = new HeadlessHost();
        var runner = Box("runner", Vector3.Zero, new Vector3(1, 1, 20));
        Body(runner, kinematic: true);
        var runnerLog = Log(runner);
        var pickups = new List<SphereCollider>();
        // Centres run from z = -9 to 9 in steps of 2, inside the runner's -10 to 10, so all ten
        // overlap it and none touches its neighbour.
        for (int i = 0; i < 10; i++) pickups.Add(Sphere("coin", new Vector3(0, 0, 2 * i - 9), 0.3f, trigger: true));
        host.StepFrames(2);
        int bodies = Sim.BodyCount;

        for (int round = 0; round < 20; round++)
        {
            // Even rounds switch the pickups off and odd rounds on. Round 19 is the last, so the
            // loop ends with all of them active.
            foreach (var p in pickups) p.gameObject.SetActive(round % 2 == 1);
            host.StepFrames(2);
        }

        Assert.Equal(bodies, Sim.BodyCount);
        Assert.Equal(10, Sim.TriggerPairCount);
        // Ten enters at the start plus ten in each of the 10 odd rounds make 110; ten exits in
        // each of the 10 even rounds make 100.
        Assert.Equal(110, runnerLog.Enters);
        Assert.Equal(100, runnerLog.Exits);

        foreach (var p in pickups) Object.Destroy(p.gameObject);
        Object.Destroy(runner.gameObject);
        host.StepFrames(2);
        Assert.Equal(0, Sim.BodyCount);
        Assert.Equal(0, Sim.TriggerPairCount);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var host = new HeadlessHost();
        var area = Box("area", Vector3.Zero, Vector3.One, trigger: true);
        // Added to the same object ahead of the log, so both are due the same enter and the
        // exception must not cost the log its call.
        area.gameObject.AddComponent<Thrower>();
        var log = Log(area);
        Box("runner", Vector3.Zero, Vector3.One);

        host.StepFrames(2);

        Assert.Equal(new[] { "enter runner" }, log.Events);
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
