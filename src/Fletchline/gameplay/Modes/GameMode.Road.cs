using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>Places the level's obstacles; handed over by the game manager with the track.</summary>
    public ObstacleManager? ObstacleManager { get; set; }

    /// <summary>Puts the level's obstacles on the laid track, with the level seed their pieces break with.</summary>
    private void PlaceRoad(DataSource source)
    {
        if (Track is not { } track) return;
        if (Exists(ObstacleManager)) ObstacleManager!.Initialize(source.ObstacleTypes, track, source.Seed);
    }

    /// <summary>Everything placed along the road goes back to its pool.</summary>
    private void ClearRoad()
    {
        if (Exists(ObstacleManager)) ObstacleManager!.Clear();
    }
}
