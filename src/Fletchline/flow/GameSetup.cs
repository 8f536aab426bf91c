using Orvo.Engine;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// Starts the game on a freshly made host, the same way for the window, headless runs, tests and benchmarks:
/// the save folder, the publisher SDK's settings, the level asked for, then the start scene, which loads the
/// game scene.
/// </summary>
public static class GameSetup
{
    /// <summary>
    /// Applies the options and builds the start scene. "--level N" moves the level record itself to level N
    /// (saved, status cleared), so the level is played as if the player had reached it, and the game goes on
    /// from there.
    /// </summary>
    /// <exception cref="IOException">The save folder cannot be created, or another game is using it.</exception>
    /// <exception cref="FileNotFoundException">The remote settings file given does not exist.</exception>
    public static void Start(EngineHost host, StartOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        GameLayers.Register();
        SaveFolder.Apply(options.DataDir);
        // A second game on the same folder would step on this one's saves: it is refused here, before it reads anything.
        PlayerPrefs.LockSaveFolder();
        CorvidSdk.Initialize(options.RemoteSettingsPath);
        LevelManager.RemoteLevelText = RemoteLevelText;
        if (options.LevelsDir is { } levels) LevelManager.CatalogueFolder = Path.GetFullPath(levels);
        if (options.Level is { } level) PlayerData.LoadLevel(level);
        LocalizationManager.Terms.Choose(options.Language ?? ChosenLanguage(options), SystemLanguage());

        SceneManager.RegisterScene(StartScene.BuildIndex, StartScene.Name, () =>
        {
            options.Services?.Invoke();
            StartScene.Build();
            if (options.Ads is { } ads) AdvertisementSetup.Build(ads);
        });
        SceneManager.RegisterScene(GameSceneSetup.BuildIndex, GameSceneSetup.Name, () => GameSceneSetup.Build(options));
        host.LoadScene(StartScene.BuildIndex);
    }

    /// <summary>
    /// The language the game follows when none is asked for: the system's only when the configuration turns
    /// localization on; otherwise English, whatever the system says.
    /// </summary>
    public static string SystemLanguage() =>
        GameConfiguration.Instance.IsLocalizationEnabled ? Device.systemLanguage : Orvo.Localization.LocalizationData.English;

    // A language chosen in the settings wins over the system's, as "--language" wins over both.
    private static string? ChosenLanguage(StartOptions options) =>
        options.ConfigDir is { } folder ? LanguageChoice.Load(folder) : null;

    private static string? RemoteLevelText() => CorvidSdk.GetString(LevelManager.RemoteLevelsKey);
}
