using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// A low wall of sandbags in two courses, with a crate at each end: cover that reads at a glance, low enough
/// (0.75) that the enemies behind it stay visible from the chest up.
/// </summary>
public static class BarrierModel
{
    public const float Height = 0.75f;
    public const float Width = 1.9f;

    public static readonly Color Sand = Color.FromHex("#C9B07A");
    public static readonly Color SandDark = Color.FromHex("#A88E5A");
    public static readonly Color Crate = Color.FromHex("#8A5A32");
    public static readonly Color CrateBand = Color.FromHex("#5E3B1E");

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        const int bags = 6;
        float bag = (Width - 0.5f) / bags;
        for (int row = 0; row < 2; row++)
        {
            float shift = row == 0 ? 0f : bag * 0.5f;
            int count = row == 0 ? bags : bags - 1;
            for (int i = 0; i < count; i++)
            {
                float x = -Width * 0.5f + 0.25f + bag * (i + 0.5f) + shift;
                var color = (i + row) % 2 == 0 ? Sand : SandDark;
                b.Ball(color, new Vector3(x, 0.14f + row * 0.24f, 0f), 0.16f, new Vector3(bag / 0.3f, 0.85f, 1.25f), rings: 3, segments: 6);
            }
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var c = new Vector3(side * (Width * 0.5f - 0.2f), Height * 0.5f, 0.05f);
            b.Block(Crate, c, new Vector3(0.42f, Height, 0.5f));
            b.Block(CrateBand, c + new Vector3(0f, 0f, -0.255f), new Vector3(0.44f, 0.08f, 0.02f));
            b.Block(CrateBand, c + new Vector3(0f, Height * 0.32f, -0.255f), new Vector3(0.44f, 0.06f, 0.02f));
        }
        return b.ToMesh("Barrier");
    }
}
