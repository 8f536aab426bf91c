namespace Orvo.Engine;

/// <summary>
/// An asset that can be frozen once built: from then on every write throws, so one shared by every world and
/// thread (a template's mesh, a material all copies of a kind draw with) cannot be changed under the others.
/// Whoever needs it different makes a copy of their own (<see cref="Renderer.material"/> does for a tint).
/// </summary>
public interface IFreezable
{
    bool IsFrozen { get; }
}
