namespace Orvo.Fletchline.World;

/// <summary>A one-lane block whose template slides it from right to left and back. Everything it does is in its template.</summary>
public sealed class Cube2x1RLAnimObstacle : Obstacle
{
    public override void OnInitialized(Track track)
    {
    }
}
