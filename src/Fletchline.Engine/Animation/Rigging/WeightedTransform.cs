namespace Orvo.Engine.Animation;

/// <summary>A source of a constraint and how much it counts.</summary>
public readonly record struct WeightedTransform(Transform? transform, float weight);
