/*
 * Builds the level for a newly created mode in two steps. OnCreatedGameMode loads the player's
 * current level into the data source and asks the track manager for a track, passing TrackCreated
 * as the callback. TrackCreated then fills the mode and initialises it, so without a track the
 * mode is never initialised here.
 */
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Flow;

public sealed partial class GameManager
{
    protected override void OnCreatedGameMode()
    {
        base.OnCreatedGameMode();
        var mode = Mode;
        if (mode is null) return;
        // Subscribed before the data check, and undone in OnDestructGameMode.
        ListenToEncounters(mode);

        var data = PlayerData.Level.Data;
        _datasource = GetComponent<DataSource>() ?? gameObject.AddComponent<DataSource>();
        if (data is null)
        {
            Debug.LogError($"Level {PlayerData.Level.NumberOf} has no data; it cannot be built.");
            return;
        }
        _datasource.Initialize(data);
        if (TrackManager is not null) TrackManager.Create(_datasource.ID, _datasource.RoadDatas, TrackCreated, data.Seed);
        else Debug.LogError("The game scene has no track manager; the level cannot be built.");
        SkyboxManager.Instance?.SetSky(data.Sky);
        VirtualCameraManager.Instance?.Menu();
    }

    // The track is laid: the mode gets what it plays with, then builds the level on it.
    private void TrackCreated(Track track)
    {
        // Mode is read again because the one that asked for the track may be gone by now.
        var mode = Mode;
        if (!Exists(mode) || _datasource is null) return;
        mode!.TargetMask = GameModeFactory.IsOfType(mode, GameModeType.Tutorial) ? TutorialTargetMask : TargetMask;
        mode.InitialArrowCount = PlayerData.GameData.GetNumberOfArrow();
        mode.SlowMotionManager = SlowMotionManager;
        mode.InteractionCamera = InteractionCamera;
        mode.InteractionManager = InteractionManager;
        mode.Track = track;
        mode.ObstacleManager = ObstacleManager;
        mode.Pickups = Pickups;
        // Comes last, since the mode builds the level from the references set above.
        mode.Initialize(_datasource);
    }

}
