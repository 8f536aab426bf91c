using System.Numerics;

namespace Orvo.Engine;

/// <summary>How a surface is drawn: a tint, an optional texture with offset and scale, transparency,
/// and named values the game may set ("_Color", "_BaseColor", "_Max", "_Value", ...).</summary>
public sealed class Material : Object, IFreezable
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    private Color _color = Color.white;
    private Texture2D? _mainTexture;
    private Vector2 _mainTextureOffset;
    private Vector2 _mainTextureScale = Vector2.One;
    private bool _transparent;
    private bool _unlit;
    private float _saturation = 1f;
    private int _renderQueue;

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy with its own values, never frozen (the platform's per-renderer material instance).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        transparent = source.transparent;
        unlit = source.unlit;
        saturation = source.saturation;
        renderQueue = source.renderQueue;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
    }

    public bool IsFrozen { get; private set; }

    /// <summary>Makes every later write throw: for a material shared by every copy of a template, in every world.</summary>
    public Material Freeze()
    {
        IsFrozen = true;
        return this;
    }

    /// <summary>The main tint; also what "_Color" and "_BaseColor" read and write.</summary>
    public Color color { get => _color; set { ThrowIfFrozen(); _color = value; } }

    public Texture2D? mainTexture { get => _mainTexture; set { ThrowIfFrozen(); _mainTexture = value; } }

    /// <summary>Texture coordinate offset; the road scrolls and continues its surface through the V offset.</summary>
    public Vector2 mainTextureOffset { get => _mainTextureOffset; set { ThrowIfFrozen(); _mainTextureOffset = value; } }

    public Vector2 mainTextureScale { get => _mainTextureScale; set { ThrowIfFrozen(); _mainTextureScale = value; } }

    /// <summary>Drawn after opaque objects, back to front, blended by alpha.</summary>
    public bool transparent { get => _transparent; set { ThrowIfFrozen(); _transparent = value; } }

    /// <summary>Ignores the light (effects, sky props, UI-like world labels).</summary>
    public bool unlit { get => _unlit; set { ThrowIfFrozen(); _unlit = value; } }

    /// <summary>How much of the colours' saturation is kept: 1 as they are, 0 grey of the same brightness.</summary>
    public float saturation { get => _saturation; set { ThrowIfFrozen(); _saturation = value; } }

    /// <summary>Draw order within the opaque or transparent pass; lower first.</summary>
    public int renderQueue { get => _renderQueue; set { ThrowIfFrozen(); _renderQueue = value; } }

    public void SetFloat(string name, float value)
    {
        ThrowIfFrozen();
        _floats[name] = value;
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || name is "_Color" or "_BaseColor";

    public void SetColor(string name, Color value)
    {
        ThrowIfFrozen();
        if (name is "_Color" or "_BaseColor") color = value;
        else _colors[name] = value;
    }

    public Color GetColor(string name) => name is "_Color" or "_BaseColor" ? color : _colors.GetValueOrDefault(name, Color.white);

    private void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"The material \"{Name}\" is shared and frozen: tint a copy of it (new Material(shared), or the renderer's material).");
    }
}
