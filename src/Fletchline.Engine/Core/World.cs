namespace Orvo.Engine;

/// <summary>
/// Everything the scene holds: objects, components in creation order, routines, the work queue,
/// and the lifecycle bookkeeping that turns state changes into hooks.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _objects = new(256);
    private readonly List<Component> _components = new(512);
    private readonly List<Behaviour> _updaters = new(256);
    private readonly List<Behaviour> _lateUpdaters = new(64);
    private List<Behaviour> _pendingStart = new(64);
    private List<Behaviour> _starting = new(64);
    private readonly List<GameObject> _destroyQueue = new(32);
    private readonly List<Component> _componentDestroyQueue = new(8);
    private readonly List<GameObject> _constructed = new(64);
    private int _constructionDepth;
    private bool _needsCompaction;
    // Set while a frame step walks the behaviour list by index: a scene unload inside a hook must not
    // shrink the list under the walk, so compaction waits for the end of the frame.
    private int _walkDepth;

    internal RoutineScheduler Routines { get; } = new();

    // The two states every frame reads many times over get fields of their own instead of slots.
    internal Time.Clock Clock { get; } = new();

    internal Input.Snapshot Input { get; } = new();

    /// <summary>True once the host that owned this world has been disposed.</summary>
    public bool IsTornDown { get; internal set; }

    public MainThreadContext Context { get; } = new();

    /// <summary>
    /// Where the world's unseeded draws start (the game's generator takes it when the world's first draw is
    /// made). A headless host sets a fixed one, so a run repeats itself draw for draw; the window host takes the
    /// clock's, so a player's runs differ.
    /// </summary>
    public int Seed { get; set; }

    /// <summary>
    /// The date and time at which the world's clock started, for a run whose stored dates must repeat (a
    /// headless host sets a fixed one); null, as in the window, reads the machine's clock. See <see cref="Time.utcNow"/>.
    /// </summary>
    public DateTime? StartedAt { get; set; }

    /// <summary>Frame step 2, after <c>Start</c> and before <c>Update</c> (the UI's event system routes the pointer
    /// here, so every <c>Update</c> already knows whether a press went to the UI).</summary>
    public List<IFrameSystem> EarlySystems { get; } = new();

    /// <summary>Between frame steps 3 and 4: the animators and their rigs, after <c>Update</c> and the routines,
    /// before physics (kinematic bone bodies then follow this frame's pose).</summary>
    public IFrameSystem? Animation { get; set; }

    /// <summary>Frame step 4.</summary>
    public IFrameSystem? Physics { get; set; }

    /// <summary>Frame step 5, after <c>LateUpdate</c>, in order (tweens, then the camera rig).</summary>
    public List<IFrameSystem> LateSystems { get; } = new();

    /// <summary>Frame step 7, after destruction (the record store flushes here).</summary>
    public List<IFrameSystem> EndOfFrameSystems { get; } = new();

    public int ObjectCount => _objects.Count;

    public int RoutineCount => Routines.Count;

    /// <summary>
    /// Bumped whenever an object changes its active state in the hierarchy or something is destroyed, so that
    /// caches of "what is live" (the physics world) can skip their sweep when nothing changed.
    /// </summary>
    internal int StructureVersion { get; private set; }

    internal void Register(GameObject go)
    {
        go.scene = SceneManager.ActiveScene;
        if (_constructionDepth > 0)
        {
            go.UnderConstruction = true;
            _constructed.Add(go);
        }
        _objects.Add(go);
        _components.Add(go.transform);
    }

    internal void BeginConstruction() => _constructionDepth++;

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        // Roots first: a child's hooks see a fully built parent.
        var built = _constructed.ToArray();
        _constructed.Clear();
        foreach (var go in built) go.UnderConstruction = false;
        foreach (var go in built)
        {
            var parent = go.transform.parent;
            bool isTopOfBuild = parent is null || Array.IndexOf(built, parent.gameObject) < 0;
            if (isTopOfBuild && go.activeInHierarchy) ActivateTree(go);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        if (c is not Behaviour b) return;
        var (update, late) = BehaviourHooks.Of(b.GetType());
        if (update) _updaters.Add(b);
        if (late) _lateUpdaters.Add(b);
        var go = c.gameObject;
        if (go.UnderConstruction || !go.activeInHierarchy) return;
        Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.InvokeAwake());
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.EnabledCalled && b.gameObject.activeInHierarchy)
        {
            b.EnabledCalled = true;
            Guard(b, static x => x.InvokeOnEnable());
            if (!b.Started && !b.InUpdateList) { b.InUpdateList = true; _pendingStart.Add(b); }
        }
    }

    private void Sleep(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Routines.StopAll(b);
        Guard(b, static x => x.InvokeOnDisable());
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        StructureVersion++;
        if (go.UnderConstruction) return;
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyed) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.IsDestroyed) Wake(b);
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].gameObject);
    }

    private void DeactivateTree(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Sleep(b);
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) DeactivateTree(children[i].gameObject);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.gameObject.UnderConstruction || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Wake(b);
        else Sleep(b);
    }

    internal void ScheduleDestroy(GameObject go)
    {
        if (go.PendingDestroy) return;
        go.PendingDestroy = true;
        _destroyQueue.Add(go);
    }

    internal void ScheduleDestroy(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A transform is destroyed with its object.");
        _componentDestroyQueue.Add(c);
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Every hook of the tree's behaviours sees the tree whole: disable all, then destroy all.
        if (go.activeInHierarchy) DeactivateTree(go);
        CallDestroyHooks(go);
        go.transform.DetachFromParent();
        MarkDestroyed(go);
        StructureVersion++;
        _needsCompaction = true;
    }

    internal void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Sleep(b);
            if (b.Awoken) Guard(b, static x => x.InvokeOnDestroy());
        }
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
        StructureVersion++;
        _needsCompaction = true;
    }

    private void CallDestroyHooks(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { Awoken: true, IsDestroyed: false } b) Guard(b, static x => x.InvokeOnDestroy());
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++) CallDestroyHooks(children[i].gameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) comps[i].IsDestroyed = true;
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].gameObject);
        go.transform.DetachChildrenForDestroy();
    }

    // ---- frame steps, called by EngineHost in order ----

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Behaviours created by a Start wait for the next frame: they land in the fresh pending list.
        (_pendingStart, _starting) = (_starting, _pendingStart);
        for (int i = 0; i < _starting.Count; i++)
        {
            var b = _starting[i];
            b.InUpdateList = false;
            // Behaviours that were not ready come back through Wake when they are enabled again.
            if (b.IsDestroyed || b.Started || !b.isActiveAndEnabled || !b.EnabledCalled) continue;
            b.Started = true;
            Guard(b, static x => x.InvokeStart());
        }
        _starting.Clear();
    }

    internal void RunUpdates()
    {
        _walkDepth++;
        try
        {
            // Behaviours added during the walk have not started yet: the captured count leaves them out.
            int n = _updaters.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _updaters[i];
                if (b.Started && b.EnabledCalled && !b.IsDestroyed) Guard(b, static x => x.InvokeUpdate());
            }
        }
        finally { _walkDepth--; }
    }

    internal void RunLateUpdates()
    {
        _walkDepth++;
        try
        {
            int n = _lateUpdaters.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _lateUpdaters[i];
                if (b.Started && b.EnabledCalled && !b.IsDestroyed) Guard(b, static x => x.InvokeLateUpdate());
            }
        }
        finally { _walkDepth--; }
    }

    internal void RunDestroyQueue()
    {
        // OnDestroy hooks may destroy more objects or components: keep going until both queues are empty.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyNow(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var batch = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var go in batch) DestroyNow(go);
            }
        }
        Compact();
    }

    private void Compact()
    {
        if (!_needsCompaction || _walkDepth > 0) return;
        _needsCompaction = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
        for (int i = 0; i < _compactions.Count; i++) _compactions[i].DropDestroyed();
    }

    internal void UnloadSceneObjects()
    {
        foreach (var go in _objects.ToArray())
            if (!go.IsDestroyed && go.transform.parent is null && !go.DontDestroy) DestroyNow(go);
        Compact();
    }

    /// <summary>Tears down everything (host shutdown).</summary>
    internal void DestroyAll()
    {
        foreach (var go in _objects.ToArray())
            if (!go.IsDestroyed && go.transform.parent is null) DestroyNow(go);
        Compact();
        Routines.Clear();
        Context.Clear();
    }

    private static void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Debug.LogError($"{b.GetType().Name} on {b.gameObject.Name}: {e}", b); }
    }
}
