using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// The physics side of a character: rigid bodies with colliders on its main bones, joined by limited joints.
/// While the character is animated the bodies are kinematic and follow the bones (they are its hit zones);
/// <see cref="Activate"/> stops the animator and lets the bodies fall, each starting with the velocity its
/// bone had over the last frame, so a running character tumbles forward. <see cref="Deactivate"/> hands the
/// bones back to the animator. Build one with <see cref="Build"/> while the skeleton stands in its rest pose.
/// </summary>
public sealed partial class Ragdoll : Behaviour
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<HumanBodyBones> _bones = new();
    private Vector3[] _lastPositions = [], _previousPositions = [];
    private Quaternion[] _lastRotations = [], _previousRotations = [];
    private float _lastDelta;
    private int _samples;

    /// <summary>Stopped on activation and started again on deactivation; found on this object when not set.</summary>
    public Animator? animator { get; set; }

    /// <summary>The bodies, hips first (parents before children).</summary>
    public IReadOnlyList<Rigidbody> bodies => _bodies;

    public bool isActive { get; private set; }

    /// <summary>Whether the bodies start with their bones' last velocities (or at rest).</summary>
    public bool inheritVelocity { get; set; } = true;

    /// <summary>Caps on the inherited speeds (units and radians per second). An animator on real time under
    /// slow motion moves its bones many times faster per scaled second than the world; uncapped, a death in
    /// slow motion would fling the limbs.</summary>
    public float maxInheritedSpeed { get; set; } = 12f;
    public float maxInheritedAngularSpeed { get; set; } = 15f;

    /// <summary>The body on that bone, or null when the bone rides on its parent's body.</summary>
    public Rigidbody? GetBody(HumanBodyBones bone)
    {
        int i = _bones.IndexOf(bone);
        return i >= 0 ? _bodies[i] : null;
    }

    /// <summary>Turns the character into a falling body (death). Doing it twice changes nothing.</summary>
    public void Activate()
    {
        if (isActive) return;
        isActive = true;
        var a = animator ??= GetComponent<Animator>();
        if (a is not null) a.enabled = false;
        bool known = inheritVelocity && _samples >= 2 && _lastDelta > 1e-6f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.isKinematic = false;
            if (!known) continue;
            rb.velocity = Cap((_lastPositions[i] - _previousPositions[i]) / _lastDelta, maxInheritedSpeed);
            rb.angularVelocity = Cap(AngularVelocity(_previousRotations[i], _lastRotations[i], _lastDelta), maxInheritedAngularSpeed);
        }
    }

    /// <summary>Back to animation: the bodies follow the bones again and the animator starts over.</summary>
    public void Deactivate()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].isKinematic = true;
        isActive = false;
        _samples = 0;
        var a = animator ??= GetComponent<Animator>();
        if (a is not null) a.enabled = true;
    }

    protected override void OnEnable() => _samples = 0;

    // After animation and physics: the pose this frame ends with. Two of them give the bones' velocities.
    protected override void LateUpdate()
    {
        if (isActive) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        (_previousPositions, _lastPositions) = (_lastPositions, _previousPositions);
        (_previousRotations, _lastRotations) = (_lastRotations, _previousRotations);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var t = _bodies[i].transform;
            _lastPositions[i] = t.position;
            _lastRotations[i] = t.rotation;
        }
        _lastDelta = dt;
        if (_samples < 2) _samples++;
    }

    private static Vector3 Cap(Vector3 v, float max)
    {
        float length = v.Length();
        return length > max && length > 0f ? v * (max / length) : v;
    }

    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (s < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }

    private void Track(Rigidbody body, HumanBodyBones bone)
    {
        _bodies.Add(body);
        _bones.Add(bone);
        _lastPositions = new Vector3[_bodies.Count];
        _previousPositions = new Vector3[_bodies.Count];
        _lastRotations = new Quaternion[_bodies.Count];
        _previousRotations = new Quaternion[_bodies.Count];
        _samples = 0;
    }
}
