using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A trigger box fixed to the camera. While aiming it sits in front of the camera and tells whatever it
/// overlaps (pickups, obstacle pieces, floating texts) to get out of the way of the targets; otherwise it
/// sits behind the camera, over road already passed.
/// </summary>
public sealed class InteractionCamera : BaseBehaviour
{
    /// <summary>Distance of the box's centre in front of (or behind) the camera.</summary>
    public const float DEPTH = 12f;

    /// <summary>Size of the box: the road's width and a body's height, from 2 to 22 units in front of the camera.</summary>
    public static readonly Vector3 DefaultSize = new(5f, 5f, 20f);

    private BoxCollider _collider = null!;
    private bool _enable;

    /// <summary>The box, for scene set-up and tests.</summary>
    public BoxCollider Collider => _collider;

    /// <summary>In front of the camera when true, behind it when false.</summary>
    public bool Enable
    {
        get => _enable;
        set
        {
            if (_enable == value) return;
            _enable = value;
            PlaceBox();
        }
    }

    /// <summary>Puts the interaction camera on <paramref name="camera"/>: a child holding the trigger box, out of the reach of ray casts.</summary>
    public static InteractionCamera Create(Transform camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var go = new GameObject(nameof(InteractionCamera)) { layer = IgnoreRaycastLayer };
        go.transform.SetParent(camera, false);
        var box = go.AddComponent<BoxCollider>();
        box.size = DefaultSize;
        box.isTrigger = true;
        return go.AddComponent<InteractionCamera>();
    }

    private static int IgnoreRaycastLayer => Math.Max(0, LayerMask.NameToLayer("Ignore Raycast"));

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
        _collider.isTrigger = true;
        PlaceBox();
    }

    private void PlaceBox()
    {
        var c = _collider.center;
        _collider.center = new Vector3(c.X, c.Y, _enable ? DEPTH : -DEPTH);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        other.GetComponent<IInteractionCameraItem>()?.ExecuteCameraInteraction(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        other.GetComponent<IInteractionCameraItem>()?.ExecuteCameraInteraction(false);
    }
}
