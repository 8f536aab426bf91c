using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// What a player sees of the road ahead, lane by lane: how far the blocks reach into each lane (and where in it
/// the runner passes clear of them), the coins, bars, keys and arrows lying in it, and the umbrella at the next
/// gap. Only what the camera shows counts, and nothing beyond the look-ahead: a person does not plan for what is
/// not yet on the screen. A careless view misplaces each block and umbrella across the road.
/// </summary>
public sealed class RoadView
{
    /// <summary>The room to spare the bot keeps between the runner and a block's side.</summary>
    public const float Margin = 0.05f;

    /// <summary>Half the runner's width, with the margin: how close to a block's middle the runner's middle may pass.</summary>
    public const float RunnerHalfWidth = Content.PlayerTemplate.TriggerRadius + Margin;

    /// <summary>How far to either side of a lane's middle the runner may run and still be in that lane.</summary>
    public const float LaneSlack = 0.6f;

    /// <summary>From one lane's middle to the next.</summary>
    public const float LaneWidth = SplineTransformUtil.ROAD_WIDTH * 0.5f;

    private const float PickupReach = 0.75f;
    private const float StayBonus = 0.5f;
    private const float HazardWeight = 1000f;
    private const float MotionSlack = 0.3f;
    private const float BrushShare = 0.2f;
    private const float CrossingReach = 1f;
    private const float CrossingTime = 0.2f;
    private const float CrossingTimePerUnit = 0.1f;

    private readonly KnuthRandom? _random;
    private readonly float _misjudge;
    // How far off the player reckons each block and umbrella lies: drawn once, when it first comes into view.
    private readonly Dictionary<Component, float> _reckoned = new();
    private readonly float[] _scores = new float[3];
    // Per lane, the stretch across it where the runner passes clear of the blocks seen so far.
    private readonly float[] _clearFrom = new float[3];
    private readonly float[] _clearTo = new float[3];
    private readonly bool[] _blocked = new bool[3];
    private readonly int[] _blockedBy = new int[3];
    // The blocks in view, and the stretch across the road each one bars (with the runner's width) on the way across.
    private readonly List<SeenBlock> _blocks = new();
    private readonly List<(float Ahead, float From, float To, float Weight)> _inTheWay = new();

    /// <summary>
    /// A block as read: how far ahead and across, how wide; <paramref name="Owner"/> tells the places of one sliding
    /// block apart from other blocks, and <paramref name="Share"/> is how much of the block this place counts for.
    /// </summary>
    private readonly record struct SeenBlock(float Ahead, float Lateral, float HalfWidth, int Owner, float Share);

    /// <summary>How far across the road the umbrella of the next gap in view hangs, or null when none is in view.</summary>
    public float? UmbrellaOffset { get; private set; }

    /// <summary>The lane (−1, 0, +1) that looks best: no block, most worth picking up, the umbrella at a gap.</summary>
    public int BestLane { get; private set; }

    /// <summary>Where across the best lane to run: its middle, or off the middle when a block reaches into it.</summary>
    public float BestOffset { get; private set; }

    /// <summary>How far from the middle of the road the runner can go (the runner's own limit, read at each look).</summary>
    public float RoadEdge { get; private set; } = 2f;

    /// <summary>A view that sees where everything lies.</summary>
    public RoadView()
    {
    }

    /// <summary>
    /// A view that misjudges how far across each block and umbrella lies, by up to <paramref name="misjudge"/>
    /// units either way (drawn from <paramref name="random"/> for each one as it comes into view).
    /// </summary>
    public RoadView(KnuthRandom random, float misjudge)
    {
        _random = random;
        _misjudge = misjudge;
    }

    /// <summary>Looks <paramref name="lookAhead"/> units down the road from where the runner is now.</summary>
    public void Read(GameManager manager, GameMode mode, float lookAhead)
    {
        Array.Clear(_scores);
        Array.Clear(_blocked);
        _inTheWay.Clear();
        _blocks.Clear();
        UmbrellaOffset = null;
        BestOffset = 0f;
        var player = mode.Player;
        var spline = mode.Track?.Spline;
        var camera = Camera.main;
        if (player is null || spline is null || camera is null || player.Locomotion.Controller is not { } controller) return;
        RoadEdge = MathF.Min(-player.Locomotion.Interval.X, player.Locomotion.Interval.Y);
        for (int lane = -1; lane <= 1; lane++)
        {
            _clearFrom[lane + 1] = MathF.Max(LaneOffset(lane) - LaneSlack, -RoadEdge);
            _clearTo[lane + 1] = MathF.Min(LaneOffset(lane) + LaneSlack, RoadEdge);
        }
        float at = controller.Distance;
        float side = player.Locomotion.SideOffset;
        int current = Lane(side);
        _scores[current + 1] += StayBonus;

        if (manager.ObstacleManager is { } obstacles)
            foreach (var obstacle in obstacles.Placed)
                if (obstacle.Type != ObstacleType.Ramp) ReadObstacle(obstacle, spline, camera, at, lookAhead, controller.Speed);
        Blocks();
        if (manager.Pickups is { } pickups)
        {
            ReadPickups(pickups.Projectiles?.Placed, 50f, spline, camera, at, lookAhead);
            ReadPickups(pickups.Golds?.Placed, 3f, spline, camera, at, lookAhead);
            ReadPickups(pickups.Keys?.Placed, 3f, spline, camera, at, lookAhead);
            ReadPickups(pickups.Coins?.Placed, 1f, spline, camera, at, lookAhead);
        }
        ReadGaps(mode.Track!, spline, camera, at, lookAhead);
        Crossings(side, controller.Speed);

        int best = current;
        for (int lane = -1; lane <= 1; lane++)
            if (_scores[lane + 1] > _scores[best + 1]) best = lane;
        BestLane = UmbrellaOffset is { } umbrella ? Lane(umbrella) : best;
        BestOffset = Target(BestLane);
    }

