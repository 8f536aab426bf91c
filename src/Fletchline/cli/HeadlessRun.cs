using Orvo.Engine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// One game on a headless host of its own, with a quiet console, in a throwaway save folder unless the options
/// name one: what `simulate` and the headless benchmarks run, one per thread when they run several side by side.
/// Make it, step it and dispose it on one thread.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    private readonly string? _ownSaves;
    private GameManager? _manager;

    /// <summary>A game that plays <paramref name="level"/> and the ones after it by itself.</summary>
    public HeadlessRun(int level) : this(new StartOptions { Level = level, Autostart = true })
    {
    }

    public HeadlessRun(StartOptions options)
    {
        if (options.DataDir is null)
        {
            _ownSaves = Directory.CreateTempSubdirectory("fletchline-run-").FullName;
            options = options with { DataDir = _ownSaves };
        }
        Host = new HeadlessHost(1f / 60f, 540, 960);
        using (Host.Enter())
        {
            Debug.Sink = null;
            GameSetup.Start(Host, options);
        }
        Host.Step();
        using (Host.Enter())
        {
            _manager = Object.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("The game scene has no game manager.");
            _manager.LevelCompleted += Manager_LevelCompleted;
        }
        Manager = _manager;
    }

    public HeadlessHost Host { get; }

    public GameManager Manager { get; }

    /// <summary>Levels that ended (won or lost) since the run began.</summary>
    public int LevelsEnded { get; private set; }

    public int LevelsWon { get; private set; }

    private void Manager_LevelCompleted(LevelCompletedEventArgs args)
    {
        LevelsEnded++;
        if (args.IsSucceed) LevelsWon++;
    }

    public void Dispose()
    {
        using (Host.Enter())
        {
            if (_manager is not null && Object.Exists(_manager)) _manager.LevelCompleted -= Manager_LevelCompleted;
            _manager = null;
        }
        Host.Dispose();
        if (_ownSaves is null) return;
        try { Directory.Delete(_ownSaves, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
