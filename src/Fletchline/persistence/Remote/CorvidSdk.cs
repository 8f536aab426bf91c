using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// The publisher SDK, standing in for the service the game ships with. Its remote settings come from a JSON
/// object in a file: "--remote-settings FILE", or "remote-settings.json" in the save folder. The SDK counts
/// as present exactly when that file exists. Start-up calls <see cref="Initialize"/> once after the save
/// folder is set; a query before that initialises it from the save folder.
/// </summary>
public static class CorvidSdk
{
    public const string SettingsFileName = "remote-settings.json";

    // Each run (each host) reads the settings afresh.
    private sealed class State
    {
        public bool Initialized;
        public bool IsPresent;
        public CorvidRemoteConfig? RemoteConfig;
    }

    /// <summary>The SDK's core object exists.</summary>
    public static bool IsPresent => Initialized().IsPresent;

    /// <summary>The remote configuration; null when the SDK is not present.</summary>
    public static CorvidRemoteConfig? RemoteConfig => Initialized().RemoteConfig;

    /// <summary>
    /// Reads the settings: from <paramref name="settingsFile"/> when given, else from the save folder's
    /// "remote-settings.json". A file that exists but cannot be used leaves the SDK present with no remote
    /// values (every read answers its default), as a service that sent nothing would.
    /// </summary>
    /// <exception cref="FileNotFoundException">An explicitly given file does not exist.</exception>
    public static void Initialize(string? settingsFile = null)
    {
        string path;
        if (settingsFile is not null)
        {
            path = Path.GetFullPath(settingsFile);
            if (!File.Exists(path)) throw new FileNotFoundException($"The remote settings file '{path}' does not exist.", path);
        }
        else
        {
            SaveFolder.EnsureApplied();
            path = Path.Combine(Application.persistentDataPath, SettingsFileName);
        }
        var state = Orvo.Engine.Engine.State<State>();
        state.Initialized = true;
        state.IsPresent = File.Exists(path);
        state.RemoteConfig = state.IsPresent
            ? CorvidRemoteConfig.Load(path) ?? new CorvidRemoteConfig(new Newtonsoft.Json.Linq.JObject(), path)
            : null;
        if (state.IsPresent) Logger.Log($"Remote settings read from '{path}'.");
    }

    /// <summary>A text setting by key (the level catalogue's "LevelData_1_50"); null without the SDK or the key.</summary>
    public static string? GetString(string key) => RemoteConfig?.GetString(key);

    private static State Initialized()
    {
        var state = Orvo.Engine.Engine.State<State>();
        if (!state.Initialized) Initialize();
        return state;
    }
}
