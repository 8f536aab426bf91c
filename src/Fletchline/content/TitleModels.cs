using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>The low-poly models of the title screen: an archery target on a stand with an arrow in it, and scenery.</summary>
public static class TitleModels
{
    public static readonly Color Gold = Color.FromHex("#FFD724");
    public static readonly Color Red = Color.FromHex("#F0433A");
    public static readonly Color Blue = Color.FromHex("#2F8CFF");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Paper = Color.FromHex("#F7F4EA");
    public static readonly Color Straw = Color.FromHex("#E3B265");
    public static readonly Color Wood = Color.FromHex("#9C6436");
    public static readonly Color Grass = Color.FromHex("#7CCB5E");
    public static readonly Color Leaf = Color.FromHex("#3FA55A");
    public static readonly Color Asphalt = Color.FromHex("#4A4F6A");

    /// <summary>
    /// A target of radius 1.2 whose face looks along −Z (towards a camera looking down +Z), its centre at the
    /// origin, with an arrow standing out of the red ring.
    /// </summary>
    public static Mesh Target()
    {
        var b = new MeshBuilder();
        const int sides = 28;
        const float depth = 0.32f;
        // Built along +Y, then turned so that +Y becomes −Z.
        var faceForward = Matrix4x4.CreateRotationX(-MathF.PI / 2);
        b.transform = faceForward;
        Color[] rings = [Gold, Red, Blue, Ink, Paper];
        for (int i = 0; i < rings.Length; i++)
        {
            b.color = rings[i];
            b.AddAnnulus(sides, i * 0.24f, (i + 1) * 0.24f, depth * 0.5f);
        }
        b.color = Straw;
        b.AddTube(sides, 1.2f, -depth * 0.5f, depth * 0.5f);
        b.AddAnnulus(sides, 0, 1.2f, -depth * 0.5f, facingUp: false);

        b.transform = Matrix4x4.Identity;
        AddArrow(b, new Vector3(-0.22f, 0.3f, -depth * 0.5f), Vector3.Normalize(new Vector3(-0.35f, 0.25f, -1f)), 1.5f);
        return b.ToMesh("TitleTarget");
    }

    /// <summary>An easel stand: two front legs and a back leg, seen from the front.</summary>
    public static Mesh Stand()
    {
        var b = new MeshBuilder { color = Wood };
        AddBeam(b, new Vector3(-0.75f, -2.3f, -0.25f), new Vector3(-0.45f, 0.6f, 0.1f), 0.12f);
        AddBeam(b, new Vector3(0.75f, -2.3f, -0.25f), new Vector3(0.45f, 0.6f, 0.1f), 0.12f);
        AddBeam(b, new Vector3(0, -2.3f, 1.3f), new Vector3(0, 0.4f, 0.2f), 0.1f);
        AddBeam(b, new Vector3(-0.95f, -0.95f, 0f), new Vector3(0.95f, -0.95f, 0f), 0.1f);
        return b.ToMesh("TitleStand");
    }

    /// <summary>A round meadow, far larger than the view, so fog meets it at the horizon.</summary>
    public static Mesh Meadow()
    {
        var b = new MeshBuilder { color = Grass };
        b.AddAnnulus(48, 0, 260f, 0);
        return b.ToMesh("TitleMeadow");
    }

    public const float LaneWidth = 1.55f;

