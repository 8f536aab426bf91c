namespace Orvo.Fletchline;

/// <summary>
/// One level: its road sections, what stands where along the road (per lane, by whole-number distance),
/// its sky, mode, boosters, interaction time limit and seed. The JSON form is the property list below,
/// in this order.
/// </summary>
public sealed class LevelData
{
    public const float DefaultInteractionDuration = 4f;

    /// <summary>The most road pieces a level may have; the designed ones have a few dozen.</summary>
    public const int MaxRoadPieces = 500;

    /// <summary>The most distances a level's obstacle, enemy and pickup lists may hold together.</summary>
    public const int MaxPlacements = 10_000;

    private float _interactionDuration = DefaultInteractionDuration;
    private int _seed = -1;

    public int ID { get; set; } = 1;

    public List<BoosterType>? Boosters { get; set; }

    public GameModeType GameMode { get; set; } = GameModeType.Default;

    public List<RoadType> RoadTypes { get; set; } = new();

    /// <summary>Three lane lists (lanes −1, 0, +1) of groups: [obstacle type, distance, distance, ...].</summary>
    public List<List<List<float>>> Obstacles { get; set; } = new();

    /// <summary>Three lane lists of groups: [interaction type, distance, distance, ...].</summary>
    public List<List<List<float>>> Interactions { get; set; } = new();

    public List<List<float>> Projectiles { get; set; } = new();

    public List<List<float>> Coins { get; set; } = new();

    public List<List<float>> Keys { get; set; } = new();

    public List<List<float>> Golds { get; set; } = new();

    public SkyType Sky { get; set; } = SkyType.Midday;

    /// <summary>Seconds each enemy group waits before shooting back; a value of 0 or less, or no finite number, means the default 4.</summary>
    public float InteractionDuration
    {
        get => float.IsFinite(_interactionDuration) ? _interactionDuration : DefaultInteractionDuration;
        set => _interactionDuration = value <= 0 ? DefaultInteractionDuration : value;
    }

    /// <summary>The value as the file gave it, for the checks that report a duration that is no number.</summary>
    internal float StoredInteractionDuration => _interactionDuration;

    /// <summary>The seed of every random choice of this level; a stored −1 means the level's ID.</summary>
    public int Seed
    {
        get => _seed == -1 ? ID : _seed;
        set => _seed = value;
    }

    /// <summary>
    /// A deep copy. Unlike a JSON round trip it keeps an unset seed unset, so a copy given another ID
    /// takes that ID as its seed, as the original would.
    /// </summary>
    public LevelData Clone() => new()
    {
        ID = ID,
        Boosters = Boosters is null ? null : new List<BoosterType>(Boosters),
        GameMode = GameMode,
        RoadTypes = new List<RoadType>(RoadTypes ?? new()),
        Obstacles = CopyGroups(Obstacles),
        Interactions = CopyGroups(Interactions),
        Projectiles = CopyLanes(Projectiles),
        Coins = CopyLanes(Coins),
        Keys = CopyLanes(Keys),
        Golds = CopyLanes(Golds),
        Sky = Sky,
        _interactionDuration = _interactionDuration,
        _seed = _seed,
    };

    private static List<List<float>> CopyLanes(List<List<float>>? lanes)
    {
        var copy = new List<List<float>>();
        if (lanes is null) return copy;
        foreach (var lane in lanes) copy.Add(lane is null ? new List<float>() : new List<float>(lane));
        return copy;
    }

    private static List<List<List<float>>> CopyGroups(List<List<List<float>>>? lanes)
    {
        var copy = new List<List<List<float>>>();
        if (lanes is null) return copy;
        foreach (var lane in lanes) copy.Add(CopyLanes(lane));
        return copy;
    }
}
