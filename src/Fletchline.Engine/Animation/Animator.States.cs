/*
 * Switches an animator's layers between states on request and answers queries about them. Play and
 * CrossFade share one path: Find turns the names into indices, the method decides whether a
 * request for the current state is a no-op, and ChangeState records what to fade from before it
 * enters the new state. All of it works on the _layers array, which is empty while no controller
 * is set, so index queries then return defaults instead of throwing. The Send methods carry enter,
 * update and exit calls to the behaviours, which are stored per layer and state index.
 */
namespace Orvo.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Created on the first miss. WarnState logs only when Add reports a new name, so a Play
    /// repeated every frame warns once; the layer is not part of the key.
    /// </summary>
    private HashSet<string>? _warnedStates;

    /// <summary>
    /// Switches the layer to the state: at once, or over the state's <see cref="AnimatorState.playFade"/>.
    /// <paramref name="layer"/> -1 means the first layer that has the state. Without a time, a state that is
    /// already playing carries on; another starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Find(stateName, ref layer, out int state)) return;
        var l = _layers[layer];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // Lets callers ask for the same state every frame without restarting it. Mid-fade the
            // request goes through instead: with a playFade of 0 it ends the fade and cuts to the
            // state at time 0.
            if (l.Current == state && !l.InTransition) return;
            normalizedTime = 0f;
        }
        ChangeState(layer, state, normalizedTime, l.Definition.states[state].playFade);
    }

    /// <summary>
    /// Fades the layer into the state over <paramref name="duration"/> seconds of the layer's time (the state
    /// being left keeps playing meanwhile). Fading into the state already playing, without a time, does nothing.
    /// </summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!Find(stateName, ref layer, out int state)) return;
        var l = _layers[layer];
        if (float.IsNegativeInfinity(normalizedTimeOffset))
        {
            // There is no InTransition test here, unlike in Play: repeating the call while the
            // layer fades into this state lets that fade run on.
            if (l.Current == state) return;
            normalizedTimeOffset = 0f;
        }
        ChangeState(layer, state, normalizedTimeOffset, duration);
    }

    /// <summary>
    /// The unsigned cast folds two range checks into one: -1 becomes 4294967295, so negative and
    /// too large indices both fail the comparison.
    /// </summary>
    public string GetCurrentStateName(int layer = 0) =>
        (uint)layer < (uint)_layers.Length ? _layers[layer].CurrentState.name : string.Empty;

    public bool IsInState(string stateName, int layer = 0) =>
        (uint)layer < (uint)_layers.Length && string.Equals(_layers[layer].CurrentState.name, stateName, StringComparison.Ordinal);

    public bool IsInTransition(int layer) => (uint)layer < (uint)_layers.Length && _layers[layer].InTransition;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length) return default;
        var l = _layers[layer];
        return Info(l, l.Current, l.Time);
    }

    public bool HasState(int layer, string stateName) =>
        (uint)layer < (uint)_layers.Length && _layers[layer].Definition.IndexOfState(stateName) >= 0;

    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer < (uint)_layers.Length) _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string layerName) => _controller?.IndexOfLayer(layerName) ?? -1;

    public string GetLayerName(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].Definition.name : string.Empty;

    /// <summary>The behaviour of type T on any state of any layer (this animator's own instance), or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        // Searches layers in order, then states, then each state's list, so the first match wins
        // when several behaviours fit T.
        foreach (var l in _layers)
            foreach (var list in l.Behaviours)
                foreach (var b in list)
                    if (b is T t) return t;
        return null;
    }

    /// <summary>
    /// Length is asked of the motion now, so for a blend tree it follows the current parameters. A
    /// state without a motion reports 1 second and no loop. The speed is the state's own, without
    /// its speed parameter.
    /// </summary>
    private AnimatorStateInfo Info(LayerRuntime l, int state, float time)
    {
        var s = l.Definition.states[state];
        return new AnimatorStateInfo(s.name, time, s.motion?.GetLength(this) ?? 1f, s.motion?.IsLooping ?? false, s.speed);
    }

    /// <summary>
    /// A negative layer is replaced by the index of the first layer that has the state: if only the
    /// second layer has it, -1 becomes 1. A layer of 0 or more is searched alone and left as it is.
    /// On failure state is -1.
    /// </summary>
    private bool Find(string stateName, ref int layer, out int state)
    {
        state = -1;
        if (layer >= _layers.Length) { WarnState(stateName); return false; }
        if (layer >= 0)
        {
            state = _layers[layer].Definition.IndexOfState(stateName);
        }
        else
        {
            for (int i = 0; i < _layers.Length && state < 0; i++)
            {
                state = _layers[i].Definition.IndexOfState(stateName);
                if (state >= 0) layer = i;
            }
        }
        if (state < 0) WarnState(stateName);
        return state >= 0;
    }

    private void WarnState(string stateName)
    {
        _warnedStates ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warnedStates.Add(stateName)) Debug.LogWarning($"Animator on {gameObject.Name}: no state \"{stateName}\" to play.", this);
    }

    /// <summary>
    /// Needs indices already checked by Find. The fade source and the exit call both read Current
    /// and Time, so they must come before Enter replaces them.
    /// </summary>
    private void ChangeState(int layer, int state, float normalizedTime, float fade)
    {
        var l = _layers[layer];
        if (fade > 0f)
        {
            if (l.InTransition)
            {
                // A fade interrupted by another: freeze what is on screen now and fade from that.
                l.PreviousPose.CopyFrom(l.Blended);
                l.PreviousFrozen = true;
                // The frozen mix belongs to no single state, so no index is kept. Asking for C
                // halfway from A to B fades from that fixed A/B pose, and neither A nor B plays
                // on.
                l.Previous = -1;
            }
            else
            {
                // The outgoing state takes its clock along, so it can keep playing from the same
                // moment during the fade.
                l.Previous = l.Current;
                l.PreviousTime = l.Time;
                l.PreviousSeconds = l.Seconds;
                l.PreviousFrozen = false;
            }
            l.FadeDuration = fade;
            l.FadeElapsed = 0f;
        }
        else l.EndFade();

        // Exit goes out when the switch is made, not when the fade ends. It is skipped while the
        // enter of the state being left is still pending.
        if (!l.EnterPending) SendExit(layer, l.Current, l.Time);
        l.Enter(state, normalizedTime);
    }

    private void SendEnter(int layer, int state, float time)
    {
        var list = _layers[layer].Behaviours[state];
        // Leaves before Info, which may have to work out a blend tree's length.
        if (list.Length == 0) return;
        var info = Info(_layers[layer], state, time);
        foreach (var b in list)
        {
            // Each hook has its own try, so one that throws is logged and the rest of the list
            // still runs.
            try { b.OnStateEnter(this, info, layer); }
            catch (Exception e) { Debug.LogError($"{b.GetType().Name}.OnStateEnter on {gameObject.Name}: {e}", this); }
        }
    }

    private void SendUpdate(int layer, int state, float time)
    {
        var list = _layers[layer].Behaviours[state];
        if (list.Length == 0) return;
        var info = Info(_layers[layer], state, time);
        foreach (var b in list)
        {
            try { b.OnStateUpdate(this, info, layer); }
            catch (Exception e) { Debug.LogError($"{b.GetType().Name}.OnStateUpdate on {gameObject.Name}: {e}", this); }
        }
    }

    /// <summary>
    /// ChangeState calls this before Enter, so a hook that queries the layer still finds the state
    /// being left as the current one.
    /// </summary>
    private void SendExit(int layer, int state, float time)
    {
        var list = _layers[layer].Behaviours[state];
        if (list.Length == 0) return;
        var info = Info(_layers[layer], state, time);
        foreach (var b in list)
        {
            try { b.OnStateExit(this, info, layer); }
            catch (Exception e) { Debug.LogError($"{b.GetType().Name}.OnStateExit on {gameObject.Name}: {e}", this); }
        }
    }
}
