namespace Orvo.Engine.Tweens;

/// <summary>A tween that animates nothing: a timer for delayed calls.</summary>
internal sealed class IntervalTween(float duration) : ValueTween(duration)
{
    private protected override void Startup() { }

    protected override void Apply(int increments, float eased) { }
}
