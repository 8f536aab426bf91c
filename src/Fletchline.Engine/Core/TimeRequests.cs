namespace Orvo.Engine;

/// <summary>
/// The one writer of the clock's speed. Whoever wants the game slower or stopped holds a request here instead of
/// writing <see cref="Time.timeScale"/>: the clock runs at the product of the scales asked for (1 with none), or
/// stands still while anyone freezes it; the physics step follows the scales (not the freeze), so physics keeps
/// stepping about as often per real second in slow motion. Releasing a holder drops everything it asked for,
/// and a destroyed holder's requests go by themselves, so a level torn down mid-aim never leaves the clock slow.
/// </summary>
public static class TimeRequests
{
    /// <summary>The physics step at full speed.</summary>
    public const float BaseFixedDeltaTime = 0.02f;

    // The physics step must stay positive even when a scale of 0 is asked for.
    private const float MinFixedDeltaTime = 0.0001f;

    private sealed class State : IWorldCompaction
    {
        public readonly List<(object Holder, float Scale)> Scales = new(4);
        public readonly HoldSet Freezes = new();

        public void DropDestroyed()
        {
            bool changed = false;
            for (int i = Scales.Count - 1; i >= 0; i--)
                if (Scales[i].Holder is Object { IsDestroyed: true }) { Scales.RemoveAt(i); changed = true; }
            if (Freezes.DropDestroyed()) changed = true;
            if (changed) Apply(this);
        }
    }

    private static State S => Engine.State<State>();

    /// <summary>The product of the scales asked for, whatever the freezes (what the clock returns to when they go).</summary>
    public static float Scale => ScaleOf(S);

    /// <summary>True while anyone freezes the clock.</summary>
    public static bool IsFrozen => S.Freezes.IsHeld;

    /// <summary>Asks for the clock to run at <paramref name="scale"/> (clamped to 0..1; NaN is ignored) until released.</summary>
    public static void SetScale(object holder, float scale)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (float.IsNaN(scale)) return;
        scale = Math.Clamp(scale, 0f, 1f);
        var s = S;
        int i = IndexOf(s, holder);
        if (i >= 0) s.Scales[i] = (holder, scale);
        else s.Scales.Add((holder, scale));
        Apply(s);
    }

    /// <summary>The scale <paramref name="holder"/> asks for, or 1 when it asks for none.</summary>
    public static float ScaleOf(object holder)
    {
        var s = S;
        int i = IndexOf(s, holder);
        return i >= 0 ? s.Scales[i].Scale : 1f;
    }

    /// <summary>Freezes (true) or stops freezing (false) the clock on <paramref name="holder"/>'s behalf.</summary>
    public static void Freeze(object holder, bool frozen)
    {
        var s = S;
        s.Freezes.Set(holder, frozen);
        Apply(s);
    }

    /// <summary>Drops every request of <paramref name="holder"/>.</summary>
    public static void Release(object holder)
    {
        var s = S;
        int i = IndexOf(s, holder);
        if (i >= 0) s.Scales.RemoveAt(i);
        s.Freezes.Set(holder, false);
        Apply(s);
    }

    private static int IndexOf(State s, object holder)
    {
        for (int i = 0; i < s.Scales.Count; i++)
            if (ReferenceEquals(s.Scales[i].Holder, holder)) return i;
        return -1;
    }

    private static float ScaleOf(State s)
    {
        float scale = 1f;
        for (int i = 0; i < s.Scales.Count; i++)
            if (s.Scales[i].Holder is not Object { IsDestroyed: true }) scale *= s.Scales[i].Scale;
        return scale;
    }

    private static void Apply(State s)
    {
        float scale = ScaleOf(s);
        Time.timeScale = s.Freezes.IsHeld ? 0f : scale;
        Time.fixedDeltaTime = Math.Max(scale * BaseFixedDeltaTime, MinFixedDeltaTime);
    }
}
