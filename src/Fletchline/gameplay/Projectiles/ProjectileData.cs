namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// One projectile the player owns for this level. It carries no state of its own: its kind is always the
/// projectile the player has chosen.
/// </summary>
public sealed class ProjectileData
{
    public string? ID => PlayerData.Customization.SelectedProjectileID;
}
