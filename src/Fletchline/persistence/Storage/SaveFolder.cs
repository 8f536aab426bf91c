using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// Where this game keeps its saves: "--data-dir DIR" first, then the FLETCHLINE_DATA_DIR environment
/// variable, then "$XDG_DATA_HOME/fletchline" (by default "~/.local/share/fletchline"). Start-up calls
/// <see cref="Apply"/> once with the command-line option before anything reads a record.
/// </summary>
public static class SaveFolder
{
    public const string ApplicationName = "fletchline";
    public const string EnvironmentVariable = "FLETCHLINE_DATA_DIR";

    public static SaveFolderResolver Resolver { get; } = new(ApplicationName, EnvironmentVariable);

    /// <summary>Resolves and creates the folder and makes it the engine's data path; returns it.</summary>
    /// <exception cref="IOException">The folder cannot be created (the message names it).</exception>
    public static string Apply(string? dataDir) => Resolver.Apply(dataDir);

    /// <summary>The store is used before start-up chose a folder (tools, tests): take the default one.</summary>
    internal static void EnsureApplied()
    {
        if (string.IsNullOrEmpty(Application.persistentDataPath)) Apply(null);
    }
}
