namespace Orvo.Engine;

/// <summary>
/// A texture drawn by code: pixels in rows from the top, RGBA bytes. <see cref="Version"/> changes on edit.
/// Mesh texture coordinates follow the rows: (0, 0) is the top-left pixel, (1, 1) the bottom-right.
/// </summary>
public sealed class Texture2D : Object, IFreezable
{
    private bool _repeat = true;
    private bool _filter = true;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public int width { get; }
    public int height { get; }
    public Color32[] pixels { get; }

    /// <summary>Repeat (true) or clamp (false) texture coordinates outside [0, 1].</summary>
    public bool repeat { get => _repeat; set { ThrowIfFrozen(); _repeat = value; } }

    /// <summary>Smooth (true) or nearest-pixel (false) sampling.</summary>
    public bool filter { get => _filter; set { ThrowIfFrozen(); _filter = value; } }

    public int Version { get; private set; }

    public bool IsFrozen { get; private set; }

    /// <summary>Makes every later write throw: for a texture shared by every world. <see cref="pixels"/> edited in place is never uploaded, as <see cref="Apply"/> throws.</summary>
    public Texture2D Freeze()
    {
        IsFrozen = true;
        return this;
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        ThrowIfFrozen();
        pixels[y * width + x] = c;
    }

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    /// <summary>Call after editing <see cref="pixels"/>.</summary>
    public void Apply()
    {
        ThrowIfFrozen();
        Version++;
    }

    private void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"The texture \"{Name}\" is shared and frozen: draw on a copy of it.");
    }
}
