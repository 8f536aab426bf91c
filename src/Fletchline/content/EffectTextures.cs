/*
 * Draws white particle masks: each shape is a yes-or-no test on a point, x and y running from -1
 * to 1, which Draw samples to set each pixel's alpha. Every call makes a new texture, so callers
 * must keep the result to share it.
 */
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>Small white shapes for particles, drawn once (the particles tint them).</summary>
public static class EffectTextures
{
    private const int Size = 32;

    public static Texture2D Star() => Draw("Star", static (x, y) =>
    {
        // Five points: the radius allowed at an angle swings between an inner and an outer one.
        float a = MathF.Atan2(y, x) + MathF.PI / 2;
        // The angle can be negative and % keeps the sign, hence the + 1 and second %; k is 1 at a
        // tip (limit 0.95), 0 midway between tips (0.42).
        float k = MathF.Abs(((a / (MathF.Tau / 5) % 1 + 1) % 1) * 2 - 1);
        float limit = 0.42f + 0.53f * k * k;
        return MathF.Sqrt(x * x + y * y) < limit;
    });

    public static Texture2D Paper() => Draw("Paper", static (x, y) => MathF.Abs(x) < 0.8f && MathF.Abs(y) < 0.45f);

    /// <summary>
    /// A disc with an offset disc cut out.
    /// </summary>
    public static Texture2D Moon() => Draw("Moon", static (x, y) =>
        x * x + y * y < 0.85f && (x - 0.38f) * (x - 0.38f) + (y + 0.2f) * (y + 0.2f) > 0.5f);

    public static Texture2D Flake() => Draw("Flake", static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.95f) return false;
        if (r < 0.25f) return true;
        // Six arms.
        float a = MathF.Atan2(y, x);
        // Zero every 60 degrees; multiplying by r keeps the arms nearly even in width.
        float arm = MathF.Abs(MathF.Sin(a * 3));
        return arm * r < 0.12f;
    });

    private static Texture2D Draw(string name, Func<float, float, bool> inside)
    {
        var t = new Texture2D(Size, Size, name) { repeat = false, filter = true };
        const int samples = 3;
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / samples) / Size * 2 - 1;
                        float y = (py + (sy + 0.5f) / samples) / Size * 2 - 1;
                        if (inside(x, y)) hits++;
                    }
                // Multiplied before the integer division: 5 hits of 9 give 141.
                byte alpha = (byte)(255 * hits / (samples * samples));
                t.SetPixel(px, py, new Color32(255, 255, 255, alpha));
            }
        }
        t.Apply();
        return t;
    }
}
