using System.Numerics;

namespace Orvo.Engine.Tweens;

/// <summary>Anything with an anchored 2D position that a tween can move (the UI's rectangle transforms).</summary>
public interface IAnchoredPositionTarget
{
    Vector2 anchoredPosition { get; set; }
}
