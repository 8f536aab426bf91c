using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// The loaded level in the shapes the world is built from: the road sections for the track, and per kind
/// of placed thing a dictionary lane (−1, 0, +1) → distances (obstacles and enemy groups: lane → kind →
/// distances). The views hand out new outer dictionaries over the same inner lists, so a manager may drop
/// what it was given while the editor's additions and removals in the lists reach the data source.
/// </summary>
public sealed partial class DataSource : BaseBehaviour
{
    private LevelData? _data;
    private Dictionary<int, Dictionary<ObstacleType, List<float>>> _obstacleTypes = NewGroupLanes<ObstacleType>();
    private Dictionary<int, Dictionary<InteractionsType, List<float>>> _interactionsTypes = NewGroupLanes<InteractionsType>();
    private Dictionary<int, List<float>> _projectiles = NewLanes();
    private Dictionary<int, List<float>> _coins = NewLanes();
    private Dictionary<int, List<float>> _keys = NewLanes();
    private Dictionary<int, List<float>> _golds = NewLanes();

    /// <summary>The road sections in track order: a straight lead-in, the level's runs, a straight lead-out and the finish.</summary>
    public List<RoadData> RoadDatas { get; private set; } = new();

    /// <summary>Seconds each enemy group waits before shooting back; copied from the level when it is loaded.</summary>
    public float InteractionDuration { get; set; } = LevelData.DefaultInteractionDuration;

    public SkyType Sky => _data?.Sky ?? SkyType.Midday;

    /// <summary>The loaded level's seed (what makes its track and its broken pieces the same on every run).</summary>
    public int Seed => _data?.Seed ?? 0;

    /// <summary>The loaded level's ID, or −1 before a level is loaded.</summary>
    public int ID => _data?.ID ?? -1;

    public Dictionary<int, Dictionary<ObstacleType, List<float>>> ObstacleTypes => new(_obstacleTypes);

    public Dictionary<int, Dictionary<InteractionsType, List<float>>> InteractionsTypes => new(_interactionsTypes);

    public Dictionary<int, List<float>> Projectiles => new(_projectiles);

    public Dictionary<int, List<float>> Coins => new(_coins);

    public Dictionary<int, List<float>> Keys => new(_keys);

    public Dictionary<int, List<float>> Golds => new(_golds);

    /// <summary>
    /// Loads a level. The same level number is never rebuilt: restarting a level reuses the dictionaries
    /// made the first time, including any edits made to them since.
    /// </summary>
    public void Initialize(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_data is not null && _data.ID == data.ID) return;
        _data = data;
        InteractionDuration = data.InteractionDuration;
        RoadDatas = GetRoadDatas(data.RoadTypes);
        _obstacleTypes = BuildGroupLanes<ObstacleType>(data.Obstacles, "Obstacles");
        _projectiles = BuildLanes(data.Projectiles, "Projectiles");
        _coins = BuildLanes(data.Coins, "Coins");
        _keys = BuildLanes(data.Keys, "Keys");
        _golds = BuildLanes(data.Golds, "Golds");
        _interactionsTypes = BuildGroupLanes<InteractionsType>(data.Interactions, "Interactions");
    }

    /// <summary>The road sections of a road list, as <see cref="RoadLayout.Sections"/> lays them out.</summary>
    public static List<RoadData> GetRoadDatas(List<RoadType>? roadTypes) => RoadLayout.Sections(roadTypes);

    private static Dictionary<int, List<float>> NewLanes() => new() { [-1] = new(), [0] = new(), [1] = new() };

    private static Dictionary<int, Dictionary<TKind, List<float>>> NewGroupLanes<TKind>() where TKind : struct, Enum =>
        new() { [-1] = new(), [0] = new(), [1] = new() };
}
