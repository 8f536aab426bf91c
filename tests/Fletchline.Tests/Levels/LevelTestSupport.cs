using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Levels;

/// <summary>A temporary level folder, removed again at the end of the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fletchline-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public TempFolder Write(string name, string text)
    {
        var full = File(name);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
        return this;
    }

    /// <summary>Writes one level file holding <paramref name="levels"/> and lists it in the index (index order = call order).</summary>
    public TempFolder WriteLevels(string name, params LevelData[] levels)
    {
        FileSystem.Save(File(name), new LevelsData { Levels = new List<LevelData>(levels) });
        var index = File(FileSystem.IndexFileName);
        var listed = System.IO.File.Exists(index) ? System.IO.File.ReadAllText(index) + "|" : "";
        System.IO.File.WriteAllText(index, listed + name);
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Collects the game's warnings while a test runs: the logger's and those shown on the engine console.</summary>
internal sealed class LogCapture : ILogger, IDisposable
{
    private readonly Action<Orvo.Engine.LogLine>? _previousSink = Orvo.Engine.Debug.Sink;

    public List<string> Warnings { get; } = new();

    public LogCapture()
    {
        Logger.SetLogger(this);
        Logger.Enabled = true;
        Orvo.Engine.Debug.Sink = line =>
        {
            if (line.Level != Orvo.Engine.LogLevel.Info) Warnings.Add(line.Text);
        };
    }

    public void Log(object message, Orvo.Engine.Object? context) { }

    public void LogError(object message, Orvo.Engine.Object? context) => Warnings.Add(message.ToString()!);

    public void LogWarning(object message, Orvo.Engine.Object? context) => Warnings.Add(message.ToString()!);

    // The logger goes with the host; the console sink is put back while the host still runs.
    public void Dispose()
    {
        if (Orvo.Engine.Engine.World is not null) Orvo.Engine.Debug.Sink = _previousSink;
    }
}

/// <summary>A fresh headless run whose catalogue is read from a folder (and a remote text).</summary>
internal sealed class CatalogueScope : IDisposable
{
    public CatalogueScope(string folder, string? remote = null)
    {
        Host = new HeadlessHost();
        Use(folder, remote);
    }

    public HeadlessHost Host { get; }

    /// <summary>Points the current run's catalogue at <paramref name="folder"/>, before its first lookup.</summary>
    public static void Use(string folder, string? remote = null)
    {
        LevelManager.CatalogueFolder = folder;
        LevelManager.RemoteLevelText = remote is null ? null : () => remote;
    }

    public void Dispose() => Host.Dispose();
}

internal static class Levels
{
    /// <summary>Levels first..last, each with a road of three default units and its own sky.</summary>
    public static LevelData[] Range(int first, int last)
    {
        var levels = new LevelData[last - first + 1];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = new LevelData { ID = first + i, RoadTypes = { RoadType.Default, RoadType.Default, RoadType.Default }, Sky = (SkyType)((first + i) % 5) };
        return levels;
    }
}
