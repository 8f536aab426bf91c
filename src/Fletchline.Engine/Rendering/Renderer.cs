namespace Orvo.Engine;

/// <summary>
/// Base of everything the renderer draws from a material. <see cref="material"/> hands out this
/// renderer's own copy of the shared material on first use (so one object can be tinted alone);
/// <see cref="sharedMaterial"/> reads and writes the shared one.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _sharedMaterials = [null];
    private bool _ownsFirst;

    /// <summary>A disabled renderer is not drawn; the object keeps running.</summary>
    public bool enabled { get; set; } = true;

    public Material? sharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            if (_sharedMaterials.Length == 0) _sharedMaterials = new Material?[1];
            _sharedMaterials[0] = value;
            _ownsFirst = false;
        }
    }

    /// <summary>This renderer's own instance of the first material, copied from the shared one on first access.</summary>
    public Material? material
    {
        get
        {
            var shared = sharedMaterial;
            if (shared is null || _ownsFirst) return shared;
            var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
            _sharedMaterials[0] = copy;
            _ownsFirst = true;
            return copy;
        }
        set
        {
            sharedMaterial = value;
            _ownsFirst = value is not null;
        }
    }

    /// <summary>The material list as assigned. Meshes have a single part, so only the first is drawn.</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])_sharedMaterials.Clone();
        set
        {
            _sharedMaterials = value is { Length: > 0 } ? (Material?[])value.Clone() : [null];
            _ownsFirst = false;
        }
    }

    /// <summary>The material list with the first entry made this renderer's own instance.</summary>
    public Material?[] materials
    {
        get
        {
            _ = material;
            return (Material?[])_sharedMaterials.Clone();
        }
        set
        {
            sharedMaterials = value;
            _ownsFirst = sharedMaterial is not null;
        }
    }

    /// <summary>Drawn when enabled and its object is active in the hierarchy.</summary>
    public bool isVisibleInScene => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        ComponentRegistry<Renderer>.Add(this);
    }
}
