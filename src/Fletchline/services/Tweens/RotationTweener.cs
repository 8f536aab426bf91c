using System.Numerics;
using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.Services;

/// <summary>Turns its object to the Euler angles <see cref="Euler"/> and back (world, or the parent's space with <see cref="TweenerBehaviour.IsLocal"/>).</summary>
public class RotationTweener : TweenerBehaviour
{
    private Vector3 _euler;
    private Vector3 _initializeEuler;

    public Vector3 Euler { get => _euler; set => _euler = value; }

    protected override void Awake()
    {
        base.Awake();
        _initializeEuler = IsLocal ? transform.localEulerAngles : transform.eulerAngles;
    }

    protected override void OnPlay() => Run(TurnTo(_euler));

    protected override void OnBack() => Run(TurnTo(_initializeEuler));

    private Tween TurnTo(Vector3 euler) => IsLocal ? Tween.LocalRotate(transform, euler, Duration) : Tween.Rotate(transform, euler, Duration);
}
