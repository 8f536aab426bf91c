using System.Collections.Immutable;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Dresses a built track: pillars under every control point that carries road, a sparse scattering of trees
/// and rocks on the ground well clear of the lanes, and the scoring row behind the finish line. Everything
/// comes from the pool on this object and goes back to it before the next track is dressed. The layout is
/// drawn from the level seed with a generator of its own, so it never disturbs the level's shared draws.
/// </summary>
public class TrackScenery : BaseBehaviour
{
    public const string PillarId = "Pillar";
    public const string TreeId = "Tree";
    public const string PineId = "Pine";
    public const string RockId = "Rock";

    /// <summary>Height of the ground the road stands over.</summary>
    public const float GroundHeight = -6.5f;

    /// <summary>The road's deck is this deep below its surface; pillars start under it.</summary>
    public const float DeckDepth = 0.8f;

    /// <summary>No prop stands nearer than this to the centre line of any part of the road.</summary>
    public const float ClearWidth = 7f;

    /// <summary>The scoring row starts this far past the finish line.</summary>
    public const float ScoringRowOffset = 22f;

    private static readonly ImmutableArray<string> PropIds = [TreeId, PineId, TreeId, PineId, RockId];

    private PoolManager? _pool;
    private ScoringArea? _scoringArea;
    private readonly List<IPooledItem> _placed = new();
    private bool[] _carriesRoad = [];

    /// <summary>The props placed for the current track.</summary>
    public IReadOnlyList<IPooledItem> Placed => _placed;

    public ScoringArea? ScoringArea => _scoringArea;

    protected override void Awake()
    {
        base.Awake();
        _pool = GetComponent<PoolManager>();
        _pool?.Initialize();
        _scoringArea = GetComponentInChildren<ScoringArea>(true);
    }

    /// <summary>Lays out the scenery of <paramref name="track"/>; the scoring row follows <paramref name="finish"/>.</summary>
    public void Dress(Track track, int seed, FinishBlock? finish)
    {
        Clear();
        var spline = track.Spline;
        if (spline is null || spline.ControlPointCount < 2) return;
        MarkRoad(track, spline.ControlPointCount);
        var random = new KnuthRandom(seed ^ 0x5CE4E);
        PlacePillars(spline);
        PlaceProps(spline, random);
        PlaceScoringRow(spline, finish);
    }

    /// <summary>Returns every placed prop to the pool.</summary>
    public void Clear()
    {
        for (int i = 0; i < _placed.Count; i++)
            if (Exists(_placed[i].gameObject) && _placed[i].gameObject.activeSelf) _placed[i].Destruct();
        _placed.Clear();
    }

    private void MarkRoad(Track track, int points)
    {
        if (_carriesRoad.Length < points) _carriesRoad = new bool[points];
        Array.Clear(_carriesRoad);
        var pieces = track.Generators;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i] is EmptyGenerator) continue;
            int end = Math.Min(pieces[i].EndCP, points - 1);
            for (int cp = Math.Max(0, pieces[i].StartCP); cp <= end; cp++) _carriesRoad[cp] = true;
        }
    }

    private void PlacePillars(Spline spline)
    {
        var points = spline.ControlPoints;
        for (int i = 0; i < points.Count; i++)
        {
            if (!_carriesRoad[i]) continue;
            var top = points[i].Position - Vector3.UnitY * DeckDepth;
            float height = top.Y - GroundHeight + 0.3f;
            if (height <= 0.1f) continue;
            var tangent = spline.GetTangent(points[i].Parameter);
            var flat = new Vector3(tangent.X, 0, tangent.Z);
            var rotation = flat.LengthSquared() > 1e-6f ? Transform.LookRotation(flat, Vector3.UnitY) : Quaternion.Identity;
            var pillar = Take(PillarId, top, rotation);
            if (pillar is not null) pillar.transform.localScale = new Vector3(1f, height, 1f);
        }
    }

    private void PlaceProps(Spline spline, KnuthRandom random)
    {
        float length = spline.Length;
        // Two chances per 20 units on each side: a sparse line of trees, thicker in places, never on the road.
        for (float along = 4f; along < length; along += 10f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                if (random.NextDouble() > 0.55) continue;
                float distance = along + random.Next(-4f, 4f);
                float lateral = ClearWidth + random.Next(0.5f, 16f);
                var (center, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, 0f, distance);
                var right = Vector3.Transform(Vector3.UnitX, rotation);
                var position = center + right * (side * lateral);
                position.Y = GroundHeight;
                string id = PropIds[random.Next(0, PropIds.Length)];
                float scale = random.Next(0.8f, 1.45f);
                float yaw = random.Next(0f, 360f);
                if (!ClearOfRoad(spline, position)) continue;
                var prop = Take(id, position, Transform.Euler(0f, yaw, 0f));
                if (prop is not null) prop.transform.localScale = Vector3.One * scale;
            }
        }
    }

    /// <summary>Far enough from every part of the road, not only the stretch it was placed beside.</summary>
    private static bool ClearOfRoad(Spline spline, Vector3 position)
    {
        var nearest = spline.GetWorldPoint(spline.GetNearestParameter(position));
        var d = new Vector2(nearest.X - position.X, nearest.Z - position.Z);
        return d.Length() >= ClearWidth;
    }

    private void PlaceScoringRow(Spline spline, FinishBlock? finish)
    {
        if (!Exists(_scoringArea)) return;
        var area = _scoringArea!.gameObject;
        if (finish is null)
        {
            area.SetActive(false);
            return;
        }
        float start = spline.GetNearestDistance(finish.transform.position) + ScoringRowOffset;
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, 0f, start);
        area.transform.SetPositionAndRotation(position, rotation);
        area.SetActive(true);
    }

    private Transform? Take(string id, Vector3 position, Quaternion rotation)
    {
        var item = _pool?.Get(id);
        if (item is null) return null;
        item.transform.SetPositionAndRotation(position, rotation);
        _placed.Add(item);
        return item.transform;
    }
}
