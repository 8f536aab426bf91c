using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Makes the runner from the "Player" resource and hands it the track: the spline (set by the scene once
/// the track is laid) and the follower that rides it, which the factory keeps from level to level. It also
/// keeps the "AimTarget" object the runner's spine turns toward, and points the cameras at the runner.
/// </summary>
public sealed class PlayerFactory : SingletonBehaviour<PlayerFactory>
{
    public const string PlayerResource = "Player";

    /// <summary>Degrees the runner is turned at creation: it faces the menu camera until it starts running.</summary>
    public const float StartHeading = 180f;

    private Spline? _spline;
    private SplineFollower? _controller;
    private Transform _aimTargetTransform = null!;

    /// <summary>The track's spline; the next runner made runs on it.</summary>
    public Spline? Spline
    {
        get => Exists(_spline) ? _spline : null;
        set
        {
            _spline = value;
            if (Exists(_controller)) _controller!.Spline = value;
        }
    }

    /// <summary>
    /// The follower the runner stands beside; the factory makes one at creation. One given by the scene must
    /// have been created before the runner (see <see cref="Awake"/>).
    /// </summary>
    public SplineFollower Controller
    {
        get
        {
            if (!Exists(_controller)) _controller = MakeController();
            return _controller!;
        }
        set => _controller = value;
    }

    public Transform AimTargetTransform => _aimTargetTransform;

    protected override void Awake()
    {
        base.Awake();
        var aimTarget = new GameObject("AimTarget");
        aimTarget.transform.SetParent(transform, false);
        _aimTargetTransform = aimTarget.transform;
        // Made now, before any runner: behaviours update in creation order, and the runner must read the
        // follower after it has moved this frame, or it would stand a frame behind it.
        if (!Exists(_controller)) _controller = MakeController();
    }

    /// <summary>A runner under <paramref name="parent"/>, dressed as the player chose; null without a "Player" resource.</summary>
    public Player? Create(Transform? parent)
    {
        var template = Resources.LoadPrefab(PlayerResource);
        if (template is null)
        {
            Logger.LogError($"No \"{PlayerResource}\" template among the resources: the runner cannot be made.");
            return null;
        }
        var copy = template.Instantiate(parent);
        var player = copy.GetComponent<Player>();
        if (player is null)
        {
            Logger.LogError($"The \"{PlayerResource}\" template has no Player component.");
            DestroyImmediate(copy);
            return null;
        }
        var controller = Controller;
        player.Initialize(Spline, controller);
        player.AimTarget = _aimTargetTransform;
        player.CharacterID = PlayerData.Customization.SelectedCharacterID ?? string.Empty;
        player.transform.localRotation = Transform.Euler(0f, StartHeading, 0f);
        PointCameras(player, controller.transform);
        return player;
    }

    private static void PointCameras(Player player, Transform heading)
    {
        var cameras = VirtualCameraManager.Instance;
        if (cameras is null) return;
        cameras.SetTarget(player.transform);
        cameras.FollowCamera.LookAt = player.Spine ?? player.transform;
        cameras.AimCamera.Follow = player.FollowTarget ?? player.transform;
        // The runner turns up to 60° toward the side it slides; the cameras keep the track's heading instead.
        cameras.FollowCamera.HeadingTarget = heading;
        cameras.AimCamera.HeadingTarget = heading;
    }

    private SplineFollower MakeController()
    {
        var go = new GameObject("PlayerController");
        go.transform.SetParent(transform, false);
        var follower = go.AddComponent<SplineFollower>();
        follower.Spline = _spline;
        return follower;
    }
}
