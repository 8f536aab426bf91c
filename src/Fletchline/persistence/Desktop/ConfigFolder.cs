namespace Orvo.Fletchline;

/// <summary>
/// Where the game keeps what belongs to this desktop rather than to the player's progress (the window's
/// place, the language chosen): "$XDG_CONFIG_HOME/fletchline", by default "~/.config/fletchline". The
/// player records never go here, so their stored forms stay as they are.
/// </summary>
public static class ConfigFolder
{
    public const string Variable = "XDG_CONFIG_HOME";

    /// <summary>The folder (not made here); null when no home folder can be found.</summary>
    public static string? Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment(Variable);
        // A relative value is invalid by the convention and is ignored.
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
        {
            var user = environment("HOME");
            if (string.IsNullOrWhiteSpace(user)) user = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrWhiteSpace(user)) return null;
            home = Path.Combine(user, ".config");
        }
        return Path.Combine(Path.GetFullPath(home), SaveFolder.ApplicationName);
    }
}
