namespace Orvo.Engine.Animation;

/// <summary>Small shaping functions for procedural clips (all allocation-free).</summary>
public static class ClipCurves
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>Smoothstep of a value clamped to [0, 1].</summary>
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Progress of <paramref name="t"/> through [<paramref name="from"/>, <paramref name="to"/>], clamped and smoothed.</summary>
    public static float SmoothRange(float t, float from, float to) => to <= from ? (t >= to ? 1f : 0f) : Smooth((t - from) / (to - from));

    /// <summary>Wraps an angle in radians into (-pi, pi].</summary>
    public static float WrapAngle(float radians)
    {
        radians %= Tau;
        if (radians > MathF.PI) radians -= Tau;
        else if (radians <= -MathF.PI) radians += Tau;
        return radians;
    }

    /// <summary>A raised-cosine bump of a phase (radians): 1 at <paramref name="centre"/>, falling to 0 at
    /// <paramref name="halfWidth"/> either side, 0 beyond. Periodic in 2 pi.</summary>
    public static float Bump(float phase, float centre, float halfWidth)
    {
        float d = WrapAngle(phase - centre);
        if (MathF.Abs(d) >= halfWidth) return 0f;
        return 0.5f + 0.5f * MathF.Cos(MathF.PI * d / halfWidth);
    }

    /// <summary>A flat-topped bump of a phase (radians): 1 within <paramref name="halfWidth"/> minus
    /// <paramref name="edge"/> of <paramref name="centre"/>, easing to 0 over the last <paramref name="edge"/>. Periodic in 2 pi.</summary>
    public static float Plateau(float phase, float centre, float halfWidth, float edge)
    {
        float d = MathF.Abs(WrapAngle(phase - centre));
        if (d >= halfWidth) return 0f;
        float inner = halfWidth - edge;
        return d <= inner ? 1f : 1f - Smooth((d - inner) / edge);
    }

    /// <summary>A quick rise and slower decay over [0, 1]: 0 at the ends, 1 at <paramref name="peak"/>.</summary>
    public static float Kick(float t, float peak)
    {
        if (t <= 0f || t >= 1f) return 0f;
        return t < peak ? Smooth(t / peak) : 1f - Smooth((t - peak) / (1f - peak));
    }
}
