using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Turns the pointer into the game's two controls: while running, a sideways drag that steers the
/// runner; inside an interaction area, a tap that fires a shot. On a desktop, A/D and the arrow keys
/// steer while running exactly as a steady drag would.
/// <para>
/// Pointer movement is measured in pixels of the 1080×1920 reference screen, scaled by the window's
/// height: the camera's vertical field of view fixes how tall the road looks, so a drag of the same
/// reference length crosses the same stretch of road in any window (about 150 reference pixels, one
/// lane, at 60 frames per second). A press reports no movement in its first frame: the pointer's jump
/// to where it lands is not a drag.
/// </para>
/// <para>
/// The state is refreshed once per frame, by <c>Update</c> or by the first read in that frame, whichever
/// comes first, so readers see this frame's pointer whatever their update order.
/// </para>
/// </summary>
public sealed partial class InputManager : SingletonBehaviour<InputManager>
{
    public enum InputMode
    {
        Running = 0,
        Interaction = 1,
    }

    /// <summary>Height of the reference screen that pointer movement is measured in.</summary>
    public const float ReferenceScreenHeight = 1920f;

    /// <summary>Reference pixels of drag per unit of steering, before sensitivity and time scale.</summary>
    public const float PixelsPerUnit = 500f;

    private float _sensitivity = 1f;
    private bool _dragging;
    private bool _isTouch;
    private int _refreshedFrame = -1;

    /// <summary>When false neither taps nor drags are reported (game paused, slow motion setting in).</summary>
    public bool Enabled { get; set; } = true;

    public InputMode Mode { get; set; } = InputMode.Running;

    /// <summary>Drag sensitivity, an asset setting; it cancels out of <see cref="DeltaPosition"/>. Values of 0 or less are ignored.</summary>
    public float Sensitivity
    {
        get => _sensitivity;
        set
        {
            if (value > 0f && float.IsFinite(value)) _sensitivity = value;
        }
    }

    /// <summary>A tap to shoot happened this frame (only ever in <see cref="InputMode.Interaction"/>).</summary>
    public bool IsTouch
    {
        get
        {
            Refresh();
            return _isTouch;
        }
    }

    /// <summary>True while a running-mode drag is in progress.</summary>
    public bool IsDragging
    {
        get
        {
            Refresh();
            return _dragging;
        }
    }

    /// <summary>This frame's sideways steering amount, for <c>PlayerLocomotion.Slide</c>; 0 unless steering.</summary>
    public float DeltaPosition
    {
        get
        {
            Refresh();
            float pixels = DragPixels() + KeyboardPixels();
            if (pixels == 0f) return 0f;
            float axis = pixels / (_sensitivity * PixelsPerUnit);
            return axis * _sensitivity * SteeringTimeScale(Time.timeScale, GameConfiguration.Instance.SlowMotionFactor);
        }
    }

    /// <summary>
    /// The time scale's share of the steering: the scale itself, but below 0.5 (slow motion) cut further by
    /// half the slow-motion factor, so the runner barely drifts while the player aims.
    /// </summary>
    internal static float SteeringTimeScale(float timeScale, float slowMotionFactor)
    {
        float scale = timeScale;
        if (scale < 0.5f) scale /= 2f / slowMotionFactor;
        return scale;
    }

    protected override void Update()
    {
        base.Update();
        Refresh();
    }

    private void Refresh()
    {
        int frame = Time.frameCount;
        if (_refreshedFrame == frame) return;
        _refreshedFrame = frame;
        if (!Enabled)
        {
            _dragging = false;
            _isTouch = false;
            return;
        }
        if (Mode == InputMode.Interaction)
        {
            _dragging = false;
            _isTouch = Input.GetMouseButtonDown(0) && !EventSystem.PointerTakenByUI;
            return;
        }
        _isTouch = false;
        // A press on a button is the button's: it never steers.
        if (Input.GetMouseButtonDown(0) && !EventSystem.PointerTakenByUI) _dragging = true;
        if (Input.GetMouseButtonUp(0)) _dragging = false;
    }

    /// <summary>The primary pointer's sideways movement this frame in reference pixels, while dragging.</summary>
    private float DragPixels()
    {
        // A touch that has just landed has not moved yet; the jump to where it landed is no drag.
        if (!_dragging || Input.touchCount == 0 || Input.GetMouseButtonDown(0)) return 0f;
        return Input.mouseDelta.X * (ReferenceScreenHeight / Math.Max(1, Screen.height));
    }
}
