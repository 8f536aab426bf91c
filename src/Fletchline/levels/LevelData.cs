namespace Orvo.Fletchline;

/// <summary>
/// One level: its road sections, what stands where along the road (per lane, by whole-number distance),
/// its sky, mode, boosters, interaction time limit and seed. The JSON form is the property list below,
/// in this order.
/// </summary>
public sealed class LevelData
{
    public const float DefaultInteractionDuration = 4f;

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

    /// <summary>Seconds each enemy group waits before shooting back; a value of 0 or less means the default 4.</summary>
    public float InteractionDuration
    {
        get => _interactionDuration;
        set => _interactionDuration = value <= 0 ? DefaultInteractionDuration : value;
    }

    /// <summary>The seed of every random choice of this level; a stored −1 means the level's ID.</summary>
    public int Seed
    {
        get => _seed == -1 ? ID : _seed;
        set => _seed = value;
    }
}
