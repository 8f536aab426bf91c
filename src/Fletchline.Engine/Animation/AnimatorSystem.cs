namespace Orvo.Engine.Animation;

/// <summary>
/// Steps every enabled animator once a frame, in the order they were enabled, each with the frame time of its
/// update mode. Installed in the world's animation slot by the first animator that is enabled.
/// </summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator?> _animators = new(16);
    private bool _ticking;
    private bool _holes;

    public static AnimatorSystem For(World world)
    {
        if (world.Animation is AnimatorSystem existing) return existing;
        var system = new AnimatorSystem();
        world.Animation = system;
        return system;
    }

    public int Count => _animators.Count;

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator)
    {
        int i = _animators.IndexOf(animator);
        if (i < 0) return;
        // An animator disabled by another's state hook mid-tick leaves a hole, closed after the tick.
        if (_ticking) { _animators[i] = null; _holes = true; }
        else _animators.RemoveAt(i);
    }

    public void Tick()
    {
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        _ticking = true;
        try
        {
            int n = _animators.Count;
            for (int i = 0; i < n; i++)
            {
                var a = _animators[i];
                if (a is null || a.IsDestroyed) continue;
                try { a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled); }
                catch (Exception e) { Debug.LogError($"Animator on {a.gameObject.Name}: {e}", a); }
            }
        }
        finally
        {
            _ticking = false;
        }
        if (_holes)
        {
            _holes = false;
            _animators.RemoveAll(static a => a is null);
        }
    }
}
