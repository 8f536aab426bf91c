using System.Numerics;

namespace Orvo.Engine;

/// <summary>A named picture: a texture and the rectangle of it that the picture uses (pixels, origin top-left).</summary>
public sealed class Sprite : Object
{
    public Sprite(string name, Texture2D texture) : this(name, texture, new Vector4(0, 0, texture.width, texture.height)) { }

    public Sprite(string name, Texture2D texture, Vector4 rect, Vector4 border = default)
    {
        Name = name;
        this.texture = texture;
        this.rect = rect;
        this.border = border;
    }

    public Texture2D texture { get; }

    /// <summary>x, y, width, height in texture pixels.</summary>
    public Vector4 rect { get; }

    /// <summary>
    /// The nine-slice borders in texture pixels: left, top, right, bottom. A sliced image keeps these edges
    /// at their size and stretches only the middle, so rounded corners stay round at any panel size.
    /// </summary>
    public Vector4 border { get; }

    public float width => rect.Z;

    public float height => rect.W;
}
