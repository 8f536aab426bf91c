using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>Something a hit can push physically.</summary>
public interface IForceable
{
    /// <summary>
    /// A push from a hit: <paramref name="sender"/> is what hit, <paramref name="hit"/> the ray's hit record,
    /// <paramref name="impact"/> the strength and <paramref name="mode"/> how the physics reads it.
    /// </summary>
    void Force(object sender, RaycastHit hit, float impact, ForceMode mode);
}
