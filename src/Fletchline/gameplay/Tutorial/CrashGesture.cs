namespace Orvo.Fletchline.Gameplay;

/// <summary>The hint over the tutorial's first obstacle: steer round it.</summary>
public sealed class CrashGesture : Gesture
{
}
