using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The road's look: a deck of dark slate asphalt between raised kerbs striped in two colours, with dashed
/// lane lines between the three lanes and solid edge lines, over cream concrete sides. The finish stretch
/// has chequered kerbs and chequered bands across a lighter surface. Both textures share one layout: a kerb
/// column, a plain white column (for faces coloured by their vertices) and the surface, whose V runs along
/// the road.
/// </summary>
public static class RoadLook
{
    /// <summary>Half the width of the driven surface: the three lanes (±1.55 apart) with a margin to the kerbs.</summary>
    public const float HalfWidth = 2.4f;
    public const float KerbWidth = 0.4f;
    public const float KerbHeight = 0.15f;
    public const float DeckDepth = TrackScenery.DeckDepth;

    /// <summary>Road units per texture repeat: one dash and one gap of the lane lines.</summary>
    public const float RoadPeriod = 8f;
    public const float FinishPeriod = 20f;

    private const int Width = 128;
    private const int KerbColumn = 4;
    private const int PlainColumn = 12;
    private const int SurfaceStart = 16;

    public static readonly Color32 Asphalt = Hex("#3B4057");
    public static readonly Color32 FinishAsphalt = Hex("#555C80");
    public static readonly Color32 Line = Hex("#EFEBDF");
    public static readonly Color32 KerbRed = Hex("#E8483F");
    public static readonly Color32 KerbWhite = Hex("#F5F2EA");
    public static readonly Color32 CheckDark = Hex("#23252F");
    public static readonly Color32 DeckSide = Hex("#E6DAC2");
    public static readonly Color32 DeckUnder = Hex("#9C9282");

    public static float KerbU => (KerbColumn + 0.5f) / Width;
    public static float PlainU => (PlainColumn + 0.5f) / Width;

    /// <summary>The texture U of a point across the surface (x from −<see cref="HalfWidth"/> to +<see cref="HalfWidth"/>).</summary>
    public static float SurfaceU(float x)
    {
        float f = (x + HalfWidth) / (2 * HalfWidth);
        return (SurfaceStart + 0.5f + f * (Width - SurfaceStart - 1)) / Width;
    }

    /// <summary>The x across the surface that a texture column shows.</summary>
    private static float ColumnX(int column) => -HalfWidth + (column - SurfaceStart) / (float)(Width - SurfaceStart - 1) * 2 * HalfWidth;

    /// <summary>The deck's cross-section: outer sides, kerb tops and inner faces, surface, underside; hard edges everywhere.</summary>
    public static CrossSection Deck()
    {
        float h = HalfWidth, k = HalfWidth + KerbWidth, top = KerbHeight, bottom = -DeckDepth;
        var white = new Color32(255, 255, 255);
        return new CrossSection()
            .Add(new Vector2(-k, bottom), PlainU, DeckSide).Add(new Vector2(-k, top), PlainU, DeckSide)
            .Add(new Vector2(-k, top), KerbU, white).Add(new Vector2(-h, top), KerbU, white)
            .Add(new Vector2(-h, top), KerbU, white).Add(new Vector2(-h, 0), KerbU, white)
            .Add(new Vector2(-h, 0), SurfaceU(-h), white).Add(new Vector2(h, 0), SurfaceU(h), white)
            .Add(new Vector2(h, 0), KerbU, white).Add(new Vector2(h, top), KerbU, white)
            .Add(new Vector2(h, top), KerbU, white).Add(new Vector2(k, top), KerbU, white)
            .Add(new Vector2(k, top), PlainU, DeckSide).Add(new Vector2(k, bottom), PlainU, DeckSide)
            .Add(new Vector2(k, bottom), PlainU, DeckUnder).Add(new Vector2(-k, bottom), PlainU, DeckUnder);
    }

    /// <summary>The ordinary road: 8 units per repeat; kerb blocks of 2 units in red and white.</summary>
    public static Texture2D RoadTexture()
    {
        const int rows = 64;
        var t = new Texture2D(Width, rows, "Road") { repeat = true, filter = true };
        for (int y = 0; y < rows; y++)
        {
            float along = (y + 0.5f) / rows * RoadPeriod;
            var kerb = (int)(along / 2f) % 2 == 0 ? KerbRed : KerbWhite;
            for (int x = 0; x < SurfaceStart; x++) t.SetPixel(x, y, x < 8 ? kerb : KerbWhite);
            for (int x = SurfaceStart; x < Width; x++) t.SetPixel(x, y, RoadPixel(x, y, along));
        }
        t.Apply();
        return t;
    }

    /// <summary>The finish stretch: 20 units per repeat, a chequered band then clean surface; chequered kerbs.</summary>
    public static Texture2D FinishTexture()
    {
        const int rows = 160;
        var t = new Texture2D(Width, rows, "FinishRoad") { repeat = true, filter = true };
        for (int y = 0; y < rows; y++)
        {
            float along = (y + 0.5f) / rows * FinishPeriod;
            var kerb = (int)along % 2 == 0 ? CheckDark : KerbWhite;
            for (int x = 0; x < SurfaceStart; x++) t.SetPixel(x, y, x < 8 ? kerb : KerbWhite);
            for (int x = SurfaceStart; x < Width; x++)
            {
                float across = ColumnX(x);
                Color32 c;
                if (along < 4.2f)
                {
                    bool dark = ((int)MathF.Floor((across + HalfWidth) / 0.6f) + (int)(along / 0.6f)) % 2 == 0;
                    c = dark ? CheckDark : KerbWhite;
                }
                else if (MathF.Abs(MathF.Abs(across) - 0.775f) < 0.06f || MathF.Abs(MathF.Abs(across) - 2.18f) < 0.05f) c = Line;
                else c = Grain(FinishAsphalt, x, y, 0.035f);
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    private static Color32 RoadPixel(int x, int y, float along)
    {
        float across = ColumnX(x);
        float fromLane = MathF.Abs(MathF.Abs(across) - 0.775f);
        // Dashed lane lines between the lanes, solid edge lines a little inside the kerbs.
        if (fromLane < 0.065f && along % RoadPeriod < RoadPeriod * 0.5f) return Line;
        if (MathF.Abs(MathF.Abs(across) - 2.18f) < 0.05f) return Line;
        return Grain(Asphalt, x, y, 0.04f);
    }

    /// <summary>A faint, fixed grain so the surface does not look like plastic.</summary>
    private static Color32 Grain(Color32 c, int x, int y, float amount)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        float n = ((h >> 8) & 0xFFFF) / 65535f * 2f - 1f;
        float k = 1f + n * amount;
        return new Color32(Scale(c.r, k), Scale(c.g, k), Scale(c.b, k));
    }

    private static byte Scale(byte v, float k) => (byte)Math.Clamp(v * k, 0f, 255f);

    private static Color32 Hex(string hex) => Color.FromHex(hex).ToColor32();
}
