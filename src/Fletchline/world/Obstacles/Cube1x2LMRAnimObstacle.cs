namespace Orvo.Fletchline.World;

/// <summary>A long, narrow block whose template moves it left, to the middle, right and back. Everything it does is in its template.</summary>
public sealed class Cube1x2LMRAnimObstacle : Obstacle
{
    public override void OnInitialized(Track track)
    {
    }
}
