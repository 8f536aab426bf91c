using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// One corner of a UI triangle: a position in canvas pixels (1080×1920 reference space, y down), a texture
/// coordinate in texture pixels (so an atlas that grows keeps every coordinate valid) and a colour.
/// </summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;

    public UIVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
