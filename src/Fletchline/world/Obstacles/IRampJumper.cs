using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>What a ramp launches: the runner, reached through the collider of its own trigger.</summary>
public interface IRampJumper
{
    Transform transform { get; }

    void RampJump();
}
