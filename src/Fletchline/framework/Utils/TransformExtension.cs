using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.Framework;

/// <summary>Operations on a transform's direct children.</summary>
public static class TransformExtension
{
    /// <summary>Destroys every child object at once: the transform has no children when the call returns.</summary>
    public static void Clear(this Transform transform)
    {
        // Collected first: destroying a child takes it out of the list being read.
        var children = new GameObject[transform.childCount];
        for (int i = 0; i < children.Length; i++) children[i] = transform.GetChild(i).gameObject;
        foreach (var child in children) Object.DestroyImmediate(child);
    }

    /// <summary>Sets the active flag of every direct child object.</summary>
    public static void SetChildrenActivate(this Transform transform, bool activated)
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(activated);
    }
}
