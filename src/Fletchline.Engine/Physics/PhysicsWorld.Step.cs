using System.Numerics;

namespace Orvo.Engine;

// Frame step 4. The simulation advances in fixed steps of Time.fixedDeltaTime taken from an accumulator of
// scaled frame time, at most MaxStepsPerFrame a frame (the backlog beyond that is dropped, so a stall never
// turns into a burst). The slow motion shrinks fixedDeltaTime with the time scale, which keeps the step rate
// near 50 per real second. Triggers are evaluated after the steps of a frame, and only in frames that stepped:
// with the time scale at 0 the simulation and its trigger callbacks pause, while queries keep seeing the
// current transforms.
internal sealed partial class PhysicsWorld
{
    private double _accumulator;
    private float _dampingStep = -1f;

    public void Tick()
    {
        if (_disposed) return;
        SyncStructure();
        SyncPoses(forStep: true);
        SyncJoints();

        int steps = TakeSteps(Time.deltaTime, Time.fixedDeltaTime);
        LastFrameSteps = steps;
        if (steps == 0) return;

        float dt = Time.fixedDeltaTime;
        _world.Gravity = Physics.gravity;
        if (dt != _dampingStep)
        {
            _dampingStep = dt;
            foreach (var rb in _rigidbodies) ApplyDamping(rb);
        }
        if (HasDynamicBodies())
        {
            DriveKinematicBodies(steps * dt);
            FlushPendingForces(dt);
            for (int i = 0; i < steps; i++) _world.Step(dt, false);
            SettleKinematicBodies();
            PullDynamicPoses();
        }
        else
        {
            // Nothing for the library to move or push: a step would only cost its fixed overhead
            // (it scans its pair table, ~20 µs). Non-dynamic bodies simply go where their transforms are.
            PlaceKinematicBodies();
        }
        TotalSteps += steps;
        UpdateTriggers();
    }

