using Orvo.Engine;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// The editor's visible cursor. Whatever placed item its trigger touches is highlighted through the objects
/// the item names, until the cursor leaves it again.
/// </summary>
public sealed class Handle : MonoBehaviour
{
    private readonly List<SelectionHighlight> _outlines = new();

    /// <summary>The highlights now shown.</summary>
    public IReadOnlyList<SelectionHighlight> Outlines => _outlines;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<ISelectable>() is not { } selectable) return;
        foreach (var target in selectable.GetSelectables())
        {
            if (!Exists(target) || target.GetComponent<SelectionHighlight>() is not null) continue;
            _outlines.Add(target.AddComponent<SelectionHighlight>());
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<ISelectable>() is null) return;
        Clear();
    }

    /// <summary>Removes every highlight.</summary>
    public void Clear()
    {
        foreach (var outline in _outlines)
            if (Exists(outline)) DestroyImmediate(outline);
        _outlines.Clear();
    }
}
