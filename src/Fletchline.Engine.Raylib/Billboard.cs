using System.Numerics;

namespace Orvo.Engine.Raylib;

/// <summary>One camera-facing square to draw: centre in world space, edge length, colour, roll in radians.</summary>
internal readonly record struct Billboard(Vector3 position, float size, Color color, float rotation);
