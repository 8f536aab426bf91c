using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Stages the run with four virtual cameras (menu, follow, aim, customization), one live at a time; kicks
/// the aim camera's lens on every shot and shakes cameras on impacts. The rig builds itself at creation
/// (see the Rig part); the scene hands it the main camera (<see cref="Drive"/>) and the runner
/// (<see cref="SetTarget"/>).
/// </summary>
public sealed partial class VirtualCameraManager : SingletonBehaviour<VirtualCameraManager>
{
    public const int VIRTUAL_CAMERA_MIN_PRIORITY = 9;
    public const float SHOOT_FOW = 3.0f;
    public const float SHOOT_FOW_DURATION = 0.5f;

    private VirtualCamera _aimCamera = null!;
    private VirtualCamera _followCamera = null!;
    private VirtualCamera _customizationCamera = null!;
    private VirtualCamera _menuCamera = null!;
    private CameraTargetGroup _targetGroup = null!;
    private VirtualCamera _current = null!;
    private float _fow;
    private float _shakeTimer;
    private CameraNoise? _perlin;
    private Tween? _tween;

    // The kick's tween drives this through cached delegates; the tween itself is played again by every shot.
    private float _kick;
    private Func<float> _getKick = null!;
    private Action<float> _setKick = null!;

    /// <summary>The group the aim camera frames: the game mode adds the area's targets and the player.</summary>
    public CameraTargetGroup TargetGroup => _targetGroup;
    public VirtualCamera AimCamera => _aimCamera;
    public VirtualCamera FollowCamera => _followCamera;
    public VirtualCamera CustomizationCamera => _customizationCamera;
    public VirtualCamera MenuCamera => _menuCamera;

    /// <summary>The live camera (the last one chosen).</summary>
    public VirtualCamera Current => _current;

    protected override void Awake()
    {
        base.Awake();
        BuildRig();
        _current = _followCamera;
        _fow = _aimCamera.fieldOfView;
        _getKick = () => _kick;
        _setKick = v =>
        {
            _kick = v;
            _aimCamera.fieldOfView = _fow + v;
        };
    }

    public void Menu() => SetCamera(_menuCamera);
    public void Follow() => SetCamera(_followCamera);
    public void Aim() => SetCamera(_aimCamera);
    public void Customization() => SetCamera(_customizationCamera);

    private void SetCamera(VirtualCamera camera)
    {
        _current.Priority = VIRTUAL_CAMERA_MIN_PRIORITY;
        camera.Priority = VIRTUAL_CAMERA_MIN_PRIORITY + 1;
        _current = camera;
    }

    /// <summary>The shot kick: the aim lens widens by 3° at once and eases back over 0.5 s of real time.</summary>
    public void Shoot()
    {
        _kick = SHOOT_FOW;
        _aimCamera.fieldOfView = _fow + SHOOT_FOW;
        // One tween serves every shot: it stays alive when it ends, and the next shot plays it again from the
        // kick (its start value, read when it first ran, is always the kick).
        if (_tween is { IsActive: true })
        {
            _tween.Restart();
            return;
        }
        _tween = Tween.To(_getKick, _setKick, 0f, SHOOT_FOW_DURATION)
            .SetEase(Ease.InQuart)
            .SetUnscaled()
            .SetAutoKill(false)
            .SetLink(this, LinkBehaviour.KillOnDestroy);
    }

    /// <summary>Shakes the live camera with that amplitude gain for that many real seconds.</summary>
    public void Shake(float intensity, float time) => ShakeCamera(_current, intensity, time);

    public void ShakeAim(float intensity, float time) => ShakeCamera(_aimCamera, intensity, time);

    public void ShakeFollow(float intensity, float time) => ShakeCamera(_followCamera, intensity, time);

    private void ShakeCamera(VirtualCamera camera, float intensity, float time)
    {
        var noise = camera.Noise;
        if (noise is null) return;
        // Only one shake is tracked: one still running on another camera would otherwise never be switched off.
        if (_perlin is not null && !ReferenceEquals(_perlin, noise)) _perlin.amplitudeGain = 0f;
        noise.amplitudeGain = intensity;
        _perlin = noise;
        _shakeTimer = time;
    }

    protected override void Update()
    {
        base.Update();
        if (_perlin is null) return;
        if (_shakeTimer > 0f) _shakeTimer -= Time.unscaledDeltaTime;
        if (_shakeTimer > 0f) return;
        _perlin.amplitudeGain = 0f;
        _perlin = null;
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
        base.OnDestroy();
    }
}
