using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// A CPU particle effect: bursts and a rate, lifetime, speed, gravity, size and colour over life.
/// It advances in <c>Update</c> by scaled time (or real time with <see cref="useUnscaledTime"/>);
/// <see cref="Simulate"/> advances it by hand. Its random draws are its own, never the level's.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    // Made on the first spawn, no larger than the effect can hold: track effects are built by the hundred.
    private Particle[] _particles = [];
    private int _count;
    private float _playTime;
    private float _emitAccumulator;
    private int _nextBurst;
    private bool _playing;
    private bool _emitting;
    private Random? _random;
    private int _seed = 1;

    // ---- main ----
    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public bool useUnscaledTime { get; set; }
    public int maxParticles { get; set; } = 200;
    public float startDelay { get; set; }
    public Vector2 startLifetime { get; set; } = new(1f, 1f);
    public Vector2 startSpeed { get; set; } = new(2f, 2f);
    public Vector2 startSize { get; set; } = new(0.2f, 0.2f);
    public Color startColor { get; set; } = Color.white;
    /// <summary>When set, each particle's start colour is picked between <see cref="startColor"/> and this.</summary>
    public Color? startColor2 { get; set; }
    public float gravityModifier { get; set; }
    public float drag { get; set; }
    public ParticleSpace simulationSpace { get; set; } = ParticleSpace.World;

    // ---- emission and shape ----
    public float rateOverTime { get; set; }
    public List<ParticleBurst> bursts { get; } = new();
    public ParticleShape shape { get; set; } = ParticleShape.Sphere;
    public float shapeRadius { get; set; } = 0.1f;
    /// <summary>Half-angle in degrees of a cone that emits along the object's forward (+Z).</summary>
    public float shapeAngle { get; set; } = 25f;
    public Vector3 shapeBox { get; set; } = Vector3.One;

    // ---- over lifetime ----
    public float endSizeMultiplier { get; set; } = 1f;
    public Color? endColor { get; set; }
    public bool fadeOut { get; set; } = true;
    public Vector2 startRotationSpeed { get; set; }

    /// <summary>Optional texture for the billboards; null draws soft round sprites.</summary>
    public Texture2D? texture { get; set; }
    public bool additive { get; set; }

    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public int particleCount => _count;

    /// <summary>The live particles, for drawing and tests.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Seeds this effect's own random draws (copies of one template then differ only by seed).</summary>
    public void SetRandomSeed(int seed)
    {
        _seed = seed;
        _random = null;
    }

    // The generator is made at the first draw, so a copy seeded right after it is built makes only one.
    private Random Draws => _random ??= new Random(_seed);

    /// <summary>
    /// With <see cref="playOnAwake"/> an enabled effect starts from the beginning, also when it was switched off
    /// mid-play: a pooled copy handed out again must not carry on with its last use's particles.
    /// </summary>
    protected override void OnEnable()
    {
        if (!playOnAwake) return;
        _count = 0;
        _playing = false;
        Play(false);
    }

    protected override void Update()
    {
        if (!_playing && _count == 0) return;
        Advance(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    public void Play(bool withChildren = true)
    {
        if (!_playing)
        {
            _playing = true;
            _emitting = true;
            _playTime = 0;
            _nextBurst = 0;
            _emitAccumulator = 0;
            Reserve();
        }
        if (withChildren) ForDescendants(ChildOp.Play, 0);
    }

    public void Stop(bool withChildren = true, bool clear = false)
    {
        _emitting = false;
        _playing = _count > 0 && !clear;
        if (clear) _count = 0;
        if (withChildren) ForDescendants(clear ? ChildOp.StopAndClear : ChildOp.Stop, 0);
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForDescendants(ChildOp.Clear, 0);
    }

    /// <summary>True while the effect emits or has particles left (children included when asked).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_emitting || _count > 0) return true;
        if (!withChildren) return false;
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (AnyAlive(children[i].gameObject)) return true;
        return false;
    }

    /// <summary>Advances the effect by <paramref name="t"/> seconds (optionally from the start), without playing it anew.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = false)
    {
        if (restart) { _count = 0; _playing = false; Play(false); }
        Advance(t);
        if (withChildren) ForDescendants(restart ? ChildOp.SimulateFromStart : ChildOp.Simulate, t);
    }

    /// <summary>Emits particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    private enum ChildOp { Play, Stop, StopAndClear, Clear, Simulate, SimulateFromStart }

    // The walks below index the engine's lists: no delegates, no arrays, so effects can be checked every frame.
    private void ForDescendants(ChildOp op, float t)
    {
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, op, t);
    }

    private static void Visit(GameObject go, ChildOp op, float t)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ParticleSystem { IsDestroyed: false } p) continue;
            switch (op)
            {
                case ChildOp.Play: p.Play(false); break;
                case ChildOp.Stop: p.Stop(false, false); break;
                case ChildOp.StopAndClear: p.Stop(false, true); break;
                case ChildOp.Clear: p.Clear(false); break;
                case ChildOp.Simulate: p.Simulate(t, false, false); break;
                case ChildOp.SimulateFromStart: p.Simulate(t, false, true); break;
            }
        }
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, op, t);
    }

    private static bool AnyAlive(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem { IsDestroyed: false } p && p.IsAlive(false)) return true;
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (AnyAlive(children[i].gameObject)) return true;
        return false;
    }

    private void Advance(float dt)
    {
        if (dt <= 0) return;
        if (_emitting)
        {
            _playTime += dt;
            float local = _playTime - startDelay;
            if (local >= 0)
            {
                while (_nextBurst < bursts.Count && bursts[_nextBurst].time <= local)
                    Emit(bursts[_nextBurst++].count);
                if (rateOverTime > 0)
                {
                    _emitAccumulator += Math.Min(dt, Math.Max(0, _playTime - startDelay)) * rateOverTime;
                    while (_emitAccumulator >= 1f) { Spawn(); _emitAccumulator -= 1f; }
                }
                if (local >= duration)
                {
                    if (loop) { _playTime = startDelay + (local - duration); _nextBurst = 0; }
                    else _emitting = false;
                }
            }
        }

        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        float damping = drag > 0 ? MathF.Max(0, 1 - drag * dt) : 1f;
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + gravity * dt) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            _particles[n++] = p;
        }
        _count = n;
        if (!_emitting && _count == 0) _playing = false;
    }

    // Sized once, when the effect first plays, for as many particles as it can have alive at once (every burst
    // of a cycle and what its rate keeps alive over a lifetime): grown later in the middle of play, it would
    // allocate while the level runs.
    private void Reserve()
    {
        float alive = rateOverTime * MathF.Max(startLifetime.X, startLifetime.Y);
        for (int i = 0; i < bursts.Count; i++) alive += bursts[i].count;
        int wanted = (int)Math.Min(maxParticles, MathF.Ceiling(alive) + 1);
        if (wanted > _particles.Length) Array.Resize(ref _particles, wanted);
    }

    private float Range(Vector2 r) => r.X + (float)Draws.NextDouble() * (r.Y - r.X);

    private void Spawn()
    {
        if (_count >= maxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(maxParticles, Math.Max(64, _particles.Length * 2)));
        Vector3 dir;
        Vector3 offset = Vector3.Zero;
        switch (shape)
        {
            case ParticleShape.Point:
                dir = RandomUnit();
                break;
            case ParticleShape.Hemisphere:
                dir = RandomUnit();
                dir.Y = MathF.Abs(dir.Y);
                offset = dir * shapeRadius * (float)Draws.NextDouble();
                break;
            case ParticleShape.Cone:
            {
                float a = shapeAngle * Transform.Deg2Rad * (float)Draws.NextDouble();
                float phi = (float)(Draws.NextDouble() * Math.PI * 2);
                dir = new Vector3(MathF.Sin(a) * MathF.Cos(phi), MathF.Sin(a) * MathF.Sin(phi), MathF.Cos(a));
                offset = new Vector3(dir.X, dir.Y, 0) * shapeRadius;
                break;
            }
            case ParticleShape.Box:
                dir = Vector3.UnitY;
                offset = new Vector3(((float)Draws.NextDouble() - 0.5f) * shapeBox.X, ((float)Draws.NextDouble() - 0.5f) * shapeBox.Y, ((float)Draws.NextDouble() - 0.5f) * shapeBox.Z);
                break;
            default:
                dir = RandomUnit();
                offset = dir * shapeRadius * (float)Draws.NextDouble();
                break;
        }
        var color = startColor2 is { } c2 ? Color.Lerp(startColor, c2, (float)Draws.NextDouble()) : startColor;
        var p = new Particle
        {
            lifetime = MathF.Max(0.01f, Range(startLifetime)),
            startSize = Range(startSize),
            startColor = color,
            angularVelocity = Range(startRotationSpeed),
        };
        var speed = Range(startSpeed);
        if (simulationSpace == ParticleSpace.World)
        {
            p.position = transform.TransformPoint(offset);
            p.velocity = transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.position = offset;
            p.velocity = dir * speed;
        }
        _particles[_count++] = p;
    }

    private Vector3 RandomUnit()
    {
        float z = (float)(Draws.NextDouble() * 2 - 1);
        float phi = (float)(Draws.NextDouble() * Math.PI * 2);
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>Size of a particle at its current age.</summary>
    public float SizeOf(in Particle p) => p.startSize * (1 + (endSizeMultiplier - 1) * p.NormalizedAge);

    /// <summary>Colour of a particle at its current age.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.NormalizedAge;
        var c = endColor is { } e ? Color.Lerp(p.startColor, e, t) : p.startColor;
        if (fadeOut) c = c.WithAlpha(c.a * (1 - t * t));
        return c;
    }

    /// <summary>World position of a particle (for drawing).</summary>
    public Vector3 WorldPositionOf(in Particle p) => simulationSpace == ParticleSpace.World ? p.position : transform.TransformPoint(p.position);
}
