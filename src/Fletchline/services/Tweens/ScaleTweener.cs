/*
 * Gives TweenerBehaviour its two scale tweens, one to the chosen target and one back to the scale
 * recorded in Awake.
 */
using System.Numerics;
using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.Services;

/// <summary>Scales its object (local scale) to <see cref="Scale"/> and back.</summary>
public class ScaleTweener : TweenerBehaviour
{
    private Vector3 _scale = Vector3.One;
    private Vector3 _initializeScale;

    public Vector3 Scale { get => _scale; set => _scale = value; }

    protected override void Awake()
    {
        base.Awake();
        // Read once, so later scaling does not shift where OnBack returns.
        _initializeScale = transform.localScale;
    }

    protected override void OnPlay() => Run(Tween.Scale(transform, _scale, Duration));

    protected override void OnBack() => Run(Tween.Scale(transform, _initializeScale, Duration));
}
