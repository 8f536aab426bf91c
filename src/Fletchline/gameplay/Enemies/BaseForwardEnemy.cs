using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>An enemy that faces its target (turning about the vertical only, so it stays upright).</summary>
public abstract class BaseForwardEnemy : Enemy
{
    public override void LookAt(Transform target) => Face(transform, target.position);

    internal static void Face(Transform self, Vector3 point)
    {
        var d = point - self.position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        self.rotation = Transform.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }
}
