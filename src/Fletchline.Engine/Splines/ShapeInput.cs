namespace Orvo.Engine.Splines;

/// <summary>The cross-section a builder sweeps along the path.</summary>
public sealed class ShapeInput : MeshGeneratorModule
{
    public CrossSection? Shape { get; set; }
}
