using System.Collections;

namespace Orvo.Engine;

/// <summary>
/// The routine scheduler. A routine yields null (next frame), a wait object, another routine (runs nested)
/// or a <see cref="Coroutine"/> handle (waits for it to finish).
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _endOfFrame = new();
    // The routines of the walk in progress: taken out of the lists above while they are resumed,
    // so a stop issued from inside the walk has to find them here too.
    private readonly List<Coroutine> _walking = new();

    /// <summary>Routines still running (a stopped routine leaves the lists at the next walk).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var c in _running) if (c.IsRunning) n++;
            foreach (var c in _endOfFrame) if (c.IsRunning) n++;
            foreach (var c in _walking) if (c.IsRunning) n++;
            return n;
        }
    }

    public Coroutine Start(Behaviour owner, IEnumerator routine, Coroutine? reuse = null)
    {
        Coroutine c;
        if (reuse is not null && reuse.CanRestart(owner))
        {
            c = reuse;
            c.Restart(routine);
        }
        else c = new Coroutine(owner, routine);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c) => c.IsRunning = false;

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        StopMatching(_running, owner, routine);
        StopMatching(_endOfFrame, owner, routine);
        StopMatching(_walking, owner, routine);
    }

    public void StopAll(Behaviour owner)
    {
        StopMatching(_running, owner, null);
        StopMatching(_endOfFrame, owner, null);
        StopMatching(_walking, owner, null);
    }

    private static void StopMatching(List<Coroutine> list, Behaviour owner, IEnumerator? routine)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (ReferenceEquals(c.Owner, owner) && (routine is null || ReferenceEquals(c.Routine, routine))) c.IsRunning = false;
        }
    }

    /// <summary>Frame step 3: resume every routine whose wait is over. Routines started during the walk wait for the next frame.</summary>
    public void ResumeFrame()
    {
        _walking.Clear();
        _walking.AddRange(_running);
        _running.Clear();
        for (int i = 0; i < _walking.Count; i++)
        {
            var c = _walking[i];
            c.Queued = false;
            if (!c.IsRunning) continue;
            if (!Ready(c)) { Enqueue(_running, c); continue; }
            Advance(c);
        }
        _walking.Clear();
    }

    /// <summary>Frame step 7: resume the routines that wait for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        _walking.Clear();
        _walking.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        for (int i = 0; i < _walking.Count; i++)
        {
            var c = _walking[i];
            c.Queued = false;
            if (c.IsRunning) Advance(c);
        }
        _walking.Clear();
    }

    private static bool Ready(Coroutine c)
    {
        // Nothing resumes in the frame in which it yielded.
        if (Time.frameCount <= c.WaitFrame) return false;
        switch (c.Wait)
        {
            case null: return true;
            case WaitForSeconds: return Time.timeExact >= c.WaitUntilScaled;
            case WaitForSecondsRealtime: return Time.unscaledTimeExact >= c.WaitUntilReal;
            case WaitUntil w: return w.Predicate();
            case WaitWhile w: return !w.Predicate();
            case Coroutine other: return !other.IsRunning;
            default: return true;
        }
    }

    private void Advance(Coroutine c)
    {
        while (true)
        {
            if (!c.IsRunning) return;
            if (!c.Owner.isActiveAndEnabled) { c.IsRunning = false; return; }
            var current = c.Nested is { Count: > 0 } ? c.Nested.Peek() : c.Routine;
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogError($"Routine of {c.Owner.gameObject.Name} failed: {e}", c.Owner);
                c.IsRunning = false;
                return;
            }
            // The step itself may have stopped the routine (its owner disabled or destroyed, a stop by handle).
            if (!c.IsRunning) return;
            if (!moved)
            {
                if (c.Nested is { Count: > 0 }) { c.Nested.Pop(); continue; }
                c.IsRunning = false;
                return;
            }
            var y = current.Current;
            switch (y)
            {
                case IEnumerator nested:
                    (c.Nested ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    c.Wait = y;
                    Enqueue(_endOfFrame, c);
                    return;
                case WaitForSeconds s:
                    c.Wait = y;
                    c.WaitUntilScaled = Time.timeExact + s.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    c.Wait = y;
                    c.WaitUntilReal = Time.unscaledTimeExact + r.Seconds;
                    break;
                case WaitUntil u when u.Predicate():
                case WaitWhile w when !w.Predicate():
                    // Already satisfied: the platform still waits one frame before testing again.
                    c.Wait = null;
                    break;
                default:
                    c.Wait = y;
                    break;
            }
            c.WaitFrame = Time.frameCount;
            Enqueue(_running, c);
            return;
        }
    }

    private static void Enqueue(List<Coroutine> list, Coroutine c)
    {
        c.Queued = true;
        list.Add(c);
    }

    public void Clear()
    {
        foreach (var c in _running) c.IsRunning = false;
        foreach (var c in _endOfFrame) c.IsRunning = false;
        foreach (var c in _walking) c.IsRunning = false;
        foreach (var c in _running) c.Queued = false;
        foreach (var c in _endOfFrame) c.Queued = false;
        _running.Clear();
        _endOfFrame.Clear();
    }
}
