using System.Numerics;
using Fletchline.Tests.Persistence;
using Fletchline.Tests.Support;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Player;

/// <summary>
/// A runner on a track in a scene of its own: its own save folder and headless host, the player's content
/// registered, the level's inventories, the particle pool with "BrokenHeart", a straight track along +Z (or
/// a bend), and a stand-in for the game mode that feeds the drag to the runner every frame, before the
/// runner's own update (the mode is the runner's parent, as in the game).
/// </summary>
internal sealed class RunnerScene : IDisposable
{
    private readonly SaveScope _save;

    public RunnerScene(float dt = 1f / 60f, bool bend = false, bool create = true)
    {
        _save = new SaveScope();
        Host = _save.Host!;
        Host.FixedDt = dt;
        Logger.SetLogger(Log);
        Logger.Enabled = true;
        BrokenHeart = PlayerContent.Register();

        var inventories = new GameObject("Inventories");
        inventories.SetActive(false);
        Hearts = inventories.AddComponent<HealthInventory>();
        Arrows = inventories.AddComponent<ProjectileInventory>();
        inventories.AddComponent<InventorySystem>();
        inventories.SetActive(true);

        var particles = new GameObject("Particles");
        particles.SetActive(false);
        HeartPool = particles.AddComponent<PoolManager>();
        HeartPool.Items.Add(BrokenHeartTemplate.PoolEntry(BrokenHeart));
        particles.AddComponent<ParticleManager>();
        particles.SetActive(true);

        Track = new GameObject("Track").AddComponent<Spline>();
        for (int i = 0; i <= 40; i++)
        {
            float z = i * 10f;
            // The bend: straight for 60 units, then curving steadily to the right.
            float x = bend && z > 60f ? (z - 60f) * (z - 60f) / 300f : 0f;
            Track.Add(new Vector3(x, 0f, z));
        }
        Track.Refresh();

        Mode = new GameObject("Mode").AddComponent<SteeringMode>();
        Factory = PlayerFactory.Instance!;
        Factory.Spline = Track;
        if (create) Create();
    }

    public HeadlessHost Host { get; }

    /// <summary>What the game logged.</summary>
    public RecordingLogger Log { get; } = new();

    public Prefab BrokenHeart { get; }

    public PoolManager HeartPool { get; }

    public HealthInventory Hearts { get; }

    public ProjectileInventory Arrows { get; }

    public Spline Track { get; }

    public SteeringMode Mode { get; }

    public PlayerFactory Factory { get; }

    public Orvo.Fletchline.Gameplay.Player Player { get; private set; } = null!;

    public PlayerLocomotion Locomotion => Player.Locomotion;

    public SplineFollower Controller => Player.Locomotion.Controller!;

    public Orvo.Fletchline.Gameplay.Player Create()
    {
        Player = Factory.Create(Mode.transform)!;
        Player.SetAbsolutePosition(10f);
        Mode.Player = Player;
        return Player;
    }

    /// <summary>Copies of "BrokenHeart" out of the pool right now.</summary>
    public int BrokenHeartsShowing
    {
        get
        {
            int n = 0;
            foreach (var item in Object.FindObjectsOfType<ParticlePooledItem>())
                if (item.ID == BrokenHeartTemplate.Name) n++;
            return n;
        }
    }

    /// <summary>The runner's turn away from the track's heading, in degrees (positive to the right).</summary>
    public float Lean
    {
        get
        {
            var f = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(Controller.transform.rotation) * Player.transform.rotation);
            return MathF.Atan2(f.X, f.Z) * Transform.Rad2Deg;
        }
    }

    public void Dispose() => _save.Dispose();
}

/// <summary>Feeds the drag to the runner every frame, as the game mode does while running.</summary>
internal sealed class SteeringMode : MonoBehaviour
{
    public Orvo.Fletchline.Gameplay.Player? Player { get; set; }

    public bool Steering { get; set; } = true;

    protected override void Update()
    {
        if (Steering && Player is not null && Exists(Player)) Player.Locomotion.Slide(InputManager.Instance!.DeltaPosition);
    }
}
