using System.Collections;

namespace Orvo.Engine;

/// <summary>
/// A component with the scene's hooks. The contract every subclass can rely on:
/// <list type="number">
/// <item><c>Awake</c> runs once, when the object is first active in the hierarchy (for a copy of a
/// template: after the template's factory has configured the whole tree).</item>
/// <item><c>OnEnable</c> runs after <c>Awake</c> and every time the behaviour becomes active and enabled;
/// <c>OnDisable</c> is its mirror, and also runs before <c>OnDestroy</c>.</item>
/// <item><c>Start</c> runs once, at the beginning of the first frame in which the behaviour is active and
/// enabled, before any <c>Update</c> of that frame. A behaviour destroyed or disabled before that never starts.</item>
/// <item><c>Update</c> then <c>LateUpdate</c> run every frame while active and enabled, in creation order.</item>
/// <item><c>OnDestroy</c> runs when the engine removes the object (end of the frame for <c>Destroy</c>).</item>
/// </list>
/// Don'ts: no work in constructors that needs the scene; every subscription made in a hook is removed in
/// its mirror hook. Routines started here belong to this behaviour and stop when it is disabled or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool InUpdateList;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.World.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Raised by the physics step when a trigger starts overlapping this object's collider (or this trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Raised by the physics step when that overlap ends.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>
    /// A finished handle of this behaviour, for <see cref="StartCoroutine(IEnumerator, Coroutine?)"/> to run a
    /// routine on later: made while the behaviour is set up, so that not even the first start of a routine that
    /// runs over and over makes a handle.
    /// </summary>
    public Coroutine IdleCoroutine() => new(this, Array.Empty<object>().GetEnumerator()) { IsRunning = false };

    /// <summary>Starts a routine owned by this behaviour. It runs to its first yield before this call returns.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => StartCoroutine(routine, null);

    /// <summary>
    /// As <see cref="StartCoroutine(IEnumerator)"/>, but runs on <paramref name="reuse"/> when that handle of
    /// this behaviour has finished and the scheduler has let go of it, so a routine started over and over (a
    /// shot, an aim) makes no new handle each time. Any other handle is left alone and a new one is made.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine, Coroutine? reuse)
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"Coroutine couldn't be started because {gameObject.Name} is not active.", this);
            return null;
        }
        return gameObject.World.Routines.Start(this, routine, reuse);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) gameObject.World.Routines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) gameObject.World.Routines.Stop(this, routine);
    }

    public void StopAllCoroutines() => gameObject.World.Routines.StopAll(this);
}
