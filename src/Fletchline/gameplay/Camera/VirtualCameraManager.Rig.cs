using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

public sealed partial class VirtualCameraManager
{
    // Framing, tuned for a 9:16 portrait picture. Offsets are in the runner's heading: x right, y up, z forward.
    // Follow: behind and above, aiming well down the road, so the runner stands in the lower third and the
    // road ahead fills the middle of the picture.
    internal static readonly Vector3 FollowOffset = new(0f, 4.2f, -6.5f);
    internal static readonly Vector3 FollowLookAhead = new(0f, 0.5f, 10f);
    internal const float FollowFieldOfView = 60f;
    // Aim: over the right shoulder, turned to the group (enemies and runner) and backed away until all fit.
    internal static readonly Vector3 AimOffset = new(0.9f, 2.8f, -4.5f);
    internal const float AimFieldOfView = 55f;
    internal const float AimFramingMargin = 0.75f;
    // Menu: the runner at the start seen from the front, a little below the middle (the menu's title sits above).
    internal static readonly Vector3 MenuOffset = new(0f, 1.8f, 5.2f);
    internal static readonly Vector3 MenuLookAt = new(0f, 1.3f, 0f);
    internal const float MenuFieldOfView = 50f;
    // Customization: the character close, head to knees.
    internal static readonly Vector3 CustomizationOffset = new(0f, 1.35f, 3.2f);
    internal static readonly Vector3 CustomizationLookAt = new(0f, 1.0f, 0f);
    internal const float CustomizationFieldOfView = 45f;

    /// <summary>Seconds of the eased blend between live cameras.</summary>
    public const float DefaultBlendTime = 1.0f;

    private CameraBrain? _brain;

    /// <summary>The brain driving the main camera, once <see cref="Drive"/> was called.</summary>
    public CameraBrain? Brain => _brain;

    /// <summary>
    /// Makes the rig drive <paramref name="camera"/> (the main camera): adds the brain to it, blending on real
    /// time so slow motion does not stretch the switch to the aim view.
    /// </summary>
    public CameraBrain Drive(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var brain = camera.GetComponent<CameraBrain>() ?? camera.gameObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, DefaultBlendTime);
        brain.IgnoreTimeScale = true;
        _brain = brain;
        return brain;
    }

    /// <summary>Seconds of the blend between live cameras; 0 cuts.</summary>
    public float BlendTime
    {
        get => _brain?.DefaultBlend.Time ?? DefaultBlendTime;
        set
        {
            if (_brain is null) return;
            _brain.DefaultBlend = value > 0f
                ? new CameraBlendDefinition(CameraBlendStyle.EaseInOut, value)
                : CameraBlendDefinition.Cut;
        }
    }

    /// <summary>The next change of camera, or the blend under way, happens at once, and every camera drops its damping (a new level).</summary>
    public void Cut() => _brain?.Cut();

    /// <summary>
    /// Points every camera at the runner. The player factory then aims the follow camera at the spine and has
    /// the aim camera follow the player's follow target; the offsets suit either.
    /// </summary>
    public void SetTarget(Transform? runner)
    {
        _menuCamera.Follow = _menuCamera.LookAt = runner;
        _customizationCamera.Follow = _customizationCamera.LookAt = runner;
        _followCamera.Follow = _followCamera.LookAt = runner;
        _aimCamera.Follow = runner;
    }

    private void BuildRig()
    {
        _followCamera = MakeCamera("FollowCamera", FollowFieldOfView, VIRTUAL_CAMERA_MIN_PRIORITY + 1);
        _followCamera.followOffset = FollowOffset;
        _followCamera.lookAtOffset = FollowLookAhead;
        // Loose sideways, so a steer shows as the runner moving across the road; tight along it.
        _followCamera.positionDamping = new Vector3(0.45f, 0.3f, 0.12f);
        _followCamera.headingDamping = 0.5f;
        _followCamera.rotationDamping = 0.15f;

        _aimCamera = MakeCamera("AimCamera", AimFieldOfView, VIRTUAL_CAMERA_MIN_PRIORITY);
        _aimCamera.followOffset = AimOffset;
        _aimCamera.positionDamping = new Vector3(0.3f, 0.3f, 0.3f);
        _aimCamera.headingDamping = 0.5f;
        _aimCamera.rotationDamping = 0.25f;
        _aimCamera.framingMargin = AimFramingMargin;
        _aimCamera.framingFieldOfView = AimFieldOfView;
        _aimCamera.dollyDamping = 0.4f;
        // Shot kicks and hits shake the aim view less than a crash shakes the run.
        _aimCamera.Noise!.positionAmplitude = new Vector3(0.05f, 0.05f, 0.03f);
        _aimCamera.Noise!.rotationAmplitude = new Vector3(0.6f, 0.6f, 0.4f);

        _menuCamera = MakeCamera("MenuCamera", MenuFieldOfView, VIRTUAL_CAMERA_MIN_PRIORITY);
        _menuCamera.followOffset = MenuOffset;
        _menuCamera.lookAtOffset = MenuLookAt;

        _customizationCamera = MakeCamera("CustomizationCamera", CustomizationFieldOfView, VIRTUAL_CAMERA_MIN_PRIORITY);
        _customizationCamera.followOffset = CustomizationOffset;
        _customizationCamera.lookAtOffset = CustomizationLookAt;

        var group = new GameObject("TargetGroup");
        group.transform.SetParent(transform, false);
        _targetGroup = group.AddComponent<CameraTargetGroup>();
        _aimCamera.TargetGroup = _targetGroup;
    }

    private VirtualCamera MakeCamera(string name, float fieldOfView, int priority)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.AddComponent<CameraNoise>();
        var camera = go.AddComponent<VirtualCamera>();
        camera.fieldOfView = fieldOfView;
        camera.Priority = priority;
        return camera;
    }
}
