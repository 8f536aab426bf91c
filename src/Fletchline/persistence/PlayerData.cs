namespace Orvo.Fletchline;

/// <summary>
/// The five records the whole game shares, each read once and then kept for the run. The first access to
/// <see cref="Level"/> applies the level start-up rules: a level won before the game was closed moves the
/// player on to the next level; anything else (lost, unfinished) is played again.
/// </summary>
public static class PlayerData
{
    /// <summary>Seconds the tutorial's enemies wait: in practice, no time limit.</summary>
    public const float TutorialInteractionDuration = 6000f;

    private static LevelPrefsData? _level;
    private static SettingsPrefsData? _settingsData;
    private static GamePrefsData? _gameData;
    private static CustomizationPrefsData? _customization;
    private static CollectedPrefsData? _collected;

    // A new engine world is a new run of the game: records are read again from the store.
    static PlayerData() => Orvo.Engine.Engine.WorldReset += Engine_WorldReset;

    public static LevelPrefsData Level
    {
        get
        {
            if (_level is null) StartLevel();
            return _level!;
        }
    }

    public static SettingsPrefsData SettingsData => _settingsData ??= JsonPrefs.Read<SettingsPrefsData>();

    public static GamePrefsData GameData => _gameData ??= JsonPrefs.Read<GamePrefsData>();

    public static CustomizationPrefsData Customization => _customization ??= JsonPrefs.Read<CustomizationPrefsData>();

    public static CollectedPrefsData Collected => _collected ??= JsonPrefs.Read<CollectedPrefsData>();

    /// <summary>The current level is the tutorial.</summary>
    public static bool IsTutorial => Level.Data?.GameMode == GameModeType.Tutorial;

    /// <summary>Moves to the next level number and saves; the last level number is played again rather than wrapping round.</summary>
    public static void NextLevel()
    {
        if (Level.NumberOf == int.MaxValue) Level.Initialize();
        else Level.Load(Level.NumberOf + 1);
        SaveLevel();
    }

    public static void LoadLevel(int id)
    {
        Level.Load(id);
        SaveLevel();
    }

    /// <summary>Makes an editor level the current one (for this run only) and saves.</summary>
    public static void CreateLevel(LevelData data)
    {
        Level.SetAdminData(data);
        SaveLevel();
    }

    public static void SaveLevel() => JsonPrefs.Save(Level);

    private static void StartLevel()
    {
        var level = JsonPrefs.Read<LevelPrefsData>();
        // Cached first: NextLevel reaches the record through Level.
        _level = level;
        if (level.Status == LevelStatus.Succeed) NextLevel();
        else level.Initialize();
        // The level data object is changed in memory only; the catalogue is rebuilt at the next start.
        if (IsTutorial) level.Data!.InteractionDuration = TutorialInteractionDuration;
    }

    /// <summary>Forgets the records read so far; the next access reads them from the store again.</summary>
    internal static void Forget()
    {
        _level = null;
        _settingsData = null;
        _gameData = null;
        _customization = null;
        _collected = null;
    }

    private static void Engine_WorldReset() => Forget();
}
