using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// One look of a character: the root object (named by the character's id) that stands for a set of rigid
/// mesh parts riding on the bones of the shared skeleton. The parts live under the bones, not under this
/// object, so showing and hiding follow this object's active state by hand: parts appear when it is enabled,
/// disappear when it is disabled and go with it when it is destroyed. Several looks can share one skeleton
/// (the customization parent holds one per character id); only the active one shows.
/// </summary>
public sealed class CharacterModel : MonoBehaviour
{
    private readonly List<GameObject> _parts = new();
    private readonly List<MeshRenderer> _renderers = new();
    private bool _shown;

    /// <summary>The one material every part of this look shares (the palette is in the vertex colours).</summary>
    public Material? sharedMaterial { get; private set; }

    public IReadOnlyList<MeshRenderer> renderers => _renderers;

    public IReadOnlyList<GameObject> parts => _parts;

    /// <summary>Puts <paramref name="mesh"/> on <paramref name="bone"/> (in the bone's space) as a part of this look.</summary>
    public MeshRenderer AddPart(Transform bone, Mesh mesh, Material material)
    {
        var go = new GameObject($"{gameObject.Name}.{bone.gameObject.Name}");
        go.SetActive(false);
        go.transform.SetParent(bone, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        sharedMaterial ??= material;
        _parts.Add(go);
        _renderers.Add(r);
        if (_shown) go.SetActive(true);
        return r;
    }

    /// <summary>Swaps the material of every part (the dead look, and back).</summary>
    public void SetMaterial(Material material)
    {
        sharedMaterial = material;
        foreach (var r in _renderers) r.sharedMaterial = material;
    }

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    protected override void OnDestroy()
    {
        foreach (var p in _parts) Destroy(p);
        _parts.Clear();
        _renderers.Clear();
    }

    private void Show(bool value)
    {
        _shown = value;
        foreach (var p in _parts)
            if (Exists(p)) p.SetActive(value);
    }
}
