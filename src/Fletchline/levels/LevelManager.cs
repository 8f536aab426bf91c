using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// The level catalogue: every level of the files listed in the catalogue folder's index, in index order and
/// then file order, with the first ones replaced by the remote level list when one is set. Built once per
/// run (per host) on the first lookup.
/// </summary>
/// <remarks>
/// A level past the catalogue is one of the designed levels renumbered (<see cref="RandomLevel"/>). The
/// catalogue keeps an untouched copy of every designed level as it was loaded, so that a designed level that
/// now answers to a drawn number can still be handed out under its own number (as a copy), and a second
/// drawn number that falls on the same designed level gets a copy instead of stealing the entry from the
/// first. Levels handed out that way are remembered, so asking for a number again gives the same object.
/// </remarks>
public static class LevelManager
{
    /// <summary>The remote setting that may replace the first catalogue levels.</summary>
    public const string RemoteLevelsKey = "LevelData_1_50";

    // The catalogue of one run: a new host reads the folder (and the remote list) again on its first lookup.
    private sealed class State
    {
        public readonly List<LevelData> Levels = new();
        public readonly List<LevelData> Designed = new();
        public readonly Dictionary<int, LevelData> Extra = new();
        public readonly Dictionary<LevelData, int> Origins = new(ReferenceEqualityComparer.Instance);
        public bool IsInitialized;
        public Func<string?>? RemoteLevelText;
        public string? CatalogueFolder;
        public readonly HashSet<LevelData> Checked = new(ReferenceEqualityComparer.Instance);
    }

    private static State Current => Orvo.Engine.Engine.State<State>();

    /// <summary>The catalogue, in catalogue order. Empty until the first lookup.</summary>
    public static IReadOnlyList<LevelData> Levels => Current.Levels;

    /// <summary>
    /// The text of the remote setting <see cref="RemoteLevelsKey"/>, or null when the remote configuration
    /// is not available. Start-up connects it; unset, the shipped catalogue is used as it is.
    /// </summary>
    public static Func<string?>? RemoteLevelText
    {
        get => Current.RemoteLevelText;
        set => Current.RemoteLevelText = value;
    }

    /// <summary>The catalogue folder; null means the engine's streaming-assets folder.</summary>
    public static string? CatalogueFolder
    {
        get => Current.CatalogueFolder;
        set => Current.CatalogueFolder = value;
    }

    public static string Folder => CatalogueFolder ?? Orvo.Engine.Application.streamingAssetsPath;

    /// <summary>(Re)builds the catalogue from the folder and the remote level list.</summary>
    public static void Initialize()
    {
        var state = Current;
        state.Levels.Clear();
        state.Designed.Clear();
        state.Extra.Clear();
        state.Origins.Clear();
        foreach (var file in LevelFolderReader.Read(Folder, Warn, out _))
            state.Levels.AddRange(file.Data.Levels);
        ApplyRemoteLevels(state);
        WarnDuplicateIds(state.Levels);
        foreach (var level in state.Levels) state.Designed.Add(level.Clone());
        state.IsInitialized = true;
    }

    /// <summary>The parsed level file, or nothing when it is missing, empty or does not parse.</summary>
    public static LevelsData? GetLevelsData(string path) => FileSystem.Exists(path) ? FileSystem.Load<LevelsData>(path) : null;

    /// <summary>The first catalogue level with this ID (or a level already handed out under it), else nothing.</summary>
    public static LevelData? FindLevelData(int id)
    {
        EnsureInitialized();
        var state = Current;
        foreach (var level in state.Levels)
            if (level.ID == id) return level;
        if (state.Extra.TryGetValue(id, out var extra)) return extra;
        // A designed level renumbered by a draw no longer answers to its own number: give a copy of it.
        var designed = state.Designed;
        for (int i = 0; i < designed.Count; i++)
        {
            if (designed[i].ID != id) continue;
            return Remember(id, designed[i].Clone(), id);
        }
        return null;
    }

