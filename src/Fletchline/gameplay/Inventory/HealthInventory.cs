namespace Orvo.Fletchline.Gameplay;

/// <summary>The player's hearts: one entry (always 1) per health point.</summary>
public sealed class HealthInventory : Inventory<int>
{
}
