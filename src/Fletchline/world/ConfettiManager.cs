using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>Celebration effects by index. Copies are not pooled; their templates remove themselves when finished.</summary>
public class ConfettiManager : SingletonBehaviour<ConfettiManager>
{
    private readonly List<Prefab> _items = new();

    /// <summary>The confetti templates, addressed by index (3: treasures and prizes, 0: the success popup).</summary>
    public List<Prefab> Items => _items;

    /// <summary>A new copy of template <paramref name="index"/> at the scene root; null for an index outside the list.</summary>
    public Confetti? Play(int index)
    {
        if (index < 0 || index >= _items.Count || _items[index] is not { } template) return null;
        return template.Instantiate().GetComponent<Confetti>();
    }

    public Confetti? Play(int index, Vector3 position)
    {
        var confetti = Play(index);
        if (confetti is not null) confetti.transform.position = position;
        return confetti;
    }

    public Confetti? Play(int index, Vector3 position, Quaternion rotation)
    {
        var confetti = Play(index);
        if (confetti is not null) confetti.transform.SetPositionAndRotation(position, rotation);
        return confetti;
    }
}
