namespace Orvo.Fletchline.World;

/// <summary>A block that closes one lane. Everything it does is in its template.</summary>
public sealed class Cube2x1Obstacle : Obstacle
{
    public override void OnInitialized(Track track)
    {
    }
}
