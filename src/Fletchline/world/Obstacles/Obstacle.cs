using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// A block, cylinder or ramp standing on a lane, pooled under its <see cref="ObstacleType"/> name. Its
/// breakable pieces are found once, when the copy is made, inactive ones included.
/// </summary>
public abstract class Obstacle : PooledItem, ISelectable
{
    private readonly List<IObstacleItem> _items = new();
    private ObstacleType _type;
    private int _seed;

    public IReadOnlyList<IObstacleItem> Items => _items;

    public ObstacleType Type { get => _type; internal set => _type = value; }

    /// <summary>0 while the copy is being made (its own look draws use it), −1 once a manager has placed it.</summary>
    public int Seed { get => _seed; internal set => _seed = value; }

    protected override void Awake()
    {
        base.Awake();
        _items.AddRange(GetComponentsInChildren<IObstacleItem>(true));
    }

    /// <summary>Called once the obstacle stands at its place on <paramref name="track"/>.</summary>
    public abstract void OnInitialized(Track track);

    /// <summary>What the editor can pick: every active object under the obstacle that shows a mesh.</summary>
    public List<GameObject> GetSelectables()
    {
        var result = new List<GameObject>();
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
            if (renderer.gameObject.activeInHierarchy) result.Add(renderer.gameObject);
        return result;
    }
}
