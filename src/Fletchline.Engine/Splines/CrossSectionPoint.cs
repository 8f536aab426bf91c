using System.Numerics;

namespace Orvo.Engine.Splines;

/// <summary>
/// A point of a cross-section: its position in the section's plane (x to the right of the path, y up), the
/// texture U it carries along the sweep, and an optional vertex colour.
/// </summary>
public readonly record struct CrossSectionPoint(Vector2 Position, float U, Color32? Color = null);
