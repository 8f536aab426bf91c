namespace Orvo.Fletchline.World;

/// <summary>A one-lane block whose template slides it from left to right and back. Everything it does is in its template.</summary>
public sealed class Cube2x1LRAnimObstacle : Obstacle
{
    public override void OnInitialized(Track track)
    {
    }
}
