namespace Orvo.Fletchline;

/// <summary>
/// The five records the whole game shares, each read once and then kept for the run (the host's world). The first access to
/// <see cref="Level"/> applies the level start-up rules: a level won before the game was closed moves the
/// player on to the next level; anything else (lost, unfinished) is played again.
/// </summary>
public static class PlayerData
{
    /// <summary>Seconds the tutorial's enemies wait: in practice, no time limit.</summary>
    public const float TutorialInteractionDuration = 6000f;

    // A new host is a new run of the game: its world reads the records from the store again.
    private sealed class State
    {
        public LevelPrefsData? Level;
        public SettingsPrefsData? SettingsData;
        public GamePrefsData? GameData;
        public CustomizationPrefsData? Customization;
        public CollectedPrefsData? Collected;
    }

    private static State Current => Orvo.Engine.Engine.State<State>();

    public static LevelPrefsData Level
    {
        get
        {
            var state = Current;
            if (state.Level is null) StartLevel(state);
            return state.Level!;
        }
    }

    public static SettingsPrefsData SettingsData => Current.SettingsData ??= JsonPrefs.Read<SettingsPrefsData>();

    public static GamePrefsData GameData => Current.GameData ??= JsonPrefs.Read<GamePrefsData>();

    public static CustomizationPrefsData Customization => Current.Customization ??= JsonPrefs.Read<CustomizationPrefsData>();

    public static CollectedPrefsData Collected => Current.Collected ??= JsonPrefs.Read<CollectedPrefsData>();

    /// <summary>The current level is the tutorial.</summary>
    public static bool IsTutorial => Level.Data?.GameMode == GameModeType.Tutorial;

    /// <summary>
    /// Moves to the next level number and saves; the last level number is played again rather than wrapping
    /// round. Without any catalogue level (the level files missing or unreadable) every level is an empty road
    /// won at once: the number stays where it is, unsaved, so the player's progress waits for the real levels.
    /// </summary>
    public static void NextLevel()
    {
        LevelManager.EnsureInitialized();
        if (LevelManager.Levels.Count == 0)
        {
            LevelManager.Warn($"it holds no level, so your progress stays at level {Level.NumberOf} until the level files are back");
            Level.Initialize();
            return;
        }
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

    private static void StartLevel(State state)
    {
        var level = JsonPrefs.Read<LevelPrefsData>();
        // Cached first: NextLevel reaches the record through Level.
        state.Level = level;
        if (level.Status == LevelStatus.Succeed) NextLevel();
        else level.Initialize();
        // The level data object is changed in memory only; the catalogue is rebuilt at the next start.
        if (IsTutorial) level.Data!.InteractionDuration = TutorialInteractionDuration;
    }
}
