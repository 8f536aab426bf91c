namespace Orvo.Engine.Tweens;

/// <summary>A tween of one value: eases its progress and hands it to <see cref="Apply"/>.</summary>
internal abstract class ValueTween : Tween
{
    protected ValueTween(float duration) : base(duration, DefaultEase) { }

    /// <summary>Shows the value <paramref name="increments"/> whole changes plus <paramref name="eased"/> of one change past the start.</summary>
    protected abstract void Apply(int increments, float eased);

    private protected sealed override void ApplyLoop(int loop, float position) => Apply(Increments(loop), EasedProgress(loop, position));

    private protected sealed override void OnRewind() => Apply(0, 0f);
}
