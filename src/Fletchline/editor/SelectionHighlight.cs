using Orvo.Engine;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// Marks an object the editor's cursor stands on: its renderers draw in a bright, unlit copy of their own
/// colour until the highlight is destroyed, when the materials they had come back. The copies are the
/// highlight's own, so nothing shared (a pooled item's template material) is ever changed.
/// </summary>
public sealed class SelectionHighlight : MonoBehaviour
{
    public static readonly Color Tint = new(0.3f, 1f, 0.95f, 1f);

    private readonly List<(Renderer Renderer, Material? Material)> _kept = new();

    protected override void OnEnable()
    {
        if (_kept.Count > 0) return;
        foreach (var renderer in GetComponentsInChildren<Renderer>())
        {
            var shared = renderer.sharedMaterial;
            _kept.Add((renderer, shared));
            if (shared is null) continue;
            var lit = new Material(shared) { Name = shared.Name + " (Selected)" };
            lit.color = Color.Lerp(shared.color, Tint, 0.6f);
            lit.unlit = true;
            renderer.sharedMaterial = lit;
        }
    }

    protected override void OnDisable() => Restore();

    protected override void OnDestroy() => Restore();

    private void Restore()
    {
        foreach (var (renderer, material) in _kept)
            if (!renderer.IsDestroyed) renderer.sharedMaterial = material;
        _kept.Clear();
    }
}
