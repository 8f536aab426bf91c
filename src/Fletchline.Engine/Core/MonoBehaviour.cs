namespace Orvo.Engine;

/// <summary>The platform's "script" base: a behaviour the game derives from.</summary>
public abstract class MonoBehaviour : Behaviour
{
}
