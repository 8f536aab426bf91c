namespace Orvo.Fletchline;

/// <summary>
/// The level catalogue: every level of the files listed in the catalogue folder's index, in index order and
/// then file order, with the first ones replaced by the remote level list when one is set. Built once per
/// process on the first lookup.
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

    private static readonly List<LevelData> _levels = new();
    private static readonly List<LevelData> _designed = new();
    private static readonly Dictionary<int, LevelData> _extra = new();
    private static readonly Dictionary<LevelData, int> _origins = new(ReferenceEqualityComparer.Instance);
    private static bool _isInitialized;

    /// <summary>The catalogue, in catalogue order. Empty until the first lookup.</summary>
    public static IReadOnlyList<LevelData> Levels => _levels;

    /// <summary>
    /// The text of the remote setting <see cref="RemoteLevelsKey"/>, or null when the remote configuration
    /// is not available. Start-up connects it; unset, the shipped catalogue is used as it is.
    /// </summary>
    public static Func<string?>? RemoteLevelText { get; set; }

    /// <summary>The catalogue folder; null means the engine's streaming-assets folder.</summary>
    public static string? CatalogueFolder { get; set; }

    public static string Folder => CatalogueFolder ?? Orvo.Engine.Application.streamingAssetsPath;

    /// <summary>(Re)builds the catalogue from the folder and the remote level list.</summary>
    public static void Initialize()
    {
        _levels.Clear();
        _designed.Clear();
        _extra.Clear();
        _origins.Clear();
        foreach (var file in LevelFolderReader.Read(Folder, Warn, out _))
            _levels.AddRange(file.Data.Levels);
        ApplyRemoteLevels();
        WarnDuplicateIds();
        foreach (var level in _levels) _designed.Add(level.Clone());
        _isInitialized = true;
    }

    /// <summary>The parsed level file, or nothing when it is missing, empty or does not parse.</summary>
    public static LevelsData? GetLevelsData(string path) => FileSystem.Exists(path) ? FileSystem.Load<LevelsData>(path) : null;

    /// <summary>The first catalogue level with this ID (or a level already handed out under it), else nothing.</summary>
    public static LevelData? FindLevelData(int id)
    {
        EnsureInitialized();
        foreach (var level in _levels)
            if (level.ID == id) return level;
        if (_extra.TryGetValue(id, out var extra)) return extra;
        // A designed level renumbered by a draw no longer answers to its own number: give a copy of it.
        for (int i = 0; i < _designed.Count; i++)
        {
            if (_designed[i].ID != id) continue;
            return Remember(id, _designed[i].Clone(), id);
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
        if (_origins.TryGetValue(level, out var origin)) return origin;
        for (int i = 0; i < _levels.Count; i++)
            if (ReferenceEquals(_levels[i], level)) return _designed[i].ID;
        return null;
    }

    internal static void EnsureInitialized()
    {
        if (!_isInitialized) Initialize();
    }

    /// <summary>The designed levels as loaded, by catalogue position (never handed out).</summary>
    internal static IReadOnlyList<LevelData> Designed => _designed;

    internal static LevelData Entry(int position) => _levels[position];

    internal static bool TryGetExtra(int id, out LevelData level) => _extra.TryGetValue(id, out level!);

    internal static LevelData Remember(int id, LevelData level, int? designedId)
    {
        level.ID = id;
        _extra[id] = level;
        if (designedId is int origin) _origins[level] = origin;
        return level;
    }

    /// <summary>Forgets the catalogue; the next lookup builds it again (tests).</summary>
    internal static void Reset()
    {
        _levels.Clear();
        _designed.Clear();
        _extra.Clear();
        _origins.Clear();
        _isInitialized = false;
    }

    /// <summary>A problem of the catalogue: levels the player should have are missing or changed, so it is always shown.</summary>
    internal static void Warn(string message) => PlayerNotice.Warn("Level catalogue: " + message);

    private static void ApplyRemoteLevels()
    {
        var text = RemoteLevelText?.Invoke();
        if (string.IsNullOrWhiteSpace(text)) return;
        if (!LevelJson.TryDeserialize<LevelsData>(text, out var remote, out var error) || remote?.Levels is null)
        {
            Warn($"the remote setting \"{RemoteLevelsKey}\" does not parse as a level list, the shipped levels are kept ({error ?? "no level list"})");
            return;
        }
        for (int i = 0; i < remote.Levels.Count; i++)
        {
            var level = remote.Levels[i];
            if (level is null)
            {
                Warn($"remote level {i + 1} is null, the shipped level at that place is kept");
                continue;
            }
            if (i < _levels.Count)
            {
                _levels[i] = level;
                continue;
            }
            // Past the shipped catalogue there is no place to replace: a remote level extends the catalogue
            // only when its number is new, otherwise it could never be found.
            if (_levels.Exists(l => l.ID == level.ID))
                Warn($"remote level {i + 1} (ID {level.ID}) lies past the catalogue and its ID is taken, it is ignored");
            else
                _levels.Add(level);
        }
    }

    private static void WarnDuplicateIds()
    {
        var seen = new HashSet<int>();
        foreach (var level in _levels)
            if (!seen.Add(level.ID))
                Warn($"level ID {level.ID} is listed more than once; only the first is played");
    }
}
