namespace Orvo.Engine;

/// <summary>
/// Finds the folder where an application keeps its saves: an explicit folder (a command-line option)
/// first, then an environment variable, then "$XDG_DATA_HOME/&lt;name&gt;" (by default
/// "~/.local/share/&lt;name&gt;"), as the XDG base directory convention asks.
/// </summary>
public sealed class SaveFolderResolver
{
    private const UnixFileMode PrivateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly Func<string, string?> _getEnvironment;

    /// <param name="applicationName">The folder's name under the data home ("fletchline").</param>
    /// <param name="environmentVariable">The variable that overrides the data home ("FLETCHLINE_DATA_DIR").</param>
    /// <param name="getEnvironment">Reads a variable; the process environment unless a test gives another.</param>
    public SaveFolderResolver(string applicationName, string environmentVariable, Func<string, string?>? getEnvironment = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(applicationName);
        ArgumentException.ThrowIfNullOrEmpty(environmentVariable);
        ApplicationName = applicationName;
        EnvironmentVariable = environmentVariable;
        _getEnvironment = getEnvironment ?? Environment.GetEnvironmentVariable;
    }

    public string ApplicationName { get; }

    public string EnvironmentVariable { get; }

    /// <summary>The absolute save folder; <paramref name="explicitFolder"/> (when not empty) wins over everything.</summary>
    public string Resolve(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        var fromEnvironment = _getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        // The convention says a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = _getEnvironment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = _getEnvironment("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrWhiteSpace(home))
                throw new IOException($"Cannot find a home folder for the saves; set {EnvironmentVariable} or pass --data-dir.");
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(Path.GetFullPath(dataHome), ApplicationName);
    }

    /// <summary>
    /// Resolves the folder, creates it when missing (readable by its owner only) and makes it
    /// <see cref="Application.persistentDataPath"/>, where the key-value store keeps its files.
    /// Fails with an <see cref="IOException"/> whose message names the folder when it cannot be made.
    /// </summary>
    public string Apply(string? explicitFolder)
    {
        string folder = Resolve(explicitFolder);
        bool existed = Directory.Exists(folder);
        CreatePrivateDirectory(folder);
        if (existed) WarnWhenOthersMayWrite(folder);
        Application.persistentDataPath = folder;
        return folder;
    }

    /// <summary>
    /// A folder that other users may write into lets them put links or files where the saves belong. Its
    /// rights are the player's choice (it may be shared on purpose, or a folder such as /tmp): they are
    /// named, not changed; the records inside are written readable by their owner only whatever the folder.
    /// </summary>
    private static void WarnWhenOthersMayWrite(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var mode = File.GetUnixFileMode(folder);
            if ((mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0) return;
            string octal = Convert.ToString((int)mode & 0x1FF, 8).PadLeft(4, '0');
            Debug.LogWarning($"The save folder '{folder}' can be written by other users (mode {octal}); they could change or replace your saves. `chmod 700` makes it yours only.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Creates a folder (and missing parents) with owner-only access; an existing folder is left as it is.</summary>
    public static void CreatePrivateDirectory(string folder)
    {
        if (Directory.Exists(folder)) return;
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, PrivateMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot create the save folder '{folder}': {e.Message}", e);
        }
        if (File.Exists(folder)) throw new IOException($"The save folder '{folder}' is a file.");
    }
}
