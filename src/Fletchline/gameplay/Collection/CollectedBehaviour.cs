using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// An icon of the collect burst: it pops up (growing with an overshoot) while it drifts to its own spot
/// near the start, then darts to the end point, shrinking, and is gone on arrival. Positions are canvas
/// points of the reference canvas.
/// </summary>
public abstract class CollectedBehaviour : BaseBehaviour, ICollectedObject
{
    private RectTransform? _rectTransform;

    public event Action<ICollectedObject>? Collected;

    public event Action<ICollectedObject>? Created;

    public abstract int Amount { get; set; }

    public abstract float ScaleDuration { get; }

    public abstract float MoveDuration { get; }

    public RectTransform? Rect => _rectTransform;

    /// <summary>Where the icon drifts to first.</summary>
    public abstract Vector2 GetCreatedPosition();

    public void Initialize()
    {
        _rectTransform = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        OnCreated();
    }

    /// <summary>The icon's flight to <paramref name="end"/>.</summary>
    public void Run(Vector2 end)
    {
        if (_rectTransform is not { } rect) return;
        transform.localScale = Vector3.Zero;
        Tween.Scale(transform, 1f, ScaleDuration).SetEase(Ease.OutBack);
        Tween.AnchoredPosition(rect, GetCreatedPosition(), MoveDuration).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            float d = RandomGenerator.Next(0.1f, 0.3f) + 0.1f;
            Tween.Scale(transform, 0.3f, d);
            Tween.AnchoredPosition(rect, end, d).OnComplete(OnCollected);
        });
    }

    /// <summary>Arrived: the icon goes, and says so.</summary>
    protected virtual void OnCollected()
    {
        Destroy(gameObject);
        Collected?.Invoke(this);
    }

    protected virtual void OnCreated() => Created?.Invoke(this);
}
