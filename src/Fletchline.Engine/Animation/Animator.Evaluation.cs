/*
 * Runs an animation frame in two halves. StepLayer moves a layer's clock, fade, transitions and
 * events; EvaluatePose then samples the states and stacks the layers into _result, which is
 * applied to the skeleton before the rig runs. Both halves work on the LayerRuntime records, and
 * conditions and speed parameters read the shared _values array. Stepping comes first, so a state
 * entered this frame is already in this frame's pose.
 */
using System.Numerics;

namespace Orvo.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Advances the animator by <paramref name="deltaTime"/> seconds (before <see cref="speed"/>): state
    /// entries, time, transitions, clip events and state updates per layer, then the pose is written into the
    /// skeleton and the rig is applied. The host calls it once a frame; tests and tools may call it directly.
    /// A <see cref="paused"/> animator that has posed its bones does nothing.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (_controller is null || _layers.Length == 0 || (paused && _posed)) return;
        float dt = deltaTime * speed;
        // The negated test also catches NaN, so a bad delta or a negative speed holds time still.
        if (!(dt >= 0f)) dt = 0f;
        for (int i = 0; i < _layers.Length; i++) StepLayer(i, dt);

        var bones = skeleton;
        // Without a skeleton the layers have still advanced and raised their events; only the pose
        // is skipped, and _posed is not set.
        if (bones is null) return;
        EvaluatePose(bones.BoneCount);
        bones.Apply(_result);
        if (_rigBuilder is { isActiveAndEnabled: true } rig) rig.Evaluate();
        _posed = true;
    }

    private void StepLayer(int index, float dt)
    {
        var l = _layers[index];
        DeliverEntries(index, l);

        float before = l.Time;
        Advance(l.CurrentState, ref l.Time, ref l.Seconds, dt);
        if (l.InTransition)
        {
            // A frozen pose has no clock to advance, but its fade still runs on the unscaled state
            // rate below.
            if (!l.PreviousFrozen) Advance(l.Definition.states[l.Previous], ref l.PreviousTime, ref l.PreviousSeconds, dt);
            l.FadeElapsed += dt;
            if (l.FadeElapsed >= l.FadeDuration) l.EndFade();
        }

        // Events are raised only when no transition fires, since RaiseEvents reads the current
        // state and its cursor.
        if (TryTransition(index, l, before)) DeliverEntries(index, l);
        else RaiseEvents(l);
        SendUpdate(index, l.Current, l.Time);
    }

    // Entry hooks may switch the state again (Play from OnStateEnter); follow a few hops, never loop forever.
    private void DeliverEntries(int index, LayerRuntime l)
    {
        // The flag is cleared before the hook runs, so a switch made inside the hook sets it again
        // and is seen by the loop. An entry still pending after four hops waits for the next step.
        for (int hops = 0; l.EnterPending && hops < 4; hops++)
        {
            l.EnterPending = false;
            SendEnter(index, l.Current, l.Time);
        }
    }

    /// <summary>
    /// Seconds grow by the scaled delta and time by that delta over the length: 0.1 s at rate 1.5
    /// in a 2 s clip adds 0.15 and 0.075. A state without a motion counts as one second long, and a
    /// rate of zero or less stands still.
    /// </summary>
    private void Advance(AnimatorState state, ref float time, ref float seconds, float dt)
    {
        if (dt <= 0f) return;
        float rate = state.speed;
        if (state.SpeedParameterIndex >= 0) rate *= _values[state.SpeedParameterIndex];
        if (rate <= 0f) return;
        float length = state.motion?.GetLength(this) ?? 1f;
        seconds += dt * rate;
        time += dt * rate / length;
    }

    private bool TryTransition(int index, LayerRuntime l, float before)
    {
        // Any-state transitions are tried before the state's own, each list in order, and the
        // first that holds wins.
        var any = l.Definition.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && t.DestinationIndex == l.Current) continue;
            if (Holds(t, l, before)) { Fire(index, t); return true; }
        }
        var own = l.CurrentState.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Holds(t, l, before)) { Fire(index, t); return true; }
        }
        return false;
    }

    private bool Holds(AnimatorStateTransition t, LayerRuntime l, float before)
    {
        if (t.hasExitTime)
        {
            bool loop = l.CurrentState.motion?.IsLooping ?? false;
            // A looping state must cross the exit point during this step: with exit time 0.75,
            // going from 1.7 to 1.8 lifts the floor from 0 to 1. Otherwise the point only has to
            // be behind, so the test keeps holding on later steps.
            bool reached = loop && t.exitTime < 1f
                ? MathF.Floor(l.Time - t.exitTime) > MathF.Floor(before - t.exitTime)
                : l.Time >= t.exitTime;
            if (!reached) return false;
        }
        var indices = t.ParameterIndices;
        var conditions = t.conditions;
        for (int i = 0; i < indices.Length; i++)
        {
            float v = _values[indices[i]];
            var c = conditions[i];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Fire(int index, AnimatorStateTransition t)
    {
        // Only the triggers tested by the fired transition are used up; others stay set.
        var types = t.ParameterTypes;
        for (int i = 0; i < types.Length; i++)
            if (types[i] == AnimatorControllerParameterType.Trigger) _values[t.ParameterIndices[i]] = 0f;
        ChangeState(index, t.DestinationIndex, t.offset, t.duration);
    }

    private void RaiseEvents(LayerRuntime l)
    {
        float from = l.EventCursor, to = l.Time;
        // The cursor moves even with no listener, so a late subscriber gets no backlog.
        l.EventCursor = to;
        if (to <= from || EventRaised is null) return;
        var motion = l.CurrentState.motion;
        var clip = motion?.GetEventClip(this);
        if (clip is null) return;
        var events = clip.events;
        bool loop = motion!.IsLooping;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // The start is excluded and the end included, so adjoining steps do not raise an event
            // twice. In a loop, an event at 0.25 is passed between 0.9 and 1.3, as the floor goes
            // from 0 to 1. Enter sets the cursor just below the start time, which lets an event at
            // 0 fire.
            bool passed = loop
                ? MathF.Floor(to - e.time) > MathF.Floor(from - e.time)
                : from < e.time && e.time <= to;
            if (passed) EventRaised?.Invoke(this, e);
        }
    }

    private void EvaluatePose(int boneCount)
    {
        for (int i = 0; i < boneCount; i++)
        {
            _result.Rotations[i] = Quaternion.Identity;
            _result.Positions[i] = Vector3.Zero;
        }
        _result.ClearMasks();

        for (int li = 0; li < _layers.Length; li++)
        {
            var l = _layers[li];
            // A layer without weight is not sampled, though StepLayer still runs its states and
            // events.
            if (l.Weight <= 0f) continue;
            var current = l.CurrentState;
            l.CurrentPose.ClearMasks();
            SampleState(current, l.Time, l.Seconds, l.CurrentPose);
            var layerPose = l.CurrentPose;
            if (l.InTransition)
            {
                // A frozen PreviousPose holds the captured pose, so clearing or resampling it
                // would lose the start of the fade.
                if (!l.PreviousFrozen)
                {
                    l.PreviousPose.ClearMasks();
                    SampleState(l.Definition.states[l.Previous], l.PreviousTime, l.PreviousSeconds, l.PreviousPose);
                }
                // 0.1 s into a 0.25 s fade gives 0.4; a zero duration counts as finished, which
                // avoids dividing by zero.
                float t = l.FadeDuration > 0f ? Math.Clamp(l.FadeElapsed / l.FadeDuration, 0f, 1f) : 1f;
                l.Blended.Blend(_result, l.PreviousPose, l.CurrentPose, t, boneCount);
                layerPose = l.Blended;
            }
            _result.Overlay(layerPose, l.Weight, l.Definition.boneMask, boneCount);
        }
    }

    private void SampleState(AnimatorState state, float time, float seconds, Pose into)
    {
        var motion = state.motion;
        if (motion is null) return;
        // Unwrapped time becomes 0 to 1: 2.5 samples a loop at 0.5, while a one-shot at 1.3 holds
        // its end.
        float t = motion.IsLooping ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        motion.Sample(new MotionContext(this, t, seconds), into);
    }
}
