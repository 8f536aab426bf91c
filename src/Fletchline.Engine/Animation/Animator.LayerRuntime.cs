namespace Orvo.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>What one layer is doing: its current state, the state (or frozen pose) it fades from, and
    /// the buffers it samples into. Times are normalised and unwrapped (2.5 = half-way through the third pass).</summary>
    private sealed class LayerRuntime
    {
        public readonly AnimatorControllerLayer Definition;
        public readonly StateMachineBehaviour[][] Behaviours;
        public readonly Pose CurrentPose = new();
        public readonly Pose PreviousPose = new();
        public readonly Pose Blended = new();

        public int Current;
        public float Time;
        public float Seconds;
        public float EventCursor;

        public int Previous = -1;
        public float PreviousTime;
        public float PreviousSeconds;
        /// <summary>The fade leaves a pose captured when a fade was interrupted, not a playing state.</summary>
        public bool PreviousFrozen;
        public float FadeDuration;
        public float FadeElapsed;

        public float Weight;
        public bool EnterPending;

        public LayerRuntime(AnimatorControllerLayer definition)
        {
            Definition = definition;
            Behaviours = new StateMachineBehaviour[definition.states.Count][];
            for (int s = 0; s < Behaviours.Length; s++)
            {
                var factories = definition.states[s].BehaviourFactories;
                var list = new StateMachineBehaviour[factories.Count];
                for (int b = 0; b < list.Length; b++) list[b] = factories[b]();
                Behaviours[s] = list;
            }
        }

        public bool InTransition => Previous >= 0 || PreviousFrozen;

        public AnimatorState CurrentState => Definition.states[Current];

        public void Reset(float weight)
        {
            Weight = weight;
            Enter(0, 0f);
            EndFade();
        }

        public void Enter(int state, float normalizedTime)
        {
            Current = state;
            Time = normalizedTime;
            Seconds = 0f;
            EventCursor = normalizedTime - 1e-6f;
            EnterPending = true;
        }

        public void EndFade()
        {
            Previous = -1;
            PreviousFrozen = false;
            FadeDuration = FadeElapsed = 0f;
        }
    }
}
