using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>The scenery's models: pillars under the road, trees and rocks, the ground and the fog wall.</summary>
public static class SceneryModels
{
    public static readonly Color Bark = Color.FromHex("#8A5A3B");
    public static readonly Color Leaf = Color.FromHex("#46B05A");
    public static readonly Color LeafLight = Color.FromHex("#7CCB5E");
    public static readonly Color Needle = Color.FromHex("#2F8C5A");
    public static readonly Color Stone = Color.FromHex("#A9A6B8");
    public static readonly Color Concrete = Color.FromHex("#DCD0B8");

    /// <summary>A pillar 1 high hanging down from the origin (scaled to the height it must reach).</summary>
    public static Mesh Pillar()
    {
        var b = new MeshBuilder { color = Concrete };
        b.AddBox(new Vector3(0, -0.5f, 0), new Vector3(1.3f, 1f, 1.0f));
        return b.ToMesh("Pillar");
    }

    /// <summary>A round-topped tree: a trunk and a cluster of faceted balls.</summary>
    public static Mesh Tree()
    {
        var b = new MeshBuilder { color = Bark };
        b.AddFrustum(6, 0.3f, 0.22f, 0, 2.4f);
        b.color = Leaf;
        b.AddSphere(new Vector3(0, 3.3f, 0), 1.7f, 4, 7);
        b.color = LeafLight;
        b.AddSphere(new Vector3(0.9f, 2.8f, 0.4f), 1.05f, 4, 6);
        b.AddSphere(new Vector3(-0.8f, 3.0f, -0.5f), 0.95f, 4, 6);
        return b.ToMesh("Tree");
    }

    /// <summary>A pine: a trunk and three stacked cones.</summary>
    public static Mesh Pine()
    {
        var b = new MeshBuilder { color = Bark };
        b.AddFrustum(6, 0.26f, 0.2f, 0, 1.4f);
        b.color = Needle;
        b.AddFrustum(7, 1.7f, 0, 1.0f, 3.8f);
        b.AddFrustum(7, 1.35f, 0, 2.4f, 4.9f);
        b.AddFrustum(7, 0.95f, 0, 3.7f, 5.9f);
        return b.ToMesh("Pine");
    }

    /// <summary>A low faceted boulder with a smaller one beside it.</summary>
    public static Mesh Rock()
    {
        var b = new MeshBuilder { color = Stone };
        b.transform = Matrix4x4.CreateScale(1.5f, 0.9f, 1.2f);
        b.AddSphere(Vector3.Zero, 1f, 3, 6);
        b.transform = Matrix4x4.CreateScale(0.8f, 0.6f, 0.7f) * Matrix4x4.CreateTranslation(1.6f, 0, 0.5f);
        b.AddSphere(Vector3.Zero, 1f, 3, 5);
        return b.ToMesh("Rock");
    }

    /// <summary>Ground units per repeat of the ground's texture.</summary>
    public const float GroundTile = 28f;

    /// <summary>
    /// A flat disc of ground around the origin, wider than any track reaches; its texture coordinates are
    /// its world x and z over <see cref="GroundTile"/>, so the meadow's patches stay put as the view moves.
    /// </summary>
    public static Mesh Ground(float radius = 1800f)
    {
        const int sides = 64;
        var vertices = new Vector3[sides + 1];
        var normals = new Vector3[sides + 1];
        var uv = new Vector2[sides + 1];
        var colors = new Color32[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            var p = i == sides ? Vector3.Zero : new Vector3(MathF.Cos(MathF.Tau * i / sides), 0, MathF.Sin(MathF.Tau * i / sides)) * radius;
            vertices[i] = p;
            normals[i] = Vector3.UnitY;
            uv[i] = new Vector2(p.X, p.Z) / GroundTile;
            colors[i] = new Color32(255, 255, 255);
        }
        var triangles = new int[sides * 3];
        for (int i = 0; i < sides; i++)
        {
            // Clockwise seen from above: centre, next, this.
            triangles[i * 3] = sides;
            triangles[i * 3 + 1] = (i + 1) % sides;
            triangles[i * 3 + 2] = i;
        }
        return new Mesh("Ground") { vertices = vertices, normals = normals, uv = uv, colors = colors, triangles = triangles };
    }

    /// <summary>Soft light and dark patches of meadow, seamless when repeated; tinted by the ground's colour.</summary>
    public static Texture2D GroundTexture()
    {
        const int size = 64;
        var t = new Texture2D(size, size, "Ground") { repeat = true, filter = true };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float n = 0.6f * TiledNoise(x, y, size, 4) + 0.4f * TiledNoise(x, y, size, 8);
                byte v = (byte)(255 * (0.84f + 0.16f * n));
                t.SetPixel(x, y, new Color32(v, v, v));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Value noise in [0, 1] on a lattice of <paramref name="cells"/> per side that wraps around.</summary>
    private static float TiledNoise(int x, int y, int size, int cells)
    {
        float fx = x / (float)size * cells, fy = y / (float)size * cells;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Lattice(x0 % cells, y0 % cells), b = Lattice((x0 + 1) % cells, y0 % cells);
        float c = Lattice(x0 % cells, (y0 + 1) % cells), d = Lattice((x0 + 1) % cells, (y0 + 1) % cells);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lattice(int x, int y)
    {
        uint h = (uint)(x * 73856093 ^ y * 19349663) * 2654435761u;
        return (h >> 8 & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// The inside of a tall ring around the viewer: opaque at the bottom, fading out upwards. Tinted with the
    /// fog colour, it melts the ground's far edge into the horizon.
    /// </summary>
    public static Mesh FogWall(float radius = 190f, float bottom = -14f, float solidTop = 0f, float top = 34f)
    {
        const int sides = 48;
        float[] heights = [bottom, solidTop, (solidTop + top) * 0.5f, top];
        float[] alphas = [1f, 1f, 0.35f, 0f];
        var vertices = new Vector3[sides * heights.Length];
        var normals = new Vector3[vertices.Length];
        var colors = new Color32[vertices.Length];
        for (int s = 0; s < sides; s++)
        {
            float a = MathF.Tau * s / sides;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (int h = 0; h < heights.Length; h++)
            {
                int i = s * heights.Length + h;
                vertices[i] = dir * radius + Vector3.UnitY * heights[h];
                normals[i] = -dir;
                colors[i] = new Color32(255, 255, 255, (byte)(alphas[h] * 255));
            }
        }
        var triangles = new int[sides * (heights.Length - 1) * 6];
        int k = 0;
        for (int s = 0; s < sides; s++)
        {
            int s1 = (s + 1) % sides;
            for (int h = 0; h + 1 < heights.Length; h++)
            {
                int a = s * heights.Length + h, b = s1 * heights.Length + h, c = a + 1, d = b + 1;
                // Seen from inside, the ring runs the other way round: these corners are clockwise from the centre.
                triangles[k++] = a; triangles[k++] = b; triangles[k++] = c;
                triangles[k++] = b; triangles[k++] = d; triangles[k++] = c;
            }
        }
        return new Mesh("FogWall") { vertices = vertices, normals = normals, colors = colors, uv = new Vector2[vertices.Length], triangles = triangles };
    }
}
