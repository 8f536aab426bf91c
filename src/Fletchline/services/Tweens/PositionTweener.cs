using System.Numerics;
using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.Services;

/// <summary>Moves its object to <see cref="Position"/> and back (world space, or the parent's with <see cref="TweenerBehaviour.IsLocal"/>).</summary>
public class PositionTweener : TweenerBehaviour
{
    private Vector3 _position = Vector3.One;
    private Vector3 _initializePoisiton;

    public Vector3 Position { get => _position; set => _position = value; }

    protected override void Awake()
    {
        base.Awake();
        // Kept in the space the tweens work in, so going back lands where the object started even under a moved parent.
        _initializePoisiton = IsLocal ? transform.localPosition : transform.position;
    }

    protected override void OnPlay() => Run(MoveTo(_position));

    protected override void OnBack() => Run(MoveTo(_initializePoisiton));

    private Tween MoveTo(Vector3 target) => IsLocal ? Tween.LocalMove(transform, target, Duration) : Tween.Move(transform, target, Duration);
}
