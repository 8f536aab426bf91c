namespace Orvo.Fletchline.World;

/// <summary>Enemies behind a barrier; its template adds the cover in front of the spawn points.</summary>
public class BarrierEnemyInteractions : Interactions
{
}
