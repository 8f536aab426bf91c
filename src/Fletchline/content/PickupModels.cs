using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Low-poly models of the pickups, each centred on its own origin and facing a runner coming along +Z: a gold
/// coin, a deeper-gold bar, a silver-blue key and an arrow standing point up.
/// </summary>
public static class PickupModels
{
    public static readonly Color CoinGold = Color.FromHex("#FFD724");
    public static readonly Color CoinRim = Color.FromHex("#E8B410");
    public static readonly Color BarGold = Color.FromHex("#E0A100");
    public static readonly Color BarShine = Color.FromHex("#F4C23A");
    public static readonly Color KeySilver = Color.FromHex("#A9C8E8");
    public static readonly Color KeyShade = Color.FromHex("#7FA3C9");
    public static readonly Color ArrowShaft = Color.FromHex("#B5773E");
    public static readonly Color ArrowHead = Color.FromHex("#C9D3DC");
    public static readonly Color ArrowFletching = Color.FromHex("#E8483F");

    public const float CoinRadius = 0.34f;

    /// <summary>A coin standing on its edge, face to the runner, with a raised rim and a star-less boss.</summary>
    public static Mesh Coin()
    {
        var b = new MeshBuilder();
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.transform = face;
        b.color = CoinRim;
        b.AddFrustum(14, CoinRadius, CoinRadius, -0.045f, 0.045f);
        b.color = CoinGold;
        b.AddFrustum(14, CoinRadius * 0.78f, CoinRadius * 0.78f, -0.06f, 0.06f);
        b.color = CoinRim;
        b.AddFrustum(6, CoinRadius * 0.3f, CoinRadius * 0.3f, -0.07f, 0.07f);
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Coin");
    }

    /// <summary>An ingot: a trapezoid block, narrower on top, with a lighter top face.</summary>
    public static Mesh GoldBar()
    {
        var b = new MeshBuilder { color = BarGold };
        b.AddBox(new Vector3(0, -0.06f, 0), new Vector3(0.72f, 0.16f, 0.36f));
        b.color = BarShine;
        b.AddBox(new Vector3(0, 0.07f, 0), new Vector3(0.58f, 0.12f, 0.26f));
        return b.ToMesh("GoldBar");
    }

    /// <summary>A key held upright: a ring at the top, the shaft down and two teeth.</summary>
    public static Mesh Key()
    {
        var b = new MeshBuilder();
        const int sides = 10;
        const float ring = 0.17f;
        var centre = new Vector3(0, 0.2f, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var p0 = centre + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * ring;
            var p1 = centre + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * ring;
            b.Segment(i % 2 == 0 ? KeySilver : KeyShade, p0, p1, 0.045f, 0.045f, 6);
        }
        b.Segment(KeySilver, centre - new Vector3(0, ring, 0), new Vector3(0, -0.42f, 0), 0.04f, 0.04f, 6);
        b.Block(KeyShade, new Vector3(0.08f, -0.36f, 0), new Vector3(0.13f, 0.06f, 0.06f));
        b.Block(KeyShade, new Vector3(0.07f, -0.24f, 0), new Vector3(0.1f, 0.05f, 0.06f));
        return b.ToMesh("Key");
    }

    /// <summary>An arrow standing point up: steel head, wooden shaft, red fletching.</summary>
    public static Mesh Arrow()
    {
        var b = new MeshBuilder();
        b.Segment(ArrowShaft, new Vector3(0, -0.45f, 0), new Vector3(0, 0.35f, 0), 0.025f, 0.025f, 6);
        b.Segment(ArrowHead, new Vector3(0, 0.33f, 0), new Vector3(0, 0.5f, 0), 0.07f, 0.005f, 4);
        for (int i = 0; i < 3; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / 3f);
            b.Block(ArrowFletching, Vector3.Transform(new Vector3(0.05f, -0.36f, 0), turn), new Vector3(0.09f, 0.16f, 0.01f), turn);
        }
        return b.ToMesh("ArrowPickup");
    }
}
