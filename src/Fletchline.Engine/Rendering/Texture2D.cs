namespace Orvo.Engine;

/// <summary>
/// A texture drawn by code: pixels in rows from the top, RGBA bytes. <see cref="Version"/> changes on edit.
/// Mesh texture coordinates follow the rows: (0, 0) is the top-left pixel, (1, 1) the bottom-right.
/// </summary>
public sealed class Texture2D : Object
{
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
    public bool repeat { get; set; } = true;

    /// <summary>Smooth (true) or nearest-pixel (false) sampling.</summary>
    public bool filter { get; set; } = true;

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    /// <summary>Call after editing <see cref="pixels"/>.</summary>
    public void Apply() => Version++;
}
