using System.Numerics;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>An icon whose first spot is a random point in a disc around where it appeared.</summary>
public abstract class RandomPositionCollectedBehaviour : CollectedBehaviour
{
    private float _radius = 50f;

    /// <summary>The disc's radius, in reference-canvas pixels.</summary>
    public float Radius { get => _radius; set => _radius = value; }

    public override Vector2 GetCreatedPosition()
    {
        var here = Rect?.anchoredPosition ?? Vector2.Zero;
        float angle = RandomGenerator.Next(0f, MathF.Tau);
        float r = _radius * MathF.Sqrt(RandomGenerator.Next(0f, 1f, RandomGenerator.GetSeed() + 1));
        return here + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }
}
