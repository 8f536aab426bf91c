using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// Runs the world without a window: fixed steps, injected pointer and key events. Tests, the bot and
/// benchmarks use it.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    /// <summary>The date a headless run's clock starts at, whatever the machine's clock says.</summary>
    public static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A headless world stepped <paramref name="dt"/> seconds a frame on a screen of the given size; its
    /// unseeded draws start at <paramref name="seed"/> (the same seed, the same run) and its dates at <see cref="Epoch"/>.</summary>
    public HeadlessHost(float dt = 1f / 60f, int screenWidth = 1080, int screenHeight = 1920, int seed = 0)
    {
        FixedDt = dt;
        World.Seed = seed;
        World.StartedAt = Epoch;
        using (Enter())
        {
            Screen.SetSize(screenWidth, screenHeight);
            Application.isHeadless = true;
        }
    }

    private float _fixedDt;

    /// <summary>The real seconds of each <see cref="Step()"/>.</summary>
    public float FixedDt
    {
        get => _fixedDt;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A frame must last a positive, finite time.");
            _fixedDt = value;
            // A chosen step is never clamped by the stall guard: StepSeconds counts frames of exactly this length.
            if (value > MaxDeltaTime) MaxDeltaTime = value;
        }
    }

    public void Step() => Step(FixedDt);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FixedDt - 1e-4f));
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FixedDt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public void PointerDown(float x, float y) => Input.Enqueue(World, InputEvent.PointerDown(new Vector2(x, y)));
    public void PointerMove(float x, float y) => Input.Enqueue(World, InputEvent.PointerMove(new Vector2(x, y)));
    public void PointerUp(float x, float y) => Input.Enqueue(World, InputEvent.PointerUp(new Vector2(x, y)));
    public void KeyDown(KeyCode key) => Input.Enqueue(World, InputEvent.KeyDown(key));
    public void KeyUp(KeyCode key) => Input.Enqueue(World, InputEvent.KeyUp(key));

    /// <summary>A tap: down in one frame, up in the next.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>A drag from one point to another over <paramref name="frames"/> frames, pointer held throughout.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp(to.X, to.Y);
        Step();
    }

    public void SetFocus(bool focused)
    {
        using (Enter()) Application.SetFocus(focused);
    }
}
