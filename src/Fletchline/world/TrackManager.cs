using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Owns the track curve and rebuilds the track for every level: road pieces and the finish block come from
/// the pool on this object; when the track is ready the particles along it are made anew, the finish block
/// is placed, the scenery beside the road is laid out, and the caller is told.
/// </summary>
/// <remarks>
/// The object is a template (see content): the pool, a child with the <see cref="World.Track"/>, a child with
/// the curve, a child with the <see cref="TrackParticleSystem"/> and optionally one with the <see cref="TrackScenery"/>.
/// The curve's object must stay at the world origin without rotation or scale: positions along the curve
/// are used as world positions.
/// </remarks>
public class TrackManager : BaseBehaviour
{
    public const string FinishBlockId = "FinishBlock";

    private Track? _track;
    private Spline? _spline;
    private TrackParticleSystem? _trackParticleSystem;
    private TrackScenery? _scenery;
    private int _id = -1;
    private FinishBlock? _finishBlock;
    private PoolManager? _poolManager;
    private Action<Track>? _callback;
    private int _seed;

    public Track? Track => _track;
    public Spline? Spline => _spline;

    /// <summary>The level number of the last build (−1 before the first).</summary>
    public int ID => _id;

    /// <summary>The placed finish block, or null when the track has none.</summary>
    public FinishBlock? FinishBlock => Exists(_finishBlock) ? _finishBlock : null;

    protected override void Awake()
    {
        base.Awake();
        _poolManager = GetComponent<PoolManager>();
        _poolManager?.Initialize();
        _track = GetComponentInChildren<Track>(true);
        _spline = GetComponentInChildren<Spline>(true);
        _trackParticleSystem = GetComponentInChildren<TrackParticleSystem>(true);
        _scenery = GetComponentInChildren<TrackScenery>(true);
        if (_spline is not null) KeepCurveAtOrigin(_spline.transform);
    }

    /// <summary>
    /// Clears the previous track and builds the one for level <paramref name="id"/> from its sections and seed;
    /// <paramref name="callback"/> runs once when the new track is ready.
    /// </summary>
    public void Create(int id, List<RoadData> types, Action<Track>? callback, int seed)
    {
        if (_track is null || _spline is null)
        {
            Logger.LogError("TrackManager: the track or its curve is missing from the track manager's object.", this);
            return;
        }
        _id = id;
        _track.Clear();
        if (Exists(_finishBlock)) _finishBlock!.Destruct();
        _finishBlock = null;
        _callback = callback;
        _seed = seed;
        KeepCurveAtOrigin(_spline.transform);
        _track.Initialize(_spline, types, Track_Ready, seed);
    }

    private void Track_Ready()
    {
        var track = _track!;
        if (Exists(_trackParticleSystem))
        {
            _trackParticleSystem!.Clear();
            _trackParticleSystem.Initialize(track);
        }
        PlaceFinishBlock(track);
        if (Exists(_scenery)) _scenery!.Dress(track, _seed, FinishBlock);
        var callback = _callback;
        _callback = null;
        callback?.Invoke(track);
    }

    private void PlaceFinishBlock(Track track)
    {
        var generators = track.Generators;
        if (generators.Count == 0 || generators[^1] is not FinishGenerator finish || _poolManager is null) return;
        var block = _poolManager.Get<FinishBlock>(FinishBlockId);
        if (block is null)
        {
            Logger.LogError("TrackManager: the pool has no finish block to give.", this);
            return;
        }
        var spline = _spline!;
        float distance = spline.ControlPoints[Math.Clamp(finish.StartCP, 0, spline.ControlPointCount - 1)].Distance;
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, 0f, distance);
        block.transform.rotation = rotation;
        block.transform.position = position + block.transform.forward * block.Unit * 0.5f;
        _finishBlock = block;
    }

    private void KeepCurveAtOrigin(Transform curve)
    {
        curve.SetPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        if (curve.lossyScale != System.Numerics.Vector3.One)
            Logger.LogWarning("TrackManager: the track curve is scaled; positions along it will not match the world.", this);
    }
}
