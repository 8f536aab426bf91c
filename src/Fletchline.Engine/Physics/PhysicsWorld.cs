using Jitter2;
using JitterWorld = Jitter2.World;

namespace Orvo.Engine;

/// <summary>
/// The physics simulation of one engine world: a Jitter2 world behind the scene's colliders, rigid bodies and
/// joints. It installs itself as <see cref="World.Physics"/> when the first physics component is created; the
/// host ticks it at frame step 4 (see PhysicsWorld.Step.cs). The other parts: Structure (what is live, bodies
/// and shapes), Moves (what moved since the last sync), Poses (transforms to the simulation and back), Triggers,
/// Queries and Joints.
/// </summary>
internal sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    /// <summary>The catch-up cap: at most this many fixed steps per frame; the rest of the backlog is dropped.</summary>
    internal const int MaxStepsPerFrame = 4;

    /// <summary>Substeps per fixed step: they keep ragdoll joints from stretching and overshooting.</summary>
    internal const int Substeps = 3;

    private readonly World _scene;
    private readonly JitterWorld _world;
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _rigidbodies = new(64);
    private readonly List<CharacterJoint> _joints = new(32);

    /// <summary>Every body in the simulation, in creation order.</summary>
    private readonly List<PhysicsBody> _bodies = new(256);

    private int _seenStructure = -1;
    private bool _structureDirty = true;
    private bool _disposed;

    private PhysicsWorld(World scene)
    {
        _scene = scene;
        _world = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = Substeps,
            Gravity = Physics.gravity,
            BroadPhaseFilter = new CollisionFilter(),
        };
        CreateQueryDelegates();
    }

    /// <summary>The physics world of the running engine world, if it has one.</summary>
    internal static PhysicsWorld? Current => Engine.World?.Physics as PhysicsWorld;

    /// <summary>The physics world of <paramref name="scene"/>, created and installed on first use.</summary>
    internal static PhysicsWorld For(World scene)
    {
        if (scene.Physics is PhysicsWorld existing) return existing;
        if (scene.Physics is not null)
            throw new InvalidOperationException("World.Physics already holds another system; the physics world cannot install itself.");
        // One simulation per world; the world disposes it when its host shuts down.
        var created = new PhysicsWorld(scene);
        scene.Physics = created;
        return created;
    }

    internal int BodyCount => _bodies.Count;

    /// <summary>Fixed steps taken since creation (tests and benchmarks read it).</summary>
    internal long TotalSteps { get; private set; }

    internal int LastFrameSteps { get; private set; }

    internal void Register(Collider c)
    {
        c.PhysicsOwner = this;
        _colliders.Add(c);
        _structureDirty = true;
    }

    internal void Register(Rigidbody rb)
    {
        rb.PhysicsOwner = this;
        _rigidbodies.Add(rb);
        _structureDirty = true;
    }

    internal void Register(CharacterJoint joint)
    {
        joint.PhysicsOwner = this;
        _joints.Add(joint);
        _structureDirty = true;
    }

    internal void MarkStructureDirty() => _structureDirty = true;

    /// <summary>Brings the simulation up to date with the scene before a query reads it.</summary>
    internal void PrepareQuery()
    {
        if (_disposed) return;
        SyncStructure();
        SyncPoses(forStep: false);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var b in _bodies)
        {
            foreach (var c in b.Colliders) c.Body = null;
            if (b.Rigidbody is not null) b.Rigidbody.Body = null;
        }
        foreach (var c in _colliders) c.ParkedBody = null;
        _bodies.Clear();
        _queued.Clear();
        _movedTransforms.Clear();
        _pairs.Clear();
        _pairIndex.Clear();
        _world.Dispose();
    }
}
