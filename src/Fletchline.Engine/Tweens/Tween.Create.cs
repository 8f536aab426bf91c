using System.Numerics;

namespace Orvo.Engine.Tweens;

// The factories. Transform tweens target their transform and are killed when its object is destroyed.
public abstract partial class Tween
{
    /// <summary>The ease of new tweens (sequences, punches and shakes start linear).</summary>
    public static Ease DefaultEase
    {
        get => Engine.StateOrNull<Defaults>()?.Ease ?? Ease.OutQuad;
        set => Engine.State<Defaults>().Ease = value;
    }

    private sealed class Defaults
    {
        public Ease Ease = Ease.OutQuad;
    }

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 endValue, float duration) =>
        Linked(new Vector3Tween(transform, Vector3Tween.Property.Position, endValue, duration), transform);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMove(Transform transform, Vector3 endValue, float duration) =>
        Linked(new Vector3Tween(transform, Vector3Tween.Property.LocalPosition, endValue, duration), transform);

    /// <summary>Turns the short way to a world rotation given as Euler degrees.</summary>
    public static Tween Rotate(Transform transform, Vector3 endEuler, float duration) =>
        Rotate(transform, Transform.Euler(endEuler), duration);

    public static Tween Rotate(Transform transform, Quaternion endValue, float duration) =>
        Linked(new RotationTween(transform, endValue, local: false, duration), transform);

    /// <summary>Turns the short way to a rotation in the parent's space given as Euler degrees.</summary>
    public static Tween LocalRotate(Transform transform, Vector3 endEuler, float duration) =>
        LocalRotate(transform, Transform.Euler(endEuler), duration);

    public static Tween LocalRotate(Transform transform, Quaternion endValue, float duration) =>
        Linked(new RotationTween(transform, endValue, local: true, duration), transform);

    /// <summary>Scales (local scale) to a value.</summary>
    public static Tween Scale(Transform transform, Vector3 endValue, float duration) =>
        Linked(new Vector3Tween(transform, Vector3Tween.Property.LocalScale, endValue, duration), transform);

    public static Tween Scale(Transform transform, float endValue, float duration) => Scale(transform, new Vector3(endValue), duration);

    /// <summary>Moves an anchored position (a UI element).</summary>
    public static Tween AnchoredPosition(IAnchoredPositionTarget target, Vector2 endValue, float duration)
    {
        var tween = new Vector2Tween(target, endValue, duration) { _target = target };
        if (target is Object engineObject) tween._link = engineObject;
        return tween;
    }

    /// <summary>Drives any float from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTween(getter, setter, endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new Vector2Tween(getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new Vector3Tween(getter, setter, endValue, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ColorTween(getter, setter, endValue, duration);

    /// <summary>Fades a material's main colour.</summary>
    public static Tween MaterialColor(Material material, Color endValue, float duration)
    {
        var tween = new ColorTween(() => material.color, c => material.color = c, endValue, duration) { _target = material };
        return tween;
    }

    /// <summary>Punches the local position by <paramref name="punch"/> and springs back (<see cref="PunchTween"/>).</summary>
    public static Tween PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Linked(new PunchTween(transform, VibrationTween.Property.Position, punch, duration, vibrato, elasticity), transform);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees and springs back.</summary>
    public static Tween PunchRotation(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Linked(new PunchTween(transform, VibrationTween.Property.Rotation, punch, duration, vibrato, elasticity), transform);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back.</summary>
    public static Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Linked(new PunchTween(transform, VibrationTween.Property.Scale, punch, duration, vibrato, elasticity), transform);

    /// <summary>Shakes the local position within ±<paramref name="strength"/> per axis (<see cref="ShakeTween"/>).</summary>
    public static Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Linked(new ShakeTween(transform, VibrationTween.Property.Position, duration, strength, vibrato, randomness, fadeOut), transform);

    public static Tween ShakePosition(Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation within ±<paramref name="strength"/> Euler degrees per axis.</summary>
    public static Tween ShakeRotation(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Linked(new ShakeTween(transform, VibrationTween.Property.Rotation, duration, strength, vibrato, randomness, fadeOut), transform);

    public static Tween ShakeRotation(Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeRotation(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale within ±<paramref name="strength"/> per axis.</summary>
    public static Tween ShakeScale(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Linked(new ShakeTween(transform, VibrationTween.Property.Scale, duration, strength, vibrato, randomness, fadeOut), transform);

    public static Tween ShakeScale(Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeScale(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>An empty timeline to append to.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled unless asked).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = new IntervalTween(0f) { _delay = Math.Max(delay, 0f), _unscaled = unscaled, _onComplete = callback };
        return tween;
    }

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillTweensOf(object target, bool complete = false) => TweenRunner.Require().KillTweensOf(target, complete);

    /// <summary>True when a live tween targets <paramref name="target"/>.</summary>
    public static bool IsTweening(object target) => TweenRunner.Require().IsTweening(target);

    public static void KillAll() => TweenRunner.Require().KillAll();

    private static Tween Linked(Tween tween, Transform transform)
    {
        tween._target = transform;
        tween._link = transform;
        tween._linkBehaviour = LinkBehaviour.KillOnDestroy;
        return tween;
    }
}
