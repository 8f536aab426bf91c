namespace Orvo.Fletchline.Gameplay;

/// <summary>The hint over the tutorial's first coin: run through the coins to collect them.</summary>
public sealed class CollectGesture : Gesture
{
}
