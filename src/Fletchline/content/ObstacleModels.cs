using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Low-poly models of the obstacles, in hazard colours so they read as "avoid or shoot": blocks striped
/// orange and white, the long block and the cylinder yellow and black, the ramp a yellow wedge with
/// black chevrons. Origins are on the road surface, the runner coming along +Z.
/// </summary>
public static class ObstacleModels
{
    public static readonly Color HazardOrange = Color.FromHex("#FF7A1A");
    public static readonly Color HazardWhite = Color.FromHex("#F7F4EE");
    public static readonly Color HazardYellow = Color.FromHex("#FFC61A");
    public static readonly Color HazardBlack = Color.FromHex("#24242B");

    /// <summary>Size of the block that closes one lane.</summary>
    public static readonly Vector3 OneLane = new(1.4f, 1.3f, 0.8f);

    /// <summary>
    /// Size of the long, narrow block: half a lane wide and twice as long as the one-lane block, so that the
    /// half-width shift of its copies keeps it inside its lane and the lane beside it stays open. Designed levels
    /// set two of them side by side at one distance, which a block two lanes wide would turn into a wall.
    /// </summary>
    public static readonly Vector3 HalfLane = new(0.75f, 1.3f, 1.6f);

    public const float CylinderRadius = 0.65f;
    public const float CylinderLength = 1.3f;
    public const float RampLength = 1.6f;
    public const float RampHeight = 0.55f;
    public const float RampWidth = 1.3f;

    /// <summary>A block of <paramref name="size"/> in bands of two colours, standing on the road.</summary>
    public static Mesh Block(Vector3 size, Color band1, Color band2, int bands)
    {
        var b = new MeshBuilder();
        float h = size.Y / bands;
        for (int i = 0; i < bands; i++)
        {
            b.color = i % 2 == 0 ? band1 : band2;
            b.AddBox(new Vector3(0, h * (i + 0.5f), 0), new Vector3(size.X, h, size.Z));
        }
        // Dark feet: the block stands on the road rather than floating over it.
        b.color = HazardBlack;
        b.AddBox(new Vector3(0, 0.04f, 0), new Vector3(size.X + 0.08f, 0.08f, size.Z + 0.08f));
        return b.ToMesh("Block");
    }

    /// <summary>
    /// The chunks a block of <paramref name="size"/> breaks into, <paramref name="columns"/> across and
    /// <paramref name="rows"/> up, row by row from the bottom; each centred on its own origin and coloured
    /// like the band it came from.
    /// </summary>
    public static Mesh[] Chunks(Vector3 size, int columns, int rows, Color band1, Color band2)
    {
        var result = new Mesh[columns * rows];
        var chunk = new Vector3(size.X / columns, size.Y / rows, size.Z);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var b = new MeshBuilder { color = (r + c) % 2 == 0 ? band1 : band2 };
                b.AddBox(Vector3.Zero, chunk * 0.96f);
                result[r * columns + c] = b.ToMesh("Chunk");
            }
        }
        return result;
    }

    /// <summary>The slices a cylinder breaks into, in ring colours, each centred on its own origin.</summary>
    public static Mesh[] Slices(int count)
    {
        var result = new Mesh[count];
        float step = CylinderLength / count;
        for (int i = 0; i < count; i++)
        {
            var b = new MeshBuilder { color = i % 2 == 0 ? HazardYellow : HazardBlack };
            b.transform = Matrix4x4.CreateRotationX(MathF.PI / 2f);
            b.AddFrustum(10, CylinderRadius, CylinderRadius, -step * 0.48f, step * 0.48f);
            result[i] = b.ToMesh("Slice");
        }
        return result;
    }

    /// <summary>A cylinder lying across the road (its axis along Z), centred at its own origin, striped in rings.</summary>
    public static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        const int rings = 5;
        float step = CylinderLength / rings;
        var saved = b.transform;
        for (int i = 0; i < rings; i++)
        {
            b.transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * saved;
            b.color = i % 2 == 0 ? HazardYellow : HazardBlack;
            b.AddFrustum(10, CylinderRadius, CylinderRadius, -CylinderLength / 2 + i * step, -CylinderLength / 2 + (i + 1) * step);
        }
        b.transform = saved;
        return b.ToMesh("Cylinder");
    }

    /// <summary>A wedge rising away from the runner, with chevrons on its slope.</summary>
    public static Mesh Ramp()
    {
        var b = new MeshBuilder { color = HazardYellow };
        float w = RampWidth / 2, l = RampLength / 2, h = RampHeight;
        var a0 = new Vector3(-w, 0, -l); var a1 = new Vector3(w, 0, -l);
        var c0 = new Vector3(-w, h, l); var c1 = new Vector3(w, h, l);
        var d0 = new Vector3(-w, 0, l); var d1 = new Vector3(w, 0, l);
        var slope = Vector3.Normalize(new Vector3(0, RampLength, -RampHeight));
        b.AddQuad(a0, c0, c1, a1, slope);
        b.AddQuad(d1, c1, c0, d0, Vector3.UnitZ);
        b.AddTriangle(a0, d0, c0, -Vector3.UnitX);
        b.AddTriangle(a1, c1, d1, Vector3.UnitX);
        b.color = HazardBlack;
        for (int i = 0; i < 3; i++)
        {
            float z = -l + (i + 0.6f) * RampLength / 3.4f;
            float y = (z + l) / RampLength * h + 0.02f;
            b.AddBox(new Vector3(0, y, z), new Vector3(RampWidth * 0.7f, 0.03f, 0.12f));
        }
        return b.ToMesh("Ramp");
    }
}
