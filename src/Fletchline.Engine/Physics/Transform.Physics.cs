namespace Orvo.Engine;

// The physics side of a transform. A transform becomes dirty only after its world matrix was read, and the
// physics world reads every transform it hears about, so one call per move is enough to tell it what to look
// at: a step costs in proportion to what moved instead of to how many bodies there are.
public sealed partial class Transform
{
    /// <summary>The physics world with a body or collider on this transform; null when it has none (or had one once).</summary>
    internal PhysicsWorld? MoveListener;

    /// <summary>Already waiting in the listener's list of moved transforms.</summary>
    internal bool MoveQueued;

    /// <summary>The one body that stands on this transform, or the first of several (<see cref="MovesManyBodies"/>).</summary>
    internal PhysicsBody? MovedBody;

    /// <summary>More than one body has stood here: a move is looked up among the object's components.</summary>
    internal bool MovesManyBodies;
}
