namespace Orvo.Engine.Animation;

/// <summary>
/// Logic that runs with a state: entry, every update while it is the layer's current state, and exit. Each
/// animator gets its own instances (made from the factory given to <see cref="AnimatorState.AddBehaviour"/>),
/// so a behaviour may keep per-character fields. Parameters set from these hooks are seen by the next update.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
