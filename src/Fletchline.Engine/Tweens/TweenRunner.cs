namespace Orvo.Engine.Tweens;

/// <summary>
/// Advances every running tween once per frame, after <c>LateUpdate</c> (frame step 5, first of the late
/// systems). One runner belongs to each world; it installs itself when the first tween is made.
/// A tween made during the step waits for the next frame. Tweens are kept in one list that is compacted
/// after the step, so running them allocates nothing.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private sealed class Slot
    {
        public TweenRunner? Runner;
    }
    private static readonly Predicate<Tween> IsFinished = static t => t._killed || t._owner is not null;

    private readonly World _world;
    private readonly List<Tween> _tweens = new(64);

    private TweenRunner(World world) => _world = world;

    /// <summary>The runner of the current world, installed on first use.</summary>
    public static TweenRunner Require()
    {
        var world = Engine.RequireWorld();
        var slot = world.State<Slot>();
        if (slot.Runner is null)
        {
            slot.Runner = new TweenRunner(world);
            world.LateSystems.Insert(0, slot.Runner);
        }
        return slot.Runner;
    }

    /// <summary>Tweens the runner is running (nested ones excluded).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (!t._killed && t._owner is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    public void Tick()
    {
        float scaled = Time.deltaTime, real = Time.unscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t._killed || t._owner is not null) continue;
            if (t._link is not null)
            {
                if (t._link.IsDestroyed) { t.Kill(); continue; }
                if (t._linkBehaviour == LinkBehaviour.PauseOnDisable && !IsActive(t._link)) continue;
            }
            if (t._paused || t._completed) continue;
            try
            {
                t.Goto(t._elapsed + (t._unscaled ? real : scaled));
            }
            catch (Exception e)
            {
                Debug.LogError($"Tween of {t._target ?? t.GetType().Name} failed and was killed: {e}");
                t.Kill();
            }
        }
        _tweens.RemoveAll(IsFinished);
    }

    internal int KillTweensOf(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t._killed || t._owner is not null || !Equals(t._target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (!t._killed && t._owner is null && Equals(t._target, target)) return true;
        return false;
    }

    internal void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
    }

    private static bool IsActive(Object link) => link switch
    {
        Behaviour b => b.isActiveAndEnabled,
        Component c => c.gameObject.activeInHierarchy,
        GameObject g => g.activeInHierarchy,
        _ => true,
    };
}
