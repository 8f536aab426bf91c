using System.Collections;

namespace Orvo.Engine;

/// <summary>Handle of a running routine; stop it with <see cref="Behaviour.StopCoroutine(Coroutine)"/>.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal Stack<IEnumerator>? Nested;
    internal object? Wait;
    internal float WaitUntilScaled;
    internal float WaitUntilReal;
    internal int WaitFrame;

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Resumes the routine after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes the routine after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes the routine at the end of the frame, after posted work and before destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes the routine in the first frame in which the predicate holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>Resumes the routine in the first frame in which the predicate no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>
/// The routine scheduler. A routine yields null (next frame), a wait object, another routine (runs nested)
/// or a <see cref="Coroutine"/> handle (waits for it to finish).
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _endOfFrame = new();
    private readonly List<Coroutine> _swap = new();

    public int Count => _running.Count + _endOfFrame.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c) => c.IsRunning = false;

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var c in _running)
            if (ReferenceEquals(c.Owner, owner) && ReferenceEquals(c.Routine, routine)) c.IsRunning = false;
        foreach (var c in _endOfFrame)
            if (ReferenceEquals(c.Owner, owner) && ReferenceEquals(c.Routine, routine)) c.IsRunning = false;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _running) if (ReferenceEquals(c.Owner, owner)) c.IsRunning = false;
        foreach (var c in _endOfFrame) if (ReferenceEquals(c.Owner, owner)) c.IsRunning = false;
    }

    /// <summary>Frame step 3: resume every routine whose wait is over. Routines started during the walk wait for the next frame.</summary>
    public void ResumeFrame()
    {
        _swap.Clear();
        _swap.AddRange(_running);
        _running.Clear();
        foreach (var c in _swap)
        {
            if (!c.IsRunning) continue;
            if (!Ready(c)) { _running.Add(c); continue; }
            Advance(c);
        }
        _swap.Clear();
    }

    /// <summary>Frame step 7: resume the routines that wait for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        _swap.Clear();
        _swap.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var c in _swap)
            if (c.IsRunning) Advance(c);
        _swap.Clear();
    }

    private bool Ready(Coroutine c)
    {
        // Nothing resumes in the frame in which it yielded.
        if (Time.frameCount <= c.WaitFrame) return false;
        switch (c.Wait)
        {
            case null: return true;
            case WaitForSeconds: return Time.time >= c.WaitUntilScaled;
            case WaitForSecondsRealtime: return Time.unscaledTime >= c.WaitUntilReal;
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
                    _endOfFrame.Add(c);
                    return;
                case WaitForSeconds s:
                    c.Wait = y;
                    c.WaitUntilScaled = Time.time + s.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    c.Wait = y;
                    c.WaitUntilReal = Time.unscaledTime + r.Seconds;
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
            _running.Add(c);
            return;
        }
    }

    public void Clear()
    {
        foreach (var c in _running) c.IsRunning = false;
        foreach (var c in _endOfFrame) c.IsRunning = false;
        _running.Clear();
        _endOfFrame.Clear();
    }
}
