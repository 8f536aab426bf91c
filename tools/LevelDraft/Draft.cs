using Orvo.Fletchline;
using Orvo.Fletchline.World;

/// <summary>
/// Lays one level out beat by beat along the road. A cursor walks forward from the runner's start; every
/// beat (a coin row, an obstacle, a fight, a gap, ...) places its things just past the cursor and moves it
/// on. The road is grown to fit: each unit of the level's own road covers 20 track units, starting at 20
/// (behind the automatic one-unit straight lead-in), and the finish follows one straight unit after the
/// last beat.
/// </summary>
sealed class Draft
{
    const float Unit = 20f;
    const float FirstUnit = 20f;

    readonly LevelData _level;
    readonly string _style;
    readonly List<RoadType> _road = new();
    float _cursor = 20f;

    public Draft(int id, SkyType sky, string style, GameModeType mode = GameModeType.Default, float interactionDuration = 4f)
    {
        _style = style;
        _level = new LevelData { ID = id, GameMode = mode, Sky = sky, InteractionDuration = interactionDuration };
        _level.Seed = id;
        for (int i = 0; i < 3; i++)
        {
            _level.Obstacles.Add(new List<List<float>>());
            _level.Interactions.Add(new List<List<float>>());
            _level.Projectiles.Add(new List<float>());
            _level.Coins.Add(new List<float>());
            _level.Keys.Add(new List<float>());
            _level.Golds.Add(new List<float>());
        }
    }

    public const int L = -1, C = 0, R = 1;

    public Draft Run(float n) { _cursor += n; return this; }

    /// <summary>A straight row of coins on one lane.</summary>
    public Draft Row(int lane, int n, float step = 2)
    {
        float d = _cursor + 2;
        for (int i = 0; i < n; i++) Coin(lane, d + i * step);
        _cursor = d + (n - 1) * step + 4;
        return this;
    }

    /// <summary>Coins stepping across the lanes from one side to the other, <paramref name="perLane"/> on each.</summary>
    public Draft Diagonal(int from, int to, int perLane = 3)
    {
        float d = _cursor + 2;
        int dir = Math.Sign(to - from);
        for (int lane = from; ; lane += dir)
        {
            for (int i = 0; i < perLane; i++, d += 2) Coin(lane, d);
            if (lane == to) break;
        }
        _cursor = d + 2;
        return this;
    }

    /// <summary>A weaving line of coins: start lane, centre, other side, centre, ... two coins per step.</summary>
    public Draft Wave(int start, int steps)
    {
        int[] cycle = { start, 0, -start, 0 };
        float d = _cursor + 2;
        for (int s = 0; s < steps; s++)
            for (int i = 0; i < 2; i++, d += 2) Coin(cycle[s % 4], d);
        _cursor = d + 2;
        return this;
    }

    /// <summary>One obstacle, with a short row of coins on another lane showing the way past.</summary>
    public Draft Block(ObstacleType kind, int lane, int coinLane)
    {
        float d = _cursor + 6;
        Obstacle(kind, lane, d);
        for (float c = d - 4; c <= d + 4; c += 2) Coin(coinLane, c);
        _cursor = d + 8;
        return this;
    }

    /// <summary>An obstacle alone on its lane (no hint).</summary>
    public Draft Lone(ObstacleType kind, int lane)
    {
        float d = _cursor + 6;
        Obstacle(kind, lane, d);
        _cursor = d + 8;
        return this;
    }

    /// <summary>Two lanes blocked side by side; coins run through the open one.</summary>
    public Draft Gate(ObstacleType kind, int open)
    {
        float d = _cursor + 8;
        for (int lane = -1; lane <= 1; lane++)
            if (lane != open) Obstacle(kind, lane, d);
        for (float c = d - 6; c <= d + 4; c += 2) Coin(open, c);
        _cursor = d + 8;
        return this;
    }

    /// <summary>Obstacles on the given lanes one after another, coins beside each.</summary>
    public Draft Slalom(ObstacleType kind, float spacing, params int[] lanes)
    {
        float d = _cursor + 6;
        foreach (var lane in lanes)
        {
            Obstacle(kind, lane, d);
            int free = lane == 0 ? (d % 4 == 0 ? 1 : -1) : -lane;
            Coin(free, d - 2);
            Coin(free, d);
            Coin(free, d + 2);
            d += spacing;
        }
        _cursor = d - spacing + 8;
        return this;
    }

