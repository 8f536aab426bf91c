namespace Orvo.Engine.Splines;

/// <summary>One stage of a <see cref="SplineMeshGenerator"/>: an input (path, shape) or a builder.</summary>
public abstract class MeshGeneratorModule
{
    /// <summary>The generator this module belongs to; set when it is added.</summary>
    public SplineMeshGenerator? Generator { get; internal set; }
}
