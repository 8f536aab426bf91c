using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Lays a level's track: one control point per section unit, each bent by a draw from the level's seed,
/// then hands every section to a pooled road piece that builds its stretch of road (see Track.Setup.cs).
/// The track object lives as long as its scene and is reused for every level; the texture position where
/// the last built piece ended carries over from one level to the next.
/// </summary>
public partial class Track : BaseBehaviour
{
    /// <summary>Above or below this height the next bend always steers the road back.</summary>
    public const float POSITION_Y_LIMIT = 15.0f;

    private readonly List<BaseGenerator> _generators = new();
    // The section each piece of _generators builds: a section whose piece the pool could not give has none.
    private readonly List<int> _pieceSections = new();
    private Vector3 _dir = Vector3.UnitZ;
    private float _lastSectionEndV;
    private float _rndX;
    private float _rndY;
    private Spline? _spline;
    private List<RoadData> _datas = new();
    private int _seed;
    private Action? _callback;
    private bool _isInit;
    private PoolManager? _poolManager;
    private Coroutine? _setup;

    public Spline? Spline => _spline;

    /// <summary>The road pieces, in track order.</summary>
    public IReadOnlyList<BaseGenerator> Generators => _generators;

    /// <summary>True once the last build has finished; the ready callback is the signal to wait for.</summary>
    public bool IsInit => _isInit;

    /// <summary>The sections of the last build, in track order.</summary>
    public IReadOnlyList<RoadData> Datas => _datas;

    /// <summary>Texture V where the last built piece ended (the next piece starts from its fractional part).</summary>
    public float LastSectionEndV => _lastSectionEndV;

    protected override void Awake()
    {
        base.Awake();
        _poolManager = GetComponentInParent<PoolManager>();
    }

    /// <summary>Builds a new track on <paramref name="spline"/>; <paramref name="callback"/> runs once when it is ready.</summary>
    public void Initialize(Spline spline, List<RoadData> datas, Action? callback, int seed)
    {
        ArgumentNullException.ThrowIfNull(spline);
        _spline = spline;
        _datas = datas ?? new List<RoadData>();
        _callback = callback;
        _seed = seed;
        _isInit = false;
        StopSetup();
        _setup = StartCoroutine(Setup());
    }

    /// <summary>Returns every road piece to its pool and removes every control point.</summary>
    public void Clear()
    {
        StopSetup();
        for (int i = 0; i < _generators.Count; i++)
            if (Exists(_generators[i])) _generators[i].Destruct();
        _generators.Clear();
        _pieceSections.Clear();
        _isInit = false;
        if (Exists(_spline)) _spline!.Clear();
    }

    public override void Destruct()
    {
        Clear();
        base.Destruct();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A build cut short by switching the track off is not resumed by switching it on.
        _setup = null;
    }

    private void StopSetup()
    {
        if (_setup is null) return;
        StopCoroutine(_setup);
        _setup = null;
    }
}
