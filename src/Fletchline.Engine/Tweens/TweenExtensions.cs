namespace Orvo.Engine.Tweens;

/// <summary>The chained settings of a tween: <c>Tween.Move(t, p, 1).SetDelay(0.2f).SetEase(Ease.OutBack).OnComplete(Done)</c>.</summary>
public static class TweenExtensions
{
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween._delay = float.IsFinite(delay) ? Math.Max(delay, 0f) : 0f;
        return tween;
    }

    /// <summary>Loop count (−1 for endless; 0 counts as 1) and what happens between loops.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween._owner is not null && loops < 0) throw new ArgumentException("A tween inside a sequence cannot loop for ever.", nameof(loops));
        tween._loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween._loopType = loopType;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween._ease = ease;
        return tween;
    }

    /// <summary>An ease with its back overshoot, or its elastic amplitude and period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period = float.NaN) where T : Tween
    {
        tween._ease = ease;
        tween._overshoot = overshootOrAmplitude;
        tween._period = period;
        return tween;
    }

    /// <summary>Runs on real time (true) or on the scaled game clock (false, the default).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween._unscaled = unscaled;
        return tween;
    }

    /// <summary>What <see cref="Tween.KillTweensOf"/> looks for.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween._target = target;
        return tween;
    }

    /// <summary>Ties the tween to a scene object: killed when it is destroyed, and paused while it is disabled if asked.</summary>
    public static T SetLink<T>(this T tween, Object owner, LinkBehaviour behaviour = LinkBehaviour.PauseOnDisable) where T : Tween
    {
        tween._link = owner;
        tween._linkBehaviour = behaviour;
        return tween;
    }

    /// <summary>With false, a completed tween stays alive (and can be restarted) until it is killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween._autoKill = autoKill;
        return tween;
    }

    /// <summary>Runs when the delay has ended and the start value was read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween._onStart = callback;
        return tween;
    }

    /// <summary>Runs after every step that changed the value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween._onUpdate = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween._onStepComplete = callback;
        return tween;
    }

    /// <summary>Runs once when the last loop ends (never on a kill without completion).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween._onComplete = callback;
        return tween;
    }

    /// <summary>Runs once when the tween is killed, also by the automatic kill after completion.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween._onKill = callback;
        return tween;
    }
}
