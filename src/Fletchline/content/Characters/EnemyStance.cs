using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Content;

/// <summary>How one kind of enemy waits and how it aims once its group is live.</summary>
public sealed record EnemyStance(RifleStance Idle, RifleStance Aim, float RaiseSeconds);
