using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>Places the level's obstacles; handed over by the game manager with the track.</summary>
    public ObstacleManager? ObstacleManager { get; set; }

    /// <summary>Places the level's coins, bars, keys and arrows; handed over with the track.</summary>
    public PickupManagers? Pickups { get; set; }

    /// <summary>Puts the level's obstacles (with the level seed their pieces break with) and pickups on the laid track.</summary>
    private void PlaceRoad(DataSource source)
    {
        if (Track is not { } track) return;
        if (Exists(ObstacleManager)) ObstacleManager!.Initialize(source.ObstacleTypes, track, source.Seed);
        if (Exists(Pickups)) Pickups!.Initialize(source, track);
    }

    /// <summary>Everything placed along the road goes back to its pool.</summary>
    private void ClearRoad()
    {
        if (Exists(ObstacleManager)) ObstacleManager!.Clear();
        if (Exists(Pickups)) Pickups!.Clear();
    }
}
