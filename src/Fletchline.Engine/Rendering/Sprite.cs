using System.Numerics;

namespace Orvo.Engine;

/// <summary>A named picture: a texture and the rectangle of it that the picture uses (pixels, origin top-left).</summary>
public sealed class Sprite : Object
{
    public Sprite(string name, Texture2D texture) : this(name, texture, new Vector4(0, 0, texture.width, texture.height)) { }

    public Sprite(string name, Texture2D texture, Vector4 rect)
    {
        Name = name;
        this.texture = texture;
        this.rect = rect;
    }

    public Texture2D texture { get; }

    /// <summary>x, y, width, height in texture pixels.</summary>
    public Vector4 rect { get; }
}