    /// <summary>A three-lane road running away from the camera, with dashed lane lines and striped kerbs.</summary>
    public static Mesh Road(float fromZ, float toZ)
    {
        var b = new MeshBuilder { color = Asphalt };
        float half = LaneWidth * 1.5f;
        b.AddQuad(new(-half, 0.02f, fromZ), new(-half, 0.02f, toZ), new(half, 0.02f, toZ), new(half, 0.02f, fromZ), Vector3.UnitY);
        b.color = Paper;
        for (float z = fromZ; z < toZ; z += 4f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * LaneWidth * 0.5f;
                b.AddQuad(new(x - 0.07f, 0.03f, z), new(x - 0.07f, 0.03f, z + 2f), new(x + 0.07f, 0.03f, z + 2f), new(x + 0.07f, 0.03f, z), Vector3.UnitY);
            }
        }
        int block = 0;
        for (float z = fromZ; z < toZ; z += 1.5f, block++)
        {
            b.color = block % 2 == 0 ? Red : Paper;
            b.AddBox(new Vector3(-half - 0.18f, 0.06f, z + 0.75f), new Vector3(0.36f, 0.12f, 1.5f));
            b.AddBox(new Vector3(half + 0.18f, 0.06f, z + 0.75f), new Vector3(0.36f, 0.12f, 1.5f));
        }
        return b.ToMesh("TitleRoad");
    }

    /// <summary>A soft rounded hill for the distance.</summary>
    public static Mesh Hill(Color color)
    {
        var b = new MeshBuilder { color = color };
        b.AddFrustum(9, 1f, 0.55f, 0, 0.45f, caps: false);
        b.AddFrustum(9, 0.55f, 0f, 0.45f, 0.75f, caps: false);
        return b.ToMesh("TitleHill");
    }

    /// <summary>A cloud of a few faceted puffs.</summary>
    public static Mesh Cloud()
    {
        var b = new MeshBuilder { color = Color.white };
        b.AddSphere(new Vector3(0, 0, 0), 1.6f, 5, 9);
        b.AddSphere(new Vector3(1.7f, -0.35f, 0.2f), 1.15f, 5, 8);
        b.AddSphere(new Vector3(-1.6f, -0.45f, 0.1f), 1.0f, 5, 8);
        b.AddSphere(new Vector3(0.6f, 0.7f, 0.3f), 1.0f, 5, 8);
        return b.ToMesh("TitleCloud");
    }

    /// <summary>A low-poly tree: a trunk and two stacked cones.</summary>
    public static Mesh Tree()
    {
        var b = new MeshBuilder { color = Wood };
        b.AddFrustum(6, 0.18f, 0.14f, 0, 0.8f);
        b.color = Leaf;
        b.AddFrustum(7, 1.0f, 0, 0.6f, 2.2f);
        b.AddFrustum(7, 0.75f, 0, 1.5f, 2.9f);
        return b.ToMesh("TitleTree");
    }

    private static void AddArrow(MeshBuilder b, Vector3 tip, Vector3 direction, float length)
    {
        var saved = b.transform;
        // Local +Y along the arrow, starting where it enters the target face.
        var rotation = Matrix4x4.CreateFromQuaternion(Transform.FromToRotation(Vector3.UnitY, direction));
        b.transform = rotation * Matrix4x4.CreateTranslation(tip) * saved;
        b.color = Wood;
        b.AddFrustum(6, 0.04f, 0.04f, -0.05f, length);
        for (int i = 0; i < 3; i++)
        {
            // One cock feather in red, two in white, as on a real arrow.
            b.color = i == 0 ? Red : Paper;
            float a = MathF.Tau * i / 3f + 0.4f;
            var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var root = length - 0.5f;
            var p0 = side * 0.035f + Vector3.UnitY * root;
            var p1 = side * 0.035f + Vector3.UnitY * (length - 0.04f);
            var p2 = side * 0.2f + Vector3.UnitY * (length - 0.02f);
            var p3 = side * 0.2f + Vector3.UnitY * (root + 0.2f);
            var normal = Vector3.Cross(side, Vector3.UnitY);
            b.AddQuad(p0, p1, p2, p3, normal);
            b.AddQuad(p0, p1, p2, p3, -normal);
        }
        b.color = Red;
        b.AddFrustum(6, 0.055f, 0.05f, length, length + 0.08f);
        b.transform = saved;
    }

    private static void AddBeam(MeshBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        var saved = b.transform;
        var dir = to - from;
        var rotation = Matrix4x4.CreateFromQuaternion(Transform.FromToRotation(Vector3.UnitY, Vector3.Normalize(dir)));
        b.transform = rotation * Matrix4x4.CreateTranslation(from) * saved;
        b.AddBox(new Vector3(0, dir.Length() * 0.5f, 0), new Vector3(thickness, dir.Length(), thickness));
        b.transform = saved;
    }
}
