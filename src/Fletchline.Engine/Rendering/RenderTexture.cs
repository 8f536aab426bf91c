namespace Orvo.Engine;

/// <summary>An offscreen picture a camera draws into (the model viewer), shown by the overlay like a texture.</summary>
public sealed class RenderTexture : Object
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        Name = name;
        Resize(width, height);
    }

    public int width => _width;
    public int height => _height;

    /// <summary>Changes when the size changes, so the backend makes its target again.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        Version++;
    }

    /// <summary>Frees the backend's target; it is made again when a camera next draws into it.</summary>
    public void Release() => Version++;
}