    /// <summary>The side offset of the middle of <paramref name="lane"/>.</summary>
    public static float LaneOffset(int lane) => lane * LaneWidth;

    private void ReadObstacle(Obstacle obstacle, Spline spline, Camera camera, float at, float lookAhead, float speed)
    {
        var items = obstacle.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not ObstacleItem { IsShown: true } item || item.GetComponent<Collider>() is not { enabled: true } collider) continue;
            var bounds = collider.bounds;
            if (!Ahead(spline, camera, bounds.center, at, lookAhead, out float ahead, out float lateral, out var right)) continue;
            lateral += Reckoning(item);
            var e = bounds.extents;
            float halfWidth = MathF.Abs(e.X * right.X) + MathF.Abs(e.Y * right.Y) + MathF.Abs(e.Z * right.Z);
            // A moving block is judged where it will be when the runner gets there, give or take a little: each
            // of those places is a third of the block.
            int owner = _blocks.Count;
            if (item.GetComponentInParent<ObstacleMotion>() is { } motion && motion.transform.parent is { } holder && speed > 0.5f)
            {
                float eta = MathF.Max(ahead, 0f) / speed;
                var across = holder.TransformDirection(Vector3.UnitX);
                for (int k = -1; k <= 1; k++)
                {
                    float slide = motion.SlideIn(MathF.Max(eta + k * MotionSlack, 0f));
                    _blocks.Add(new SeenBlock(ahead, lateral + Vector3.Dot(across * slide, right), halfWidth, owner, 1f / 3f));
                }
            }
            else _blocks.Add(new SeenBlock(ahead, lateral, halfWidth, owner, 1f));
        }
    }

    private static readonly Comparison<SeenBlock> NearestFirst = static (a, b) => a.Ahead.CompareTo(b.Ahead);

    // Nearest first: a lane is judged by the first block that leaves it no room; those beyond it there say no more.
    private void Blocks()
    {
        // The list's own Sort wraps the comparison in a new comparer on every call.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_blocks).Sort(NearestFirst);
        foreach (var block in _blocks) Block(block);
    }

    // A block takes its width (and the runner's) out of the clear stretch of each lane it reaches into. A lane
    // left with no clear stretch is bad, the more so the nearer the block, and less so where the runner would
    // only brush it; the runner then keeps to the spot of the lane where it would be least deep in it. The block is remembered
    // for the way across: a lane whose clear stretch lies beyond a close one is as bad as one it stands in.
    private void Block(SeenBlock block)
    {
        float weight = block.Share * HazardWeight / (1f + MathF.Max(block.Ahead, 0f));
        float from = block.Lateral - block.HalfWidth - RunnerHalfWidth;
        float to = block.Lateral + block.HalfWidth + RunnerHalfWidth;
        _inTheWay.Add((block.Ahead, from, to, weight));
        for (int lane = -1; lane <= 1; lane++)
        {
            int i = lane + 1;
            if (_blocked[i] && _blockedBy[i] != block.Owner) continue;
            if (to <= _clearFrom[i] || from >= _clearTo[i]) continue;
            if (!_blocked[i])
            {
                float middle = LaneOffset(lane);
                // What is left on either side of the block; keep the side nearer the lane's middle.
                float left = from - _clearFrom[i], right = _clearTo[i] - to;
                bool keepLeft = left > 0f && (right <= 0f || MathF.Abs(Math.Clamp(middle, _clearFrom[i], from) - middle) <= MathF.Abs(Math.Clamp(middle, to, _clearTo[i]) - middle));
                if (keepLeft) { _clearTo[i] = from; continue; }
                if (right > 0f) { _clearFrom[i] = to; continue; }
            }
            float depthLeft = MathF.Min(_clearFrom[i] - from, to - _clearFrom[i]);
            float depthRight = MathF.Min(_clearTo[i] - from, to - _clearTo[i]);
            float spot = depthLeft <= depthRight ? _clearFrom[i] : _clearTo[i];
            _clearFrom[i] = _clearTo[i] = spot;
            _blocked[i] = true;
            _blockedBy[i] = block.Owner;
            // Within the margin the runner may just brush past; deeper it runs into the block.
            _scores[i] -= MathF.Min(depthLeft, depthRight) <= Margin ? weight * BrushShare : weight;
        }
    }

    /// <summary>
    /// Where across <paramref name="lane"/> the runner passes clear of the blocks: its middle, or when a block
    /// reaches into the lane, the middle of the room the block leaves, as far from it as the lane allows.
    /// </summary>
    private float Target(int lane)
    {
        int i = lane + 1;
        float middle = LaneOffset(lane);
        bool cut = _clearFrom[i] > MathF.Max(middle - LaneSlack, -RoadEdge) || _clearTo[i] < MathF.Min(middle + LaneSlack, RoadEdge);
        return cut ? (_clearFrom[i] + _clearTo[i]) * 0.5f : middle;
    }

    // The runner covers ground while it crosses: a block in the way counts when it is nearer than the road run
    // during the swipe and the slide across.
    private void Crossings(float side, float speed)
    {
        for (int lane = -1; lane <= 1; lane++)
        {
            float target = Target(lane);
            float low = MathF.Min(side, target), high = MathF.Max(side, target);
            float reach = CrossingReach + MathF.Max(speed, 0f) * (CrossingTime + CrossingTimePerUnit * (high - low));
            // Across a block means past its middle: moving away from one the runner brushes is no crossing.
            foreach (var (ahead, from, to, weight) in _inTheWay)
                if (ahead < reach && low < (from + to) * 0.5f && (from + to) * 0.5f < high) _scores[lane + 1] -= weight;
        }
    }

    private void ReadPickups<T>(Dictionary<(int Lane, float Distance), T>.ValueCollection? items, float worth, Spline spline, Camera camera, float at, float lookAhead) where T : Pickup
    {
        if (items is null) return;
        foreach (var pickup in items)
        {
            if (!pickup.gameObject.activeInHierarchy || pickup.Collider is not { enabled: true }) continue;
            if (!Ahead(spline, camera, pickup.transform.position, at, lookAhead, out _, out float lateral, out _)) continue;
            for (int lane = -1; lane <= 1; lane++)
                if (MathF.Abs(lateral - LaneOffset(lane)) < PickupReach) _scores[lane + 1] += worth;
        }
    }

    private void ReadGaps(Track track, Spline spline, Camera camera, float at, float lookAhead)
    {
        var generators = track.Generators;
        for (int i = 0; i < generators.Count; i++)
        {
            if (generators[i] is not EmptyGenerator { Umbrella: { } umbrella }
                || umbrella.GetComponent<UmbrellaAbility>() is not { Carried: null, Model: { } model }) continue;
            // The umbrella hangs a little into the gap: the runner must already be under it as it gets there.
            if (!Ahead(spline, camera, model.position, at, lookAhead + 6f, out _, out float lateral, out _)) continue;
            UmbrellaOffset = lateral + Reckoning(umbrella.transform);
            return;
        }
    }

    private float Reckoning(Component thing)
    {
        if (_random is null || _misjudge <= 0f) return 0f;
        if (!_reckoned.TryGetValue(thing, out float off))
            _reckoned[thing] = off = (float)(_random.NextDouble() * 2.0 - 1.0) * _misjudge;
        return off;
    }

    private static int Lane(float lateral) => Math.Clamp((int)MathF.Round(lateral / LaneWidth), -1, 1);

    /// <summary>
    /// Where <paramref name="point"/> lies from the runner: how far down the road and how far across, read in the
    /// road's frame at that place; false when it is behind, beyond <paramref name="lookAhead"/> or off the screen.
    /// </summary>
    private static bool Ahead(Spline spline, Camera camera, Vector3 point, float at, float lookAhead, out float ahead, out float lateral, out Vector3 right)
    {
        lateral = 0f;
        right = Vector3.UnitX;
        var (centre, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, 0f, at);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        ahead = Vector3.Dot(point - centre, forward);
        if (ahead < -1f || ahead > lookAhead) return false;
        var screen = camera.WorldToScreenPoint(point);
        if (screen.Z <= 0f || screen.Y < 0f || screen.Y >= Screen.height) return false;
        // Read across in the road's own frame where the thing stands: the road may bend before it gets there.
        var (there, _) = SplineTransformUtil.GetPositionAndRotation(spline, 0f, at + ahead);
        var (lane, _) = SplineTransformUtil.GetPositionAndRotation(spline, 1f, at + ahead);
        right = Vector3.Normalize(lane - there);
        lateral = Vector3.Dot(point - there, right);
        return true;
    }
}
