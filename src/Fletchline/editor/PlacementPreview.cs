using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// Builds levels one after another on one headless game scene, in the order the game mode places a level
/// (obstacles, the arrows, coins, bars and keys, then the enemy groups), and reads back what each build
/// placed. Make it, use it and dispose it on one thread.
/// </summary>
public sealed class PlacementPreview : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameScene _scene;
    private readonly InteractionManager _groups;

    public PlacementPreview()
    {
        _host = new HeadlessHost();
        _scene = GameSceneBuilder.Build();
        _groups = Resources.LoadPrefab(InteractionManager.ResourceName)!.Instantiate().GetComponent<InteractionManager>()!;
        _host.Step();
    }

    /// <summary>What <paramref name="level"/>'s build placed; null when its track did not finish.</summary>
    public LevelPlacements? Capture(LevelData level)
    {
        // What the last level left goes back to the pools, as at the end of a level in the game.
        _scene.Obstacles.Clear();
        _scene.Pickups.Clear();
        _groups.Clear();
        _scene.Prepare(level, null);
        var track = _scene.Track;
        if (track is null) return null;
        for (int frame = 0; !track.IsInit && frame < TrackPreview.MaxFrames; frame++) _host.Step();
        if (!track.IsInit) return null;
        var source = _scene.DataSource;
        _scene.Obstacles.Initialize(source.ObstacleTypes, track, source.Seed);
        _scene.Pickups.Initialize(source, track);
        _groups.Initialize(source.InteractionsTypes, track, level.Seed);

        return LevelPlacements.Read(level.ID, _groups, _scene.Obstacles, _scene.Pickups);
    }

    public void Dispose() => _host.Dispose();
}
