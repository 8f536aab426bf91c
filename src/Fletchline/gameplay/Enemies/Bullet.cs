using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>An enemy's bullet: a streak of trail that damages what it hits and goes back to the pool when its flight ends.</summary>
public class Bullet : ThrowableObject
{
    private TrailRenderer? _trail;

    public TrailRenderer? Trail { get => _trail; set => _trail = value; }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Exists(_trail))
        {
            _trail!.Clear();
            _trail.emitting = true;
        }
    }

    protected override void OnExecute(RaycastHit hit)
    {
    }

    protected override void OnMoveCompleted(RaycastHit hit)
    {
        base.OnMoveCompleted(hit);
        Destruct();
    }

    public override void Destruct()
    {
        if (Exists(_trail)) _trail!.emitting = false;
        base.Destruct();
    }
}
