namespace Orvo.Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that a transition consumes: set once, it stays set until a transition that tests it fires
    /// (or <see cref="Animator.ResetTrigger"/>).</summary>
    Trigger = 9,
}
