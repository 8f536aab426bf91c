using System.Numerics;

namespace Orvo.Engine;

/// <summary>One live particle; positions are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;
    public float rotation;
    public float angularVelocity;

    public readonly float NormalizedAge => lifetime <= 0 ? 1 : age / lifetime;
}