    /// <summary>The catalogue level <paramref name="id"/>, or the designed level drawn for it. <paramref name="path"/> is not used.</summary>
    public static LevelData GetLevelOrRandom(int id, string? path = null)
    {
        _ = path;
        return FindLevelData(id) ?? RandomLevel.Get(id);
    }

    /// <summary>The number of the designed level that <paramref name="level"/> was made from, when it was renumbered or copied.</summary>
    public static int? GetDesignedID(LevelData level)
    {
        var state = Current;
        if (state.Origins.TryGetValue(level, out var origin)) return origin;
        for (int i = 0; i < state.Levels.Count; i++)
            if (ReferenceEquals(state.Levels[i], level)) return state.Designed[i].ID;
        return null;
    }

    internal static void EnsureInitialized()
    {
        if (!Current.IsInitialized) Initialize();
    }

    /// <summary>The designed levels as loaded, by catalogue position (never handed out).</summary>
    internal static IReadOnlyList<LevelData> Designed => Current.Designed;

    internal static LevelData Entry(int position) => Current.Levels[position];

    internal static bool TryGetExtra(int id, out LevelData level) => Current.Extra.TryGetValue(id, out level!);

    internal static LevelData Remember(int id, LevelData level, int? designedId)
    {
        var state = Current;
        level.ID = id;
        state.Extra[id] = level;
        if (designedId is int origin) state.Origins[level] = origin;
        return level;
    }

    /// <summary>
    /// Says once per level and run what of the level's content the game leaves out because it cannot place
    /// it (a kind it does not know, a distance off the road or not whole, a road kind it has no piece for):
    /// the first problem and how many more, pointing at the command that lists them all.
    /// </summary>
    public static void WarnUnplaceableOnce(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!Current.Checked.Add(level)) return;
        string? first = null;
        int count = LevelValidator.Validate(level, problem => first ??= problem, fairness: false);
        if (count == 0) return;
        string more = count > 1 ? $", and {count - 1} more" : string.Empty;
        PlayerNotice.Warn($"Level {level.ID} holds what the game cannot place, which is left out: {first}{more}. `fletchline levels validate` lists every problem.");
    }

    /// <summary>A problem of the catalogue: levels the player should have are missing or changed, so it is always shown.</summary>
    internal static void Warn(string message) => PlayerNotice.Warn("Level catalogue: " + message);

    private static void ApplyRemoteLevels(State state)
    {
        var levels = state.Levels;
        var text = state.RemoteLevelText?.Invoke();
        if (string.IsNullOrWhiteSpace(text)) return;
        if (!LevelJson.TryReadLevelList(text, out var remote, out var broken, out var error))
        {
            Warn($"the remote setting \"{RemoteLevelsKey}\" does not parse as a level list, the shipped levels are kept ({error ?? "no level list"})");
            return;
        }
        foreach (var problem in broken)
            Warn($"the remote setting \"{RemoteLevelsKey}\": {problem}; the shipped level at that place is kept");
        for (int i = 0; i < remote.Count; i++)
        {
            var level = remote[i];
            if (level is null) continue;
            if (i < levels.Count)
            {
                levels[i] = level;
                continue;
            }
            // Past the shipped catalogue there is no place to replace: a remote level extends the catalogue
            // only when its number is new, otherwise it could never be found.
            if (levels.Exists(l => l.ID == level.ID))
                Warn($"remote level {i + 1} (ID {level.ID}) lies past the catalogue and its ID is taken, it is ignored");
            else
                levels.Add(level);
        }
    }

    private static void WarnDuplicateIds(List<LevelData> levels)
    {
        var seen = new HashSet<int>();
        foreach (var level in levels)
            if (!seen.Add(level.ID))
                Warn($"level ID {level.ID} is listed more than once; only the first is played");
    }
}
