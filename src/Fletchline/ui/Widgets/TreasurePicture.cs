using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// Shows what the model viewer camera sees (the treasure's 3D model) in this rectangle. The camera draws into
/// its own target in the window; headless there is no picture, only the rectangle.
/// </summary>
public sealed class TreasurePicture : OverlayDrawer
{
    /// <summary>The name of the camera object that draws the models.</summary>
    public const string CameraName = "ModelViewerCamera";

    /// <summary>Above the canvases, below the debug console.</summary>
    public const int Order = 50;

    private Camera? _camera;
    private RectTransform? _rect;

    public Camera? Source
    {
        get => Exists(_camera) ? _camera : _camera = GameObject.Find(CameraName)?.GetComponent<Camera>();
        set => _camera = value;
    }

    protected override void Awake()
    {
        base.Awake();
        overlayOrder = Order;
        _rect = GetComponent<RectTransform>();
    }

    protected override void OnDrawOverlay(IScreenPainter painter)
    {
        if (_rect is null || Source is not { isActiveAndEnabled: true, targetTexture: { } texture }) return;
        if (!IsShown()) return;
        painter.DrawRenderTexture(texture, _rect.canvasRect, Color.white);
    }

    // Hidden with its popup (a covered popup switches its canvases off).
    private bool IsShown()
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: false }) return false;
        return true;
    }
}
