using Orvo.Engine;
using Orvo.Fletchline.Flow;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// One game playing by itself on a headless host of its own, in a throwaway save folder: what the headless
/// benchmarks run, one per thread when they run several side by side. Make it, step it and dispose it on one
/// thread.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    private readonly string _saves;
    private GameManager? _manager;

    public HeadlessRun(int level)
    {
        _saves = Directory.CreateTempSubdirectory("fletchline-run-").FullName;
        Host = new HeadlessHost(1f / 60f, 540, 960);
        using (Host.Enter())
        {
            Debug.Sink = null;
            GameSetup.Start(Host, new StartOptions { DataDir = _saves, Level = level, Autostart = true });
        }
        Host.Step();
        using (Host.Enter())
        {
            _manager = Object.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("The game scene has no game manager.");
            _manager.LevelCompleted += Manager_LevelCompleted;
        }
    }

    public HeadlessHost Host { get; }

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
        try { Directory.Delete(_saves, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
