using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// Keeps the camera behind and above a target running along the road, looking a little ahead of it, with a
/// short easing so bends turn the view smoothly. In a window narrower than 9:16 it widens its view so the
/// road keeps the width it has in portrait.
/// </summary>
public sealed class FlyThroughCamera : MonoBehaviour
{
    public const float PortraitAspect = 9f / 16f;

    public Transform? target;
    public float back = 8.5f;
    public float height = 6f;
    public float lookAhead = 11f;
    public float lookHeight = 0.2f;
    public float fieldOfView = 60f;
    /// <summary>How fast the camera catches up (per second); higher is stiffer.</summary>
    public float sharpness = 5f;

    private Camera? _camera;
    private Vector3 _position, _look;
    private bool _placed;

    protected override void Awake() => _camera = GetComponent<Camera>();

    /// <summary>Jumps straight to the target's view (after the target was moved far).</summary>
    public void Snap() => _placed = false;

    protected override void LateUpdate()
    {
        if (!Exists(target)) return;
        var t = target!;
        var forward = t.forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z) + new Vector3(0, 0, 1e-4f));
        var wantPosition = t.position - flat * back + Vector3.UnitY * height;
        var wantLook = t.position + forward * lookAhead + Vector3.UnitY * lookHeight;
        if (!_placed || Vector3.Distance(wantPosition, _position) > 40f)
        {
            _position = wantPosition;
            _look = wantLook;
            _placed = true;
        }
        else
        {
            float k = 1f - MathF.Exp(-sharpness * Time.unscaledDeltaTime);
            _position = Vector3.Lerp(_position, wantPosition, k);
            _look = Vector3.Lerp(_look, wantLook, k);
        }
        transform.position = _position;
        transform.LookAt(_look);
        if (_camera is not null) _camera.fieldOfView = FieldOfViewFor(_camera.aspect);
    }

    /// <summary>The vertical field of view that keeps at least the portrait picture's horizontal view.</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (!(aspect > 0f) || aspect >= PortraitAspect) return fieldOfView;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Transform.Deg2Rad) * PortraitAspect / aspect;
        return Math.Min(2f * MathF.Atan(tanHalf) * Transform.Rad2Deg, 120f);
    }
}
