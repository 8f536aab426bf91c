namespace Orvo.Engine;

/// <summary>
/// The main thread's work queue. Work posted from any thread runs in frame step 6, in posting order;
/// work posted while the queue is being drained waits for the next frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _lock = new();
    private List<(SendOrPostCallback Callback, object? State)> _queue = new(64);
    private List<(SendOrPostCallback Callback, object? State)> _draining = new(64);
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public int Pending { get { lock (_lock) return _queue.Count; } }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock) _queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == _threadId) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued when the call began.</summary>
    public void Drain()
    {
        lock (_lock)
        {
            if (_queue.Count == 0) return;
            (_queue, _draining) = (_draining, _queue);
        }
        for (int i = 0; i < _draining.Count; i++)
        {
            var (cb, state) = _draining[i];
            try { cb(state); }
            catch (Exception e) { Debug.LogError($"Posted work failed: {e}"); }
        }
        _draining.Clear();
    }

    internal void Clear()
    {
        lock (_lock) _queue.Clear();
    }
}
