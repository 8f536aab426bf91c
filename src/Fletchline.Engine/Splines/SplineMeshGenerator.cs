namespace Orvo.Engine.Splines;

/// <summary>
/// Builds meshes from a spline: a chain of modules (path input, shape input, volume builders) set up by the
/// object's template, run on <see cref="Refresh"/>. The built meshes are in this object's space.
/// </summary>
public sealed class SplineMeshGenerator : MonoBehaviour
{
    private readonly List<MeshGeneratorModule> _modules = new(4);

    public IReadOnlyList<MeshGeneratorModule> Modules => _modules;

    /// <summary>True once the generator's object has been created in the scene.</summary>
    public bool IsInitialized { get; private set; }

    public T AddModule<T>(T module) where T : MeshGeneratorModule
    {
        if (module.Generator is not null) throw new InvalidOperationException("The module already belongs to a generator.");
        module.Generator = this;
        _modules.Add(module);
        return module;
    }

    /// <summary>The first module of a kind, or null.</summary>
    public T? GetModule<T>() where T : MeshGeneratorModule
    {
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i] is T found) return found;
        return null;
    }

    public void GetModules<T>(List<T> into) where T : MeshGeneratorModule
    {
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i] is T found) into.Add(found);
    }

    /// <summary>Rebuilds the mesh of every volume builder.</summary>
    public void Refresh()
    {
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i] is VolumeBuilder builder) builder.Build(transform);
    }

    protected override void Awake() => IsInitialized = true;
}
