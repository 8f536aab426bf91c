using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>
/// The real game on a headless host, started the way the executable starts it, in a save folder of its own.
/// Records the level manager's events in order, with the scaled time at which each came.
/// </summary>
public partial class GameSceneFixture : IDisposable
{
    private readonly bool _ownsFolder;

    /// <param name="options">How the game is started (its save folder is always the fixture's own).</param>
    /// <param name="dataDir">A save folder to use instead of a fresh one.</param>
    /// <param name="catalogueFolder">Where the level catalogue is read from, when not the shipped one.</param>
    /// <param name="width">Width of the headless screen in pixels.</param>
    /// <param name="height">Height of the headless screen in pixels.</param>
    public GameSceneFixture(StartOptions? options = null, string? dataDir = null, string? catalogueFolder = null, int width = 540, int height = 960)
    {
        _ownsFolder = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Persistence.TestSaveFolder.Root, "flow-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(1f / 60f, width, height);
        // Console lines stay in the history, where tests read them.
        Debug.Sink = null;
        if (catalogueFolder is not null) LevelManager.CatalogueFolder = catalogueFolder;
        Log = new CapturingLogger();
        // English unless asked otherwise: what a test reads must not hang on the machine's locale.
        Options = (options ?? new StartOptions()) with { DataDir = DataDir, Language = options?.Language ?? "English" };
        GameSetup.Start(Host, Options);
        // The same scene, with the recorder listening before the first level is prepared.
        SceneManager.RegisterScene(GameSceneSetup.BuildIndex, GameSceneSetup.Name, () => GameSceneSetup.Build(Options, Record));
        // The start scene loads the game scene at the end of its first frame.
        Host.Step();
        Manager = Object.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("The game scene has no game manager.");
    }

    public HeadlessHost Host { get; }

    public string DataDir { get; }

    public StartOptions Options { get; }

    public GameManager Manager { get; private set; } = null!;

    public CapturingLogger Log { get; }

    /// <summary>Every level event so far, named like the event (with its argument where it has one).</summary>
    public List<string> Events { get; } = new();

    public List<(string Event, float Time)> Timeline { get; } = new();

    public LevelCompletedEventArgs? Completed { get; private set; }

    public LevelRestartEventArgs? Restarted { get; private set; }

    public GameMode Mode => Manager.Mode ?? throw new InvalidOperationException("No game mode.");

    public Orvo.Fletchline.Gameplay.Player Player => Mode.Player ?? throw new InvalidOperationException("No player.");

    public void StepUntilInitialized(float maxSeconds = 10f) =>
        Assert.True(Host.StepUntil(() => Events.Count > 0 && Events[^1] == "LevelInitialized", maxSeconds), "the level was not initialised: " + string.Join(", ", Events));

    /// <summary>Plays the prepared level, shooting every soldier on the way, until the level has completed.</summary>
    public LevelCompletedEventArgs PlayToCompletion(float maxSeconds = 120f)
    {
        Completed = null;
        Assert.True(Manager.Play());
        Assert.True(StepShootingUntil(() => Completed is not null, maxSeconds), "the level did not complete: " + string.Join(", ", Events));
        return Completed!;
    }

    public void ClearEvents()
    {
        Events.Clear();
        Timeline.Clear();
    }

    private void Record(GameManager manager)
    {
        manager.LevelInitializing += () => Add("LevelInitializing");
        manager.LevelInitialized += () => Add("LevelInitialized");
        manager.LevelStarted += () => Add("LevelStarted");
        manager.LevelPaused += paused => Add($"LevelPaused({paused})");
        manager.LevelSkipped += () => Add("LevelSkipped");
        manager.LevelCompleting += e => Add($"LevelCompleting({e.IsSucceed})");
        manager.LevelCompleted += e =>
        {
            Completed = e;
            Add($"LevelCompleted({e.IsSucceed})");
        };
        manager.LevelRestarted += e =>
        {
            Restarted = new LevelRestartEventArgs { Status = e.Status };
            Add($"LevelRestarted({e.Status})");
        };
    }

    public void Add(string name)
    {
        Events.Add(name);
        Timeline.Add((name, Time.time));
    }

    public float TimeOf(string name) => Timeline.Last(e => e.Event == name).Time;

    public virtual void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        GC.SuppressFinalize(this);
    }
}
