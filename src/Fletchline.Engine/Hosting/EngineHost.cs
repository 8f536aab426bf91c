namespace Orvo.Engine;

/// <summary>
/// Owns the world and runs frames. The frame order is written here and nowhere else:
/// <list type="number">
/// <item>input snapshot;</item>
/// <item><c>Start</c> of behaviours about to run their first frame (creation hooks run when objects are created),
/// then the early systems (the UI's event system);</item>
/// <item><c>Update</c> of every active behaviour in creation order, then routines waiting on time, a frame or a predicate,
/// then the animators and their rigs;</item>
/// <item>physics (fixed steps from an accumulator, triggers);</item>
/// <item><c>LateUpdate</c>, then the late systems (tweens, camera rig);</item>
/// <item>the main thread's posted work (message deliveries) in posting order;</item>
/// <item>end-of-frame routines, destruction of objects destroyed this frame, a pending scene load, then end-of-frame systems (store flush);</item>
/// <item>render (window host only, after <see cref="Step"/> returns).</item>
/// </list>
/// </summary>
public abstract class EngineHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private readonly World? _previousWorld;
    private bool _disposed;

    // Everything a frame reads lives in the new world's state, so a new host starts clean by construction.
    protected EngineHost()
    {
        World = new World();
        _previousWorld = Engine.Install(World);
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.Context);
    }

    /// <summary>
    /// Makes this host's world current on this thread until the scope is disposed: for code that talks to one
    /// of several hosts between frames (a frame step does it by itself).
    /// </summary>
    public WorldScope Enter() => new(Engine.EnterStep(World));

    public World World { get; }

    /// <summary>Longest frame the clock will accept; a stall must not teleport the game.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>Raised at the very end of each step (after step 7); the window host renders after it.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        if (dt > MaxDeltaTime) dt = MaxDeltaTime;
        // The work queue belongs to the main thread; make sure awaits and posts land there even if a test swapped it.
        if (SynchronizationContext.Current != World.Context) SynchronizationContext.SetSynchronizationContext(World.Context);

        var outer = Engine.EnterStep(World);
        try { RunFrame(dt); }
        finally { Engine.LeaveStep(outer); }
    }

    private void RunFrame(float dt)
    {
        Time.BeginFrame(dt);
        Input.BeginFrame();                                  // 1
        World.RunStarts();                                   // 2
        var early = World.EarlySystems;
        for (int i = 0; i < early.Count; i++) early[i].Tick();
        World.RunUpdates();                                  // 3
        World.Routines.ResumeFrame();
        World.Animation?.Tick();
        World.Physics?.Tick();                               // 4
        World.RunLateUpdates();                              // 5
        var late = World.LateSystems;
        for (int i = 0; i < late.Count; i++) late[i].Tick();
        World.Context.Drain();                               // 6
        World.Routines.ResumeEndOfFrame();                   // 7
        World.RunDestroyQueue();
        SceneManager.ApplyPendingLoad(World);
        var end = World.EndOfFrameSystems;
        for (int i = 0; i < end.Count; i++) end[i].Tick();
        FrameEnded?.Invoke();
    }

    /// <summary>Builds the scene with that build index at once (the first scene of a run).</summary>
    public void LoadScene(int buildIndex)
    {
        using (Enter()) SceneManager.LoadSceneNow(buildIndex);
    }

    public bool QuitRequested => Application.QuitRequested;

    public virtual void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var outer = Engine.EnterStep(World);
        try
        {
            Application.RaiseQuitting();
            var end = World.EndOfFrameSystems;
            for (int i = 0; i < end.Count; i++) end[i].Tick();
            World.DestroyAll();
            (World.Physics as IDisposable)?.Dispose();
            World.DisposeStates();
        }
        finally { Engine.LeaveStep(outer); }
        World.IsTornDown = true;
        Engine.Uninstall(World, _previousWorld);
        if (SynchronizationContext.Current == World.Context) SynchronizationContext.SetSynchronizationContext(_previousContext);
        GC.SuppressFinalize(this);
    }
}
