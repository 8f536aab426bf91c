using System.Numerics;
using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.Services;

/// <summary>
/// Slides a UI element's anchored position to <see cref="Position"/> and back. Unlike the other kinds, a kill
/// of its tween is not reported through <see cref="TweenerBehaviour.Killed"/>.
/// </summary>
public class AnchoredPositionTweener : TweenerBehaviour
{
    private Vector2 _position = Vector2.One;
    private Vector2 _initializePosition;
    private IAnchoredPositionTarget? _rectTransform;

    public Vector2 Position { get => _position; set => _position = value; }

    /// <summary>The element's rectangle transform, looked up on the object on first use.</summary>
    public IAnchoredPositionTarget? RectTransform => _rectTransform ??= GetComponent<IAnchoredPositionTarget>();

    protected override void Awake()
    {
        base.Awake();
        if (RectTransform is { } rect) _initializePosition = rect.anchoredPosition;
    }

    protected override void OnPlay() => SlideTo(_position);

    protected override void OnBack() => SlideTo(_initializePosition);

    private void SlideTo(Vector2 target)
    {
        if (RectTransform is { } rect) Run(Tween.AnchoredPosition(rect, target, Duration), forgetWhenKilled: false);
    }
}
