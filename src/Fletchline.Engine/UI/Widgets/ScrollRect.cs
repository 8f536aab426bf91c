using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// A scroll view: the pointer drags <see cref="content"/> (a direct child of <see cref="viewport"/>) inside the
/// viewport, which should carry a <see cref="RectMask2D"/> so that only the visible part is drawn and hit.
/// Let go, the content coasts (<see cref="inertia"/>) and, when elastic, springs back inside its ends.
/// Movement runs on unscaled time, so lists scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart, _contentStart, _previous;
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? content { get; set; }

    /// <summary>The visible window onto the content; this object's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to settle, roughly.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Share of the coasting speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas pixels per second the content is coasting at.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    private RectTransform View => viewport ?? RectTransform.Require(gameObject);

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        _dragging = true;
        // From where the press began: the content stays under the finger, threshold included.
        _pointerStart = ReferenceCanvas.ScreenToCanvas(eventData.pressPosition);
        _contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        var position = _contentStart + (eventData.canvasPosition - _pointerStart);
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = View.Local.size;
            // Past an end the content follows the pointer less and less, as if on a rubber band.
            if (offset.X != 0) position.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0) position.Y -= Rubber(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        // A wheel turned away from the user shows what lies above.
        var delta = new Vector2(0, eventData.scrollDelta * scrollSensitivity);
        if (!vertical) delta = new Vector2(delta.Y, 0);
        var position = content.anchoredPosition + delta;
        if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    protected override void OnDisable() => _dragging = false;

    protected override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0) return;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                ref float v = ref axis == 0 ? ref _velocity.X : ref _velocity.Y;
                ref float p = ref axis == 0 ? ref position.X : ref position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
            }
            if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && inertia)
        {
            var measured = (content.anchoredPosition - _previous) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1, dt * 10));
        }
        _previous = content.anchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        content.anchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside its ends.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null) return Vector2.Zero;
        var view = View.Local.size;
        var size = content.Local.size;
        var a0 = view * content.anchorMin;
        var a1 = view * content.anchorMax;
        var min = a0 + (a1 - a0) * content.pivot + content.anchoredPosition + delta - size * content.pivot;
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            float lo = axis == 0 ? min.X : min.Y, extent = axis == 0 ? size.X : size.Y, room = axis == 0 ? view.X : view.Y;
            float pivot = axis == 0 ? content.pivot.X : content.pivot.Y;
            // Content smaller than the view counts as view-sized around its pivot, so a short list rests at its start.
            if (extent < room)
            {
                lo -= (room - extent) * pivot;
                extent = room;
            }
            float off = lo > 0 ? -lo : lo + extent < room ? room - (lo + extent) : 0;
            if (axis == 0) result.X = off; else result.Y = off;
        }
        return result;
    }

    private static float Rubber(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    /// <summary>A critically damped spring toward <paramref name="target"/> (the usual smooth-damp).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = (output - target) / dt;
        }
        return output;
    }
}
