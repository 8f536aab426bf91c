using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>Low-poly models of the track's own objects: the finish gate, the gap's umbrella and a scoring block.</summary>
public static class TrackModels
{
    public static readonly Color GatePost = Color.FromHex("#F5F2EA");
    public static readonly Color GateTrim = Color.FromHex("#E8483F");
    public static readonly Color CheckDark = Color.FromHex("#23252F");
    public static readonly Color CheckLight = Color.FromHex("#F5F2EA");
    public static readonly Color Canopy1 = Color.FromHex("#FF5A5F");
    public static readonly Color Canopy2 = Color.FromHex("#FFD23F");
    public static readonly Color Shaft = Color.FromHex("#5B3A29");

    /// <summary>Where the gate's posts stand beside the centre line.</summary>
    public const float GateHalfSpan = 3.05f;
    public const float BannerBottom = 4.0f;
    public const float BannerTop = 5.1f;

    /// <summary>
    /// The finish gate: two posts beside the kerbs and a chequered banner over the road, facing a runner that
    /// comes along +Z. The origin is on the road surface in the middle of the gate.
    /// </summary>
    public static Mesh FinishGate()
    {
        var b = new MeshBuilder { color = GatePost };
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * GateHalfSpan;
            b.color = GatePost;
            b.AddBox(new Vector3(x, BannerTop * 0.5f, 0), new Vector3(0.36f, BannerTop + 0.2f, 0.36f));
            b.color = GateTrim;
            b.AddBox(new Vector3(x, 0.25f, 0), new Vector3(0.6f, 0.5f, 0.6f));
            b.AddBox(new Vector3(x, BannerTop + 0.25f, 0), new Vector3(0.5f, 0.3f, 0.5f));
        }
        // The banner: two rows of squares, seen from both sides.
        const int columns = 10;
        float width = GateHalfSpan * 2, cell = width / columns, rowHeight = (BannerTop - BannerBottom) / 2;
        for (int row = 0; row < 2; row++)
        {
            for (int c = 0; c < columns; c++)
            {
                b.color = (row + c) % 2 == 0 ? CheckDark : CheckLight;
                float x0 = -GateHalfSpan + c * cell, x1 = x0 + cell;
                float y0 = BannerBottom + row * rowHeight, y1 = y0 + rowHeight;
                b.AddQuad(new(x0, y0, -0.08f), new(x0, y1, -0.08f), new(x1, y1, -0.08f), new(x1, y0, -0.08f), -Vector3.UnitZ);
                b.AddQuad(new(x0, y0, 0.08f), new(x0, y1, 0.08f), new(x1, y1, 0.08f), new(x1, y0, 0.08f), Vector3.UnitZ);
            }
        }
        b.color = GateTrim;
        b.AddBox(new Vector3(0, BannerTop + 0.05f, 0), new Vector3(width + 0.2f, 0.1f, 0.2f));
        b.AddBox(new Vector3(0, BannerBottom - 0.05f, 0), new Vector3(width + 0.2f, 0.1f, 0.2f));
        return b.ToMesh("FinishGate");
    }

    /// <summary>
    /// How far the umbrella's origin sits below its hook. A carried runner hangs with the origin 1.1 above it and
    /// the hands of the hanging pose about 1.95 up, so the hook comes to the hands; the idle umbrella's model is
    /// raised by <see cref="UmbrellaRaise"/> to hang with its hook at head height over the road.
    /// </summary>
    public const float UmbrellaHookHeight = 0.85f;

    /// <summary>Where the idle umbrella's model stands above the road so that its hook is at head height.</summary>
    public const float UmbrellaRaise = 1.72f - UmbrellaHookHeight;

    /// <summary>
    /// An open umbrella, its hook <see cref="UmbrellaHookHeight"/> above the origin; the hook opens towards +Z
    /// (the side a piece placed facing back shows the runner).
    /// </summary>
    public static Mesh Umbrella()
    {
        var b = new MeshBuilder();
        const int panels = 8;
        const float down = UmbrellaRaise;
        const float rim = 1.25f, rimY = 2.75f - down, tipY = 3.45f - down;
        for (int i = 0; i < panels; i++)
        {
            b.color = i % 2 == 0 ? Canopy1 : Canopy2;
            float a0 = MathF.Tau * i / panels, a1 = MathF.Tau * (i + 1) / panels;
            var p0 = new Vector3(MathF.Cos(a0) * rim, rimY, MathF.Sin(a0) * rim);
            var p1 = new Vector3(MathF.Cos(a1) * rim, rimY, MathF.Sin(a1) * rim);
            var tip = new Vector3(0, tipY, 0);
            var mid = (p0 + p1) * 0.5f;
            b.AddTriangle(tip, p0, p1, mid - new Vector3(0, rimY - 0.6f, 0));
            // The underside, a little darker so the canopy reads as a dome from below.
            b.color = (i % 2 == 0 ? Canopy1 : Canopy2) * 0.78f;
            b.AddTriangle(tip - new Vector3(0, 0.04f, 0), p0, p1, -Vector3.UnitY);
        }
        b.color = Shaft;
        b.AddFrustum(6, 0.045f, 0.045f, 1.7f - down, tipY + 0.15f);
        b.AddFrustum(6, 0.05f, 0.02f, tipY + 0.1f, tipY + 0.35f);
        // The hook: a few short beams bending round towards +Z.
        Vector3 previous = new(0, 1.72f - down, 0);
        for (int i = 1; i <= 5; i++)
        {
            float a = MathF.PI * i / 5f;
            var next = new Vector3(0, 1.55f - down - MathF.Sin(a) * 0.18f + 0.17f, (1 - MathF.Cos(a)) * 0.16f);
            AddBeam(b, previous, next, 0.05f);
            previous = next;
        }
        return b.ToMesh("Umbrella");
    }

    /// <summary>A unit block for the scoring row: 1 high, its base on the origin, 4.4 wide and 2 long.</summary>
    public static Mesh ScoringBlock()
    {
        var b = new MeshBuilder { color = Color.white };
        b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(RoadLook.HalfWidth * 2 - 0.4f, 1f, ScoringBlockLength));
        return b.ToMesh("ScoringBlock");
    }

    public const float ScoringBlockLength = 2f;

    /// <summary>A square beam from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static void AddBeam(MeshBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        var saved = b.transform;
        var d = to - from;
        float length = d.Length();
        if (length < 1e-5f) return;
        var rotation = Matrix4x4.CreateFromQuaternion(Transform.FromToRotation(Vector3.UnitY, d / length));
        b.transform = rotation * Matrix4x4.CreateTranslation(from) * saved;
        b.AddBox(new Vector3(0, length * 0.5f, 0), new Vector3(thickness, length + thickness, thickness));
        b.transform = saved;
    }
}
