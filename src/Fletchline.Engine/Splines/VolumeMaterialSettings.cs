using System.Numerics;

namespace Orvo.Engine.Splines;

/// <summary>
/// How a builder lays texture coordinates: U = point U × scale.X + offset.X, V = offset.Y + distance along the
/// stretch × scale.Y. The offset is written into the mesh (not left to the material), so a piece built with
/// V offset = the previous piece's last V, modulo 1, continues its texture without a seam.
/// </summary>
public sealed class VolumeMaterialSettings
{
    public Vector2 UVOffset { get; set; }

    public Vector2 UVScale { get; set; } = Vector2.One;

    /// <summary>The material the built mesh is meant to be drawn with; the builder itself does not read it.</summary>
    public Material? Material { get; set; }
}
