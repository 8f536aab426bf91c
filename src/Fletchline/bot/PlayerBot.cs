using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// Plays like a person through the headless host: it looks at what the camera shows (the soldiers' heads
/// projected on the screen, only those in front of the camera and inside the picture, and what stands between
/// the runner's bow and them) and clicks at them with the pointer, after its reaction delay and with its aim error. Its draws come from a generator of its own,
/// so a level and a bot seed give the same game. On the road between groups it steers (<see cref="BotSteering"/>).
/// Call <see cref="Step"/> once before every frame.
/// </summary>
public sealed class PlayerBot
{
    private readonly IBotPointer _pointer;
    private readonly GameManager _manager;
    private readonly BotSkill _skill;
    private readonly KnuthRandom _random;
    private readonly HashSet<Enemy> _counted = new();
    private readonly HashSet<HeadBoneDamageable> _heads = new();
    private readonly BotSteering _steering;
    private Player? _player;
    /// <summary>Real seconds the bot leaves a soldier it has shot at alone: its arrow is still on the way.</summary>
    public const float FlightAllowance = 2f;

    /// <summary>How near the arrow's way a fallen soldier may lie before a wary shot waits for it to drop clear.</summary>
    public const float FallenBodyClearance = 0.3f;

    private static int TargetMask => GameLayers.Mask(GameLayers.Enemy) | GameLayers.Mask(GameLayers.Obstacle);

    private World.Interactions? _lastGroup;
    private Enemy? _lastTarget;
    private float _sinceShot;
    private float _waited;
    private bool _wasShooting;

    public PlayerBot(HeadlessHost host, GameManager manager, BotSkill skill, int seed)
        : this(new HeadlessPointer(host), manager, skill, seed)
    {
    }

    /// <summary>A bot that sends its pointer events through <paramref name="pointer"/> (a window's queue, for one).</summary>
    public PlayerBot(IBotPointer pointer, GameManager manager, BotSkill skill, int seed)
    {
        _pointer = pointer;
        _manager = manager;
        _skill = skill;
        _random = new KnuthRandom(seed);
        _steering = new BotSteering(pointer, skill, _random);
        Hud = new HudPlayer(pointer);
    }

    /// <summary>The bot's hand on the play view's buttons and offers.</summary>
    public HudPlayer Hud { get; }

    /// <summary>What hurt the runner last: "enemies", "obstacle" or "gap"; null while unhurt.</summary>
    public string? LastHurt { get; private set; }

    /// <summary>Sideways swipes made on the road.</summary>
    public int Swipes => _steering.Swipes;

    public int Shots { get; private set; }

    /// <summary>Soldiers brought down.</summary>
    public int Hits { get; private set; }

    public int Headshots { get; private set; }

    public void Step()
    {
        _pointer.NextFrame();
        Hud.Step();
        var mode = _manager.Mode;
        var group = mode?.CurrentInteraction.interactions;
        Follow(mode?.Player);
        // The group whose last soldier fell this frame is already behind the mode: its fall still counts.
        if (_lastGroup is not null && !ReferenceEquals(_lastGroup, group)) Count(_lastGroup);
        _lastGroup = group;
        if (mode is null || group is null)
        {
            _waited = 0f;
            if (mode is not null) _steering.Step(_manager, mode);
            return;
        }
        _steering.Release();
        Count(group);
        if (!_skill.Shoots || !(InputManager.Instance?.Enabled ?? false)) return;
        // The reaction starts over once the last shot's recoil is over.
        if (_wasShooting && !mode.IsShooting) _waited = 0f;
        _wasShooting = mode.IsShooting;
        if (mode.IsShooting) return;
        _waited += Time.unscaledDeltaTime;
        _sinceShot += Time.unscaledDeltaTime;
        if (_waited < _skill.ReactionDelay) return;
        // With an empty quiver a tap fires nothing: a player would stop tapping.
        if (InventorySystem.Instance?.Get<ProjectileInventory>() is not { Count: > 0 }) return;
        float spread = _skill.AimError * Screen.height;
        // The tutorial's hand shows where to tap first.
        if (TutorialHints.HandPoint(TargetMask) is { } hint)
        {
            Tap(hint.Point, spread, hint.Enemy);
            HintTaps++;
            return;
        }
        var skip = _sinceShot < FlightAllowance ? _lastTarget : null;
        if (VisibleTarget(group, skip) is not { } target) return;
        Tap(target.Point, spread, target.Enemy);
    }

    /// <summary>Taps made where the tutorial's hand pointed.</summary>
    public int HintTaps { get; private set; }

    private void Tap(Vector2 point, float spread, Enemy? target)
    {
        _pointer.Tap(point.X + Spread(spread), point.Y + Spread(spread));
        Shots++;
        _waited = 0f;
        _sinceShot = 0f;
        _lastTarget = target;
    }

