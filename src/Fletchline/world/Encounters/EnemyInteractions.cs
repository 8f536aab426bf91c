namespace Orvo.Fletchline.World;

/// <summary>Enemies standing in the open; its template places up to three spawn points.</summary>
public class EnemyInteractions : Interactions
{
}
