using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The game's physics layers. The engine forgets layer names with every new world, so the scene set-up
/// calls <see cref="Register"/> before it builds anything that masks by name.
/// </summary>
public static class GameLayers
{
    /// <summary>The runner: its trigger and its hit zones (what enemy bullets aim at).</summary>
    public const int Player = 8;

    /// <summary>Enemy hit zones; a shot on this layer slows the clock a little less (see the game mode).</summary>
    public const int Enemy = 9;

    /// <summary>Coins, bars, keys and arrow pickups: collected by touch.</summary>
    public const int Pickup = 10;

    /// <summary>Obstacle items: they hurt on touch and break when shot or run into.</summary>
    public const int Obstacle = 11;

    /// <summary>The engine's own layer that no game mask includes (ground slabs, held props).</summary>
    public const int IgnoreRaycast = 2;

    public static void Register()
    {
        LayerMask.SetName(Player, "Player");
        LayerMask.SetName(Enemy, "Enemy");
        LayerMask.SetName(Pickup, "Pickup");
        LayerMask.SetName(Obstacle, "Obstacle");
    }

    public static int Mask(int layer) => 1 << layer;
}