    // The first soldier still standing that the screen shows (not the one just shot at: a person waits to see an
    // arrow land before loosing another at the same soldier), and where to tap: the middle of its head, or of
    // another part of it when the head is hidden. A falling body near the arrow's way is waited out while
    // another soldier or part is clear of it; only when none is does the bot shoot past it.
    private (Enemy Enemy, Vector2 Point)? VisibleTarget(World.Interactions group, Enemy? skip)
    {
        var camera = Camera.main;
        if (camera is null) return null;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < group.Items.Count; i++)
            {
                if (group.Items[i] is not Enemy { IsDead: false, Head: { } head } enemy || ReferenceEquals(enemy, skip)) continue;
                if (Aim(camera, enemy, head, pass == 0) is { } point) return (enemy, point);
                if (enemy.HealthManager is not { } health) continue;
                for (int z = 0; z < health.Items.Count; z++)
                    if (health.Items[z] is not HeadBoneDamageable && Aim(camera, enemy, health.Items[z].transform, pass == 0) is { } other) return (enemy, other);
            }
        return null;
    }

    // Where on the screen the middle of one part of a soldier shows, when the screen shows it there and an arrow
    // from the bow would get to it.
    private Vector2? Aim(Camera camera, Enemy enemy, Transform part, bool wary)
    {
        // A bone sits at one end of its part (the head's at the bottom): a person aims at the middle they see.
        var middle = part.GetComponent<Collider>() is { enabled: true } zone ? zone.bounds.center : part.position;
        var p = camera.WorldToScreenPoint(middle);
        if (p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X >= Screen.width || p.Y >= Screen.height) return null;
        // Drawn behind another body (a fallen soldier, one standing in front): not what the screen shows there.
        var point = new Vector2(p.X, p.Y);
        // Under a HUD widget a tap goes to the widget, not to the soldier.
        if (Orvo.Engine.UI.EventSystem.Raycast(point) is not null) return null;
        if (!Physics.Raycast(camera.ScreenPointToRay(point), out var hit, 1000f, TargetMask)
            || hit.collider?.GetComponentInParent<Enemy>() != enemy) return null;
        return ClearFlight(hit.point, enemy, wary) ? point : null;
    }

    // Whether an arrow loosed from the bow at that spot gets there: a barrier or a body between the runner and
    // the soldier takes it, which the player sees from behind the runner's shoulder. A wary look also keeps
    // clear of a fallen body near the way, which may still be falling into it.
    private bool ClearFlight(Vector3 aim, Enemy enemy, bool wary)
    {
        if (_player?.FirePoint is not { } bow) return true;
        var from = bow.position;
        var towards = aim - from;
        float length = towards.Length();
        if (length < 1e-3f) return true;
        var way = new Ray(from, towards / length);
        if (Physics.Raycast(way, out var hit, length + 0.5f, TargetMask) && hit.collider?.GetComponentInParent<Enemy>() != enemy) return false;
        return !wary || !Physics.SphereCast(way, FallenBodyClearance, out var near, length, TargetMask)
            || near.collider?.GetComponentInParent<Enemy>() is not { IsDead: true };
    }

    private float Spread(float pixels) => pixels <= 0f ? 0f : (float)(_random.NextDouble() * 2.0 - 1.0) * pixels;

    private void Count(World.Interactions group)
    {
        Watch(group.Items);
        Watch(group.RemovedItems);
    }

    private void Watch(IReadOnlyList<World.IInteracitonItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not Enemy enemy) continue;
            if (enemy.HealthManager is { } health)
                for (int z = 0; z < health.Items.Count; z++)
                    if (health.Items[z] is HeadBoneDamageable head && _heads.Add(head)) head.HealthChanged += Head_HealthChanged;
            if (enemy.IsDead && _counted.Add(enemy)) Hits++;
        }
    }

    private void Head_HealthChanged(IDamageable sender, IDamaging damaging) => Headshots++;

    private void Follow(Player? player)
    {
        if (ReferenceEquals(player, _player)) return;
        if (_player is not null && Orvo.Engine.Object.Exists(_player)) _player.HealthChanged -= Player_HealthChanged;
        _player = player;
        if (player is not null) player.HealthChanged += Player_HealthChanged;
    }

    private void Player_HealthChanged(IDamageable sender, IDamaging damaging) => LastHurt = damaging switch
    {
        AbilityDamaging => "gap",
        ObstacleItem => "obstacle",
        _ => "enemies",
    };

    /// <summary>Stops listening to the soldiers' heads and the runner.</summary>
    public void Detach()
    {
        Follow(null);
        foreach (var head in _heads)
            if (Orvo.Engine.Object.Exists(head)) head.HealthChanged -= Head_HealthChanged;
        _heads.Clear();
    }
}
