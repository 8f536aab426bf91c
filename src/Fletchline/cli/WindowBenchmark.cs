using System.Globalization;
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline bench window`: the bot plays the game in a real window while every frame's time is taken, from
/// the input to the swap, and filed under what the frame showed (<see cref="FramePhase"/>); then the same
/// window runs empty frames (clear and swap only), so each phase compares with the machine's own floor in the
/// same run. The game runs in a throwaway save folder and never touches the player's progress.
/// </summary>
public sealed class WindowBenchmark
{
    /// <summary>Frames at the start that are not counted: fonts, meshes and shaders are made on first use.</summary>
    public const int WarmUpFrames = 30;

    /// <summary>Level 22 opens on a group of three soldiers not far from the start.</summary>
    public const int DefaultLevel = 22;

    /// <summary>However the bot fares, the benchmark ends after this long.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(3);

    private readonly int _frames;
    private readonly List<FramePhase> _phases = new(4096);
    private readonly List<double> _times = new(4096);
    private readonly List<RenderCounts> _counts = new(4096);
    private readonly int[] _counted = new int[Enum.GetValues<FramePhase>().Length];
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private WindowHost? _host;
    private FramePhaseWatch? _watch;
    private PlayerBot? _bot;

    private WindowBenchmark(int frames) => _frames = frames;

    public sealed record Settings(int Frames, int Width, int Height, bool VSync, int Level, bool Json);

    public static int Run(Settings settings, TextWriter output, TextWriter error)
    {
        string saves = Directory.CreateTempSubdirectory("fletchline-bench-").FullName;
        try
        {
            return new WindowBenchmark(settings.Frames).Measure(settings, saves, output, error);
        }
        finally
        {
            try { Directory.Delete(saves, recursive: true); }
            catch (IOException) { }
        }
    }

    private int Measure(Settings settings, string saves, TextWriter output, TextWriter error)
    {
        var play = new PlayOptions { Width = settings.Width, Height = settings.Height, DataDir = saves, Autostart = true, Level = settings.Level };
        var options = GameLauncher.WindowOptionsFor(play) with
        {
            VSync = settings.VSync,
            TargetFrameRate = settings.VSync ? null : 0,
            QuitAfterFrames = 0,
        };
        WindowHost host;
        try
        {
            host = WindowHost.Open(options);
        }
        catch (DisplayUnavailableException)
        {
            error.WriteLine(GameLauncher.NoDisplayMessage);
            return Cli.Failure;
        }
        var empty = new List<double>(settings.Frames + WarmUpFrames);
        string renderer = host.Renderer;
        _clock.Start();
        using (host)
        {
            _host = host;
            // As the play command does: what the player sees.
            CodeWarmUp.StartAfterFirstFrame(host);
            GameLauncher.SetUpScene(host, play);
            host.FrameTimes = _times;
            host.FrameEnded += Host_FrameEnded;
            host.Run();
            host.FrameEnded -= Host_FrameEnded;
            using (host.Enter())
            {
                _bot?.Detach();
                _watch?.Detach();
                PlayerPrefs.Close();
            }
            host.RunEmptyFrames(WarmUpFrames + settings.Frames, empty);
        }
        _clock.Stop();
        if (empty.Count <= WarmUpFrames)
        {
            error.WriteLine("fletchline: the window closed before the benchmark finished.");
            return Cli.Failure;
        }
        empty.RemoveRange(0, WarmUpFrames);
        var report = new WindowBenchmarkReport(settings, renderer, FrameStats.Of(empty), PhaseStats(), PhaseCounts(), _clock.Elapsed);
        output.Write(settings.Json ? report.ToJson() : report.ToText());
        if (report.Phases[FramePhase.Running].Frames == 0 || report.Phases[FramePhase.Aiming].Frames == 0)
        {
            error.WriteLine("fletchline: the game never showed running and aiming frames in the window.");
            return Cli.Failure;
        }
        return Cli.Ok;
    }

    // Runs inside the step, with the world current: the bot's pointer events reach the next frame, as a
    // player's would.
    private void Host_FrameEnded()
    {
        if (_watch is null)
        {
            if (Object.FindObjectOfType<GameManager>() is not { } manager) { _phases.Add(FramePhase.None); return; }
            _watch = new FramePhaseWatch(manager);
            _bot = new PlayerBot(new QueuedPointer(), manager, BotSkill.Good, seed: 1);
        }
        var phase = _watch.Current();
        // The frame before this one has been drawn by now.
        if (_phases.Count > 0) _counts.Add(_host!.LastFrameCounts);
        _phases.Add(phase);
        if (_phases.Count > WarmUpFrames) _counted[(int)phase]++;
        _bot!.Step();
        if (Done()) _host!.RequestClose();
    }

    private bool Done()
    {
        if (_clock.Elapsed > TimeLimit) return true;
        foreach (var phase in FramePhaseWatch.Reported)
            if (phase != FramePhase.LevelEnd && _counted[(int)phase] < _frames) return false;
        return true;
    }

    /// <summary>Per phase, the median frame's draw calls, vertices and renderers left in the fog.</summary>
    private Dictionary<FramePhase, RenderCounts> PhaseCounts()
    {
        var result = new Dictionary<FramePhase, RenderCounts>();
        int n = Math.Min(_phases.Count, _counts.Count);
        foreach (var phase in FramePhaseWatch.Reported)
        {
            var draws = new List<int>();
            var vertices = new List<int>();
            var fogged = new List<int>();
            for (int i = WarmUpFrames; i < n; i++)
            {
                if (_phases[i] != phase) continue;
                draws.Add(_counts[i].Draws);
                vertices.Add(_counts[i].Vertices);
                fogged.Add(_counts[i].FogCulled);
            }
            result[phase] = new RenderCounts(Median(draws), Median(vertices), Median(fogged));
        }
        return result;
    }

    private static int Median(List<int> values)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        return values[values.Count / 2];
    }

    private Dictionary<FramePhase, FrameStats> PhaseStats()
    {
        var result = new Dictionary<FramePhase, FrameStats>();
        int n = Math.Min(_phases.Count, _times.Count);
        foreach (var phase in FramePhaseWatch.Reported)
        {
            var times = new List<double>();
            for (int i = WarmUpFrames; i < n; i++)
                if (_phases[i] == phase) times.Add(_times[i]);
            result[phase] = FrameStats.Of(times);
        }
        return result;
    }
}
