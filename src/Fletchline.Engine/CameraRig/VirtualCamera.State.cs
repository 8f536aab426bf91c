using System.Numerics;

namespace Orvo.Engine;

public sealed partial class VirtualCamera
{
    // ln(10): a damping time is the time to close 90 % of a gap.
    private const float DampingRate = 2.3025851f;

    private bool _hasPrevious;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private float _yaw;
    private float _dolly;

    /// <summary>Damping weight of one step of <paramref name="dt"/> seconds for a damping time (0 = rigid).</summary>
    internal static float DampWeight(float dampTime, float dt)
    {
        if (!(dampTime > 0f)) return 1f;
        if (dt <= 0f) return 0f;
        return 1f - MathF.Exp(-dt * DampingRate / dampTime);
    }

    /// <summary>
    /// Moves the camera one rig step: <paramref name="dt"/> drives the damping (the brain's clock),
    /// <paramref name="realDt"/> the shake; <paramref name="aspect"/> is the output picture's width over height.
    /// </summary>
    internal void UpdateState(float dt, float realDt, float aspect)
    {
        var own = transform;
        bool snap = !_hasPrevious;

        var heading = Quaternion.Identity;
        Vector3 position;
        if (Follow is { } follow && Exists(follow))
        {
            var headingSource = HeadingTarget is { } h && Exists(h) ? h : follow;
            float yaw = YawOf(headingSource.forward, snap ? 0f : _yaw);
            _yaw = snap ? yaw : DampAngle(_yaw, yaw, DampWeight(headingDamping, dt));
            heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw);
            var desired = follow.position + Vector3.Transform(followOffset, heading);
            position = snap ? desired : DampInFrame(_position, desired, heading, dt);
        }
        else if (Follow is not null && !snap)
        {
            // The target is gone (a level torn down): hold where it left the camera instead of jumping away.
            position = _position;
            heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw);
        }
        else
        {
            position = own.position;
            _yaw = YawOf(own.forward, _yaw);
            heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw);
        }

        var center = Vector3.Zero;
        bool framing = TargetGroup is { } group && Exists(group) && group.TryGetCenter(out center);
        Quaternion desiredRotation;
        if (framing)
            desiredRotation = Aim(position, center, _rotation);
        else if (LookAt is { } look && Exists(look))
            desiredRotation = Aim(position, look.position + Vector3.Transform(lookAtOffset, heading), _rotation);
        else if (LookAt is not null && !snap)
            desiredRotation = _rotation;   // the look-at target is gone: keep the view
        else if (Follow is not null)
            desiredRotation = snap && !Exists(Follow) ? own.rotation : heading;
        else
            desiredRotation = own.rotation;
        var rotation = snap ? desiredRotation : Quaternion.Normalize(Quaternion.Slerp(_rotation, desiredRotation, DampWeight(rotationDamping, dt)));

        float dolly = framing ? FramingDistance(TargetGroup!, position, rotation, aspect) : 0f;
        _dolly = snap ? dolly : _dolly + (dolly - _dolly) * DampWeight(dollyDamping, dt);

        _position = position;
        _rotation = rotation;
        _hasPrevious = true;

        var outPosition = position - Vector3.Transform(Vector3.UnitZ, rotation) * _dolly;
        var outRotation = rotation;
        var noise = Noise;
        if (noise is not null)
        {
            noise.Advance(realDt);
            noise.Sample(out var offset, out var shake);
            outPosition += Vector3.Transform(offset, rotation);
            outRotation = Quaternion.Normalize(rotation * shake);
        }
        State = new CameraState(outPosition, outRotation, _fieldOfView);
    }

    /// <summary>
    /// How far to back away along the view (rotation fixed) so that every counting member, grown by its
    /// radius, lies within the margin of the picture and in front of the camera.
    /// </summary>
    internal float FramingDistance(CameraTargetGroup group, Vector3 position, Quaternion rotation, float aspect)
    {
        float fov = framingFieldOfView > 0f ? Math.Clamp(framingFieldOfView, 1f, 179f) : _fieldOfView;
        float margin = Math.Clamp(framingMargin, 0.05f, 1f);
        float tanV = MathF.Tan(fov * 0.5f * Transform.Deg2Rad) * margin;
        float tanH = tanV * (aspect > 0f && float.IsFinite(aspect) ? aspect : 1f);
        var inverse = Quaternion.Inverse(rotation);
        float needed = 0f;
        var members = group.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (!CameraTargetGroup.Counts(m)) continue;
            var c = Vector3.Transform(m.Target.position - position, inverse);
            needed = Math.Max(needed, (MathF.Abs(c.X) + m.Radius) / tanH - c.Z);
            needed = Math.Max(needed, (MathF.Abs(c.Y) + m.Radius) / tanV - c.Z);
            needed = Math.Max(needed, m.Radius + 0.5f - c.Z);
        }
        return Math.Clamp(needed, 0f, Math.Max(0f, maxDolly));
    }

    private Vector3 DampInFrame(Vector3 from, Vector3 to, Quaternion frame, float dt)
    {
        var local = Vector3.Transform(to - from, Quaternion.Inverse(frame));
        var d = positionDamping;
        local = new Vector3(local.X * DampWeight(d.X, dt), local.Y * DampWeight(d.Y, dt), local.Z * DampWeight(d.Z, dt));
        return from + Vector3.Transform(local, frame);
    }

    private static Quaternion Aim(Vector3 from, Vector3 target, Quaternion fallback)
    {
        var dir = target - from;
        return dir.LengthSquared() < 1e-8f ? fallback : Transform.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Yaw in radians of a direction on the ground; a vertical direction keeps <paramref name="fallback"/>.</summary>
    private static float YawOf(Vector3 forward, float fallback)
    {
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-8f) return fallback;
        return MathF.Atan2(forward.X, forward.Z);
    }

    private static float DampAngle(float from, float to, float weight)
    {
        float delta = MathF.IEEERemainder(to - from, MathF.Tau);
        return from + delta * weight;
    }
}
