using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class Enemy
{
    /// <summary>Shows the timer warning over the enemy's head (one at a time).</summary>
    public void Warning()
    {
        RemoveWarning();
        if (IsDead) return;
        var head = Head ?? transform;
        _warning = ParticleManager.Instance?.Create(TimerWarningId, head.position + head.up * WarningHeight, null);
    }

    /// <summary>Where the tutorial's hand points: the middle of the body, which a tap there always hits.</summary>
    public Orvo.Engine.Transform? GetTutorialHandleTransform() => Spine;
}
