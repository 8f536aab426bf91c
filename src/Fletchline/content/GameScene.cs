using Orvo.Engine;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The objects of the game scene that the rest of the game talks to, as <see cref="GameSceneBuilder"/> made
/// them, and the one way a level is put on it (<see cref="Prepare"/>).
/// </summary>
public sealed class GameScene
{
    internal GameScene(Camera camera, Light sun, SkyboxManager sky, MeshRenderer fog, GameObject ground,
        TrackManager trackManager, DataSource dataSource, ConfettiManager confetti, ObstacleManager obstacles, PickupManagers pickups)
    {
        Obstacles = obstacles;
        Pickups = pickups;
        Camera = camera;
        Sun = sun;
        Sky = sky;
        Fog = fog;
        Ground = ground;
        TrackManager = trackManager;
        DataSource = dataSource;
        Confetti = confetti;
    }

    public Camera Camera { get; }
    public Light Sun { get; }
    public SkyboxManager Sky { get; }

    /// <summary>The fog object: a wall in the fog's colour around the viewer, fading into the sky.</summary>
    public MeshRenderer Fog { get; }

    public GameObject Ground { get; }
    public TrackManager TrackManager { get; }
    public DataSource DataSource { get; }
    public ConfettiManager Confetti { get; }

    /// <summary>Places each level's obstacles on its track (the game mode asks it to).</summary>
    public ObstacleManager Obstacles { get; }

    /// <summary>Places each level's coins, bars, keys and arrows.</summary>
    public PickupManagers Pickups { get; }

    public Track? Track => TrackManager.Track;

    /// <summary>
    /// Loads <paramref name="level"/> into the data source, shows its sky and builds its track with its seed;
    /// <paramref name="ready"/> runs once when the track is ready.
    /// </summary>
    public void Prepare(LevelData level, Action<Track>? ready)
    {
        ArgumentNullException.ThrowIfNull(level);
        DataSource.Initialize(level);
        Sky.SetSky(DataSource.Sky);
        TrackManager.Create(DataSource.ID, DataSource.RoadDatas, ready, level.Seed);
    }

    /// <summary>Makes the fog wall follow something moving along the track, over the ground.</summary>
    public void Follow(Orvo.Engine.Splines.SplineFollower runner) => Fog.GetComponent<FollowSplineController>()!.Controller = runner;
}
