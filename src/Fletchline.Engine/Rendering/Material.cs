using System.Numerics;

namespace Orvo.Engine;

/// <summary>How a surface is drawn: a tint, an optional texture with offset and scale, transparency,
/// and named values the game may set ("_Color", "_BaseColor", "_Max", "_Value", ...).</summary>
public sealed class Material : Object
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy with its own values (the platform's per-renderer material instance).</summary>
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

    /// <summary>The main tint; also what "_Color" and "_BaseColor" read and write.</summary>
    public Color color { get; set; } = Color.white;

    public Texture2D? mainTexture { get; set; }

    /// <summary>Texture coordinate offset; the road scrolls and continues its surface through the V offset.</summary>
    public Vector2 mainTextureOffset { get; set; }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn after opaque objects, back to front, blended by alpha.</summary>
    public bool transparent { get; set; }

    /// <summary>Ignores the light (effects, sky props, UI-like world labels).</summary>
    public bool unlit { get; set; }

    /// <summary>How much of the colours' saturation is kept: 1 as they are, 0 grey of the same brightness.</summary>
    public float saturation { get; set; } = 1f;

    /// <summary>Draw order within the opaque or transparent pass; lower first.</summary>
    public int renderQueue { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || name is "_Color" or "_BaseColor";

    public void SetColor(string name, Color value)
    {
        if (name is "_Color" or "_BaseColor") color = value;
        else _colors[name] = value;
    }

    public Color GetColor(string name) => name is "_Color" or "_BaseColor" ? color : _colors.GetValueOrDefault(name, Color.white);
}