    /// <summary>A moving obstacle with clear road around it: it crosses the lanes, so nothing else stands near.</summary>
    public Draft Sweep(ObstacleType kind, int lane = 0)
    {
        float d = _cursor + 12;
        Obstacle(kind, lane, d);
        _cursor = d + 12;
        return this;
    }

    /// <summary>A ramp (it rises in front of the runner) and a reward behind it.</summary>
    public Draft Ramp(int lane, bool gold = false)
    {
        float d = _cursor + 6;
        Obstacle(ObstacleType.Ramp, lane, d);
        if (gold) Add(_level.Golds, lane, d + 10);
        else for (float c = d + 8; c <= d + 12; c += 2) Coin(lane, c);
        _cursor = d + 16;
        return this;
    }

    /// <summary>An enemy group; its trigger area stands 15 units before it, after <paramref name="runup"/> units of free road.</summary>
    public Draft Fight(InteractionsType kind, int lane, float runup = 15)
    {
        float d = _cursor + RoadLayout.InteractionAreaLength + runup;
        // Three enemies take more arrows than the runner may carry: there is always an extra arrow on the
        // way to such a group.
        if (AttributeCache.GetInteractionsData(kind).count == 3 && !ArrowBetween(d - 75, d - RoadLayout.InteractionAreaLength))
            Add(_level.Projectiles, lane, _cursor + 2);
        Group(_level.Interactions, (int)kind, lane, d);
        _cursor = d + 10;
        return this;
    }

    public Draft Arrow(int lane) { Add(_level.Projectiles, lane, _cursor + 2); _cursor += 6; return this; }

    public Draft Key(int lane) { Add(_level.Keys, lane, _cursor + 2); _cursor += 6; return this; }

    public Draft Gold(int lane) { Add(_level.Golds, lane, _cursor + 2); _cursor += 6; return this; }

    /// <summary>
    /// A gap of <paramref name="units"/> road units: the umbrella hangs over the centre line at its start, so
    /// a row of coins leads the runner to the centre first; a few coins hang along the glide.
    /// </summary>
    public Draft Gap(int units = 1)
    {
        float start = FirstUnit + MathF.Ceiling((_cursor + 18 - FirstUnit) / Unit) * Unit;
        for (float c = start - 14; c <= start - 4; c += 2) Coin(C, c);
        GrowRoad(start);
        if (_road.Count > 0) _road[^1] = RoadType.Straight;
        for (int i = 0; i < units; i++) _road.Add(RoadType.Empty);
        float end = start + units * Unit;
        for (float c = start + 6; c <= end - 6; c += 4) Coin(C, c);
        _road.Add(RoadType.Straight);
        _cursor = end + 10;
        return this;
    }

    public LevelData Build()
    {
        GrowRoad(_cursor + 10);
        _level.RoadTypes = _road;
        return _level;
    }

    // Extends the level's road with units of the level's style until it reaches <paramref name="distance"/>.
    void GrowRoad(float distance)
    {
        while (FirstUnit + _road.Count * Unit < distance)
        {
            char c = _style[_road.Count % _style.Length];
            _road.Add(c == 'S' ? RoadType.Straight : RoadType.Default);
        }
    }

    bool ArrowBetween(float from, float to) => _level.Projectiles.Exists(lane => lane.Exists(d => d >= from && d < to));

    void Obstacle(ObstacleType kind, int lane, float d) => Group(_level.Obstacles, (int)kind, lane, d);

    void Coin(int lane, float d) => Add(_level.Coins, lane, d);

    static void Add(List<List<float>> lanes, int lane, float d) => lanes[lane + 1].Add(d);

    static void Group(List<List<List<float>>> lanes, int kind, int lane, float d)
    {
        var list = lanes[lane + 1];
        var group = list.Find(g => (int)g[0] == kind);
        if (group is null) list.Add(group = new List<float> { kind });
        group.Add(d);
    }
}
