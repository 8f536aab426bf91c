namespace Orvo.Fletchline.World;

/// <summary>A rolling cylinder whose template sweeps it across the lanes. Everything it does is in its template.</summary>
public sealed class CylinderAnimObstacle : Obstacle
{
    public override void OnInitialized(Track track)
    {
    }
}
