using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>Something placed on the track that the level editor highlights through the objects it names.</summary>
public interface ISelectable
{
    List<GameObject> GetSelectables();
}
