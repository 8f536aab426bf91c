using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// One test's own empty save folder and a running headless host. Records written during a frame reach the
/// disk at the end of <see cref="Step"/>; <see cref="Restart"/> ends the run (writing everything) and starts
/// a new one on the same folder, as quitting and launching the game again would.
/// </summary>
internal sealed class SaveScope : IDisposable
{
    private readonly bool _frames;

    /// <param name="withHost">
    /// False: no frame loop runs, so every record write reaches the disk at once (as in a tool without a host);
    /// the scope still has a host, whose world holds the save folder.
    /// </param>
    public SaveScope(bool withHost = true)
    {
        _frames = withHost;
        Folder = Path.Combine(TestSaveFolder.Root, "save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = Start();
    }

    public string Folder { get; }

    public string PrefsFolder => Path.Combine(Folder, PlayerPrefs.FolderName);

    public HeadlessHost Host { get; private set; }

    private HeadlessHost Start()
    {
        var host = new HeadlessHost();
        Application.persistentDataPath = Folder;
        PlayerPrefs.WriteThrough = !_frames;
        // Console lines are kept in the history only, where tests read them.
        Orvo.Engine.Debug.Sink = null;
        return host;
    }

    public string FileOf(string key, string suffix = ".json") => Path.Combine(PrefsFolder, key + suffix);

    public string FileOf<T>(string suffix = ".json") => FileOf(JsonPrefs.KeyOf(typeof(T)), suffix);

    /// <summary>The stored main file's text, or null when there is none.</summary>
    public string? Stored<T>() => File.Exists(FileOf<T>()) ? File.ReadAllText(FileOf<T>()) : null;

    public void Store<T>(string text, string suffix = ".json")
    {
        Directory.CreateDirectory(PrefsFolder);
        File.WriteAllText(FileOf<T>(suffix), text);
    }

    /// <summary>One frame: posted messages are delivered and pending writes reach the disk.</summary>
    public void Step() => Host.Step();

    /// <summary>Ends the run (its host writes everything) and starts a new one on the same folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            var lines = new List<string>();
            foreach (var line in Orvo.Engine.Debug.History)
                if (line.Level != LogLevel.Info) lines.Add(line.Text);
            return lines;
        }
    }

    public string[] CorruptCopies() =>
        Directory.Exists(PrefsFolder) ? Directory.GetFiles(PrefsFolder, "*.corrupt-*") : Array.Empty<string>();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
