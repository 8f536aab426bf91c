using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>An enemy that stands with its back to its target (it looks at the target's mirror image through itself).</summary>
public abstract class BaseBackwardEnemy : Enemy
{
    public override void LookAt(Transform target) => BaseForwardEnemy.Face(transform, 2f * transform.position - target.position);
}
