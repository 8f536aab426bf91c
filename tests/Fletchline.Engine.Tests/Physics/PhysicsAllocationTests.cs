/*
 * Runs small physics scenes until warm, then requires that further steps allocate nothing.
 * Counters in Runner and Counter prove that casts and trigger events really happened, so a zero
 * cannot come from an idle scene. Each test owns its host and disposes of it at the end.
 */
using System.Numerics;
using Orvo.Engine;
using static Fletchline.Engine.Tests.PhysicsKit;

namespace Fletchline.Engine.Tests;

public class PhysicsAllocationTests
{
    /// <summary>Runs along the line of pickups and casts ahead every frame, as the game's runner and arrows do.</summary>
    private sealed class Runner : MonoBehaviour
    {
        public int Hits;
        public int Entered;

        protected override void Update()
        {
            var p = transform.position;
            // Moves 10 units a second and wraps at 120, just past the last pickup at 118, so one
            // lap takes 12 s.
            p.Z = (p.Z + 10f * Time.deltaTime) % 120f;
            transform.position = p;
            if (Physics.Raycast(new Ray(p, Vector3.UnitZ), out _, 5f)) Hits++;
            // Ignores triggers, so the pickups can count only for the ray above.
            if (Physics.SphereCast(new Ray(p + Vector3.UnitY, Vector3.UnitZ), 0.2f, out _, 5f, LayerMask.Everything, QueryTriggerInteraction.Ignore)) Hits++;
        }

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    [Fact]
    public void ARunningFrameAllocatesNothingOnceWarm()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 60; i++) Sphere("pickup" + i, new Vector3(0, 0.5f, 2f * i), 0.4f, trigger: true);
        Box("road", new Vector3(0, -0.5f, 60), new Vector3(4, 1, 130));
        for (int i = 0; i < 5; i++) Body(Box("crate" + i, new Vector3(3, 0.5f, 10 * i), Vector3.One));
        var runnerCollider = Box("runner", new Vector3(0, 0.5f, 0), Vector3.One);
        Body(runnerCollider, kinematic: true);
        var runner = runnerCollider.gameObject.AddComponent<Runner>();
        // Warm-up, kept outside the measurement so that first-time allocations are not counted.
        host.StepSeconds(4f);

        long allocated = Allocations.Least(() => host.StepSeconds(10f / 3));

        // There are 60 pickups, so more than 60 entries means some were met again.
        Assert.True(runner.Entered > 60, $"the runner met only {runner.Entered} pickups");
        Assert.True(runner.Hits > 100);
        Assert.Equal(0, allocated);
    }

    private sealed class Counter : MonoBehaviour
    {
        public int Enters;
        public int Exits;

        protected override void OnTriggerEnter(Collider other) => Enters++;

        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>A pooled obstacle is switched off when it breaks and on again when it is used once more.</summary>
    [Fact]
    public void AColliderSwitchedOffAndOnAgainStandsWhereItsObjectIsAndAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var box = Box("block", new Vector3(0, 0, 5), Vector3.One);
        var log = Box("sensor", new Vector3(0, 0, 5), Vector3.One, trigger: true).gameObject.AddComponent<Counter>();
        host.StepSeconds(0.1f);
        float z = 5f;
        void Reuse()
        {
            box.gameObject.SetActive(false);
            // A step while the box is off lets the sensor notice that it left before it returns
            // elsewhere.
            host.Step();
            // Alternates between 5, on the sensor, and 8, clear of it: the box then spans 7.5 to
            // 8.5 and the sensor 4.5 to 5.5.
            z = z > 5f ? 5f : 8f;
            box.transform.position = new Vector3(0, 0, z);
            box.gameObject.SetActive(true);
            host.Step();
        }
        // Two calls visit both positions, so each has been used before measuring.
        Reuse();
        Reuse();

        long allocated = Allocations.Least(Reuse);

        Assert.Equal(0, allocated);
        var ray = new Ray(new Vector3(0, 0, 20), -Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit, 30f, LayerMask.Everything, QueryTriggerInteraction.Ignore));
        // The ray comes from z = 20 and meets the near face, half a unit in front of the centre:
        // 8.5 for a box at 8. The sensor is a trigger and is ignored.
        Assert.Equal(z + 0.5f, hit.point.Z, 3);
        // Each return onto the sensor was heard, each leave too.
        Assert.Equal(log.Enters, log.Exits + (z == 5f ? 1 : 0));
        // The start and the second warm-up call account for two enters, so a third must come from
        // the measured calls.
        Assert.True(log.Enters >= 3);
    }
}