    private bool HasDynamicBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].IsDynamic) return true;
        return false;
    }

    private void PlaceKinematicBodies()
    {
        bool placedInPlace = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsKinematic) continue;
            body.TeleportNext = false;
            bool pending = body.PoseChanged;
            body.PoseChanged = false;
            if (body.Position == body.AnchorPosition && body.Rotation == body.AnchorRotation && !pending) continue;
            body.AnchorPosition = body.Position;
            body.AnchorRotation = body.Rotation;
            if (pending) placedInPlace |= PlaceAwake(body, body.Position, body.Rotation);
            MarkTriggerDirty(body);
        }
        // The tree's own pass, as a step makes it, moves the leaves of the bodies placed in place.
        if (placedInPlace) _world.DynamicTree.Update(false, 0f);
    }

    /// <summary>
    /// Places a kinematic body while nothing is simulated; true when its shapes still wait for the tree's pass.
    /// The library's setter takes each shape out of the tree and puts it back with its box exactly, with a walk
    /// for lost and one for new overlaps, on every move: for a crowd of animated bones that was the larger
    /// part of a frame. The tree's pass does that only for a shape that has left the margin its leaf was given.
    /// The pass looks at awake bodies only, so a body a step put to sleep goes through the setter (which wakes it).
    /// </summary>
    private static bool PlaceAwake(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        var jitter = body.Jitter;
        if (!jitter.IsActive)
        {
            SetJitterPose(body, position, rotation);
            return false;
        }
        var centre = position + Vector3.Transform(body.Com, rotation);
        jitter.Data.Orientation = rotation;
        jitter.Data.Position = centre;
        body.JitterPosition = centre;
        body.JitterRotation = rotation;
        return true;
    }

    /// <summary>How many fixed steps this frame's scaled time pays for, under the catch-up cap.</summary>
    internal int TakeSteps(float deltaTime, float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0) || !(deltaTime >= 0)) return 0;
        _accumulator += deltaTime;
        // A hair of tolerance so that 0.02 s frames against a 0.02 s step do not lose a step to rounding.
        int steps = (int)((_accumulator + 1e-7) / fixedDeltaTime);
        if (steps <= 0) return 0;
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator %= fixedDeltaTime;
        }
        else
        {
            _accumulator = Math.Max(0, _accumulator - steps * (double)fixedDeltaTime);
        }
        return steps;
    }

    /// <summary>Gives each moving kinematic body the velocity that takes it from its anchor to its transform over the frame's steps.</summary>
    private void DriveKinematicBodies(float duration)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsKinematic) continue;
            body.PoseChanged = false;
            var jitter = body.Jitter;
            var target = body.Position;
            var targetRotation = body.Rotation;
            if (target == body.AnchorPosition && targetRotation == body.AnchorRotation)
            {
                if (((Vector3)jitter.Velocity).LengthSquared() > 0 || ((Vector3)jitter.AngularVelocity).LengthSquared() > 0)
                {
                    jitter.Velocity = Vector3.Zero;
                    jitter.AngularVelocity = Vector3.Zero;
                }
                continue;
            }

            var from = body.AnchorPosition + Vector3.Transform(body.Com, body.AnchorRotation);
            var to = target + Vector3.Transform(body.Com, targetRotation);
            var velocity = (to - from) / duration;
            var angular = AngularVelocity(body.AnchorRotation, targetRotation, duration);
            bool teleport = body.TeleportNext
                || velocity.LengthSquared() > Rigidbody.MaxKinematicDriveSpeed * Rigidbody.MaxKinematicDriveSpeed
                || angular.LengthSquared() > MaxKinematicDriveTurn * MaxKinematicDriveTurn;
            body.TeleportNext = false;
            MarkTriggerDirty(body);
            if (teleport)
            {
                jitter.Velocity = Vector3.Zero;
                jitter.AngularVelocity = Vector3.Zero;
                SetJitterPose(body, target, targetRotation);
                body.AnchorPosition = target;
                body.AnchorRotation = targetRotation;
                continue;
            }
            // A query may have placed it at the target already; the sweep starts from where the last step ended.
            if (!IsAt(body, from, body.AnchorRotation)) SetJitterPose(body, body.AnchorPosition, body.AnchorRotation);
            jitter.Velocity = velocity;
            jitter.AngularVelocity = angular;
            body.Driving = true;
        }
    }

    /// <summary>Radians per scaled second above which a kinematic turn is a teleport.</summary>
    private const float MaxKinematicDriveTurn = 60f;

    /// <summary>The world-space angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="duration"/>.</summary>
    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float duration)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / duration);
    }

    /// <summary>Puts driven kinematic bodies exactly on their transforms; integration leaves a tiny drift.</summary>
    private void SettleKinematicBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.Driving) continue;
            body.Driving = false;
            body.AnchorPosition = body.Position;
            body.AnchorRotation = body.Rotation;
            var expected = body.Position + Vector3.Transform(body.Com, body.Rotation);
            if (!IsAt(body, expected, body.Rotation)) SetJitterPose(body, body.Position, body.Rotation);
            else
            {
                body.JitterPosition = body.Jitter.Position;
                body.JitterRotation = body.Jitter.Orientation;
            }
        }
    }

    /// <summary>Whether the library body's centre stands at <paramref name="centre"/> turned by <paramref name="rotation"/>, give or take the integration drift.</summary>
    private static bool IsAt(PhysicsBody body, Vector3 centre, Quaternion rotation)
    {
        var jitter = body.Jitter;
        return Vector3.DistanceSquared(jitter.Position, centre) <= 1e-10f
            && MathF.Abs(Quaternion.Dot(jitter.Orientation, rotation)) >= 1f - 1e-7f;
    }

    private void FlushPendingForces(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.HasPending) continue;
            if (body.IsDynamic)
            {
                var rb = body.Rigidbody!;
                var impulse = body.PendingImpulse * dt + body.PendingVelocity * (dt * rb.mass);
                if (impulse.LengthSquared() > 0) ApplyImpulse(body, impulse);
                if (body.PendingAngularImpulse.LengthSquared() > 0) ApplyAngularImpulse(body, body.PendingAngularImpulse * dt);
                if (body.PendingAngularVelocity.LengthSquared() > 0) ChangeAngularVelocity(body, body.PendingAngularVelocity * dt);
            }
            body.ClearPending();
        }
    }
}
