namespace Orvo.Engine;

/// <summary>A timed emission of a number of particles.</summary>
public readonly record struct ParticleBurst(float time, int count);
