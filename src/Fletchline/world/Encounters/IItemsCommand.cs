namespace Orvo.Fletchline.World;

/// <summary>The level editor's edits of one kind of placed thing; <c>key</c> is the lane (−1, 0, +1).</summary>
public interface IItemsCommand
{
    /// <summary>Places a thing of kind <paramref name="type"/>; false when the place is taken or the kind unknown.</summary>
    bool Add(int type, int key, float distance, Track track);

    /// <summary>Removes the thing at the place; false when there is none.</summary>
    bool Remove(int key, float distance);

    bool Contains(int key, float distance);
}
