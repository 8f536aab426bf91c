using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The formats of one kind across the networks, in the order they finished loading. Each format is in one
/// <see cref="FormatState"/>, so a notice that does not fit it (a second "loaded", a failure of an ad that is
/// on screen) cannot put a format in the queue twice or take it out of turn.
/// </summary>
internal sealed class FormatQueue<T> where T : class, IFormat<T>
{
    private readonly MonoBehaviour _host;
    private readonly float _retryDelay;
    private readonly List<T> _formats = new();
    private readonly Dictionary<T, FormatState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<T, Coroutine> _retries = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<T> _loaded = new();

    public FormatQueue(MonoBehaviour host, float retryDelay)
    {
        _host = host;
        _retryDelay = retryDelay;
    }

    public IReadOnlyList<T> Formats => _formats;

    public bool IsReady => _loaded.Count > 0;

    public void Add(T format)
    {
        if (_states.ContainsKey(format)) return;
        _formats.Add(format);
        _states[format] = FormatState.Idle;
    }

    public FormatState StateOf(T format) => _states.GetValueOrDefault(format, FormatState.Idle);

    /// <summary>Loads every format that has nothing loaded and is not loading already.</summary>
    public void LoadAll()
    {
        foreach (var format in _formats)
            if (_states[format] is FormatState.Idle or FormatState.Retrying) Load(format);
    }

    /// <summary>True when the format joined the queue.</summary>
    public bool OnLoaded(T format)
    {
        if (StateOf(format) is not (FormatState.Loading or FormatState.Retrying)) return false;
        CancelRetry(format);
        _states[format] = FormatState.Loaded;
        _loaded.Enqueue(format);
        return true;
    }

    public void OnLoadFailed(T format)
    {
        if (StateOf(format) != FormatState.Loading) return;
        _states[format] = FormatState.Retrying;
        if (!_host.isActiveAndEnabled) return;
        if (_host.StartCoroutine(RetryLater(format)) is { } routine) _retries[format] = routine;
    }

    /// <summary>The format that finished loading first, now on screen; null when none is ready.</summary>
    public T? TakeNext()
    {
        if (!_loaded.TryDequeue(out var format)) return null;
        _states[format] = FormatState.Showing;
        return format;
    }

    /// <summary>A shown format is done: loaded again after a close, left alone after a failed show.</summary>
    public void OnShowEnded(T format, bool reload)
    {
        if (StateOf(format) != FormatState.Showing) return;
        _states[format] = FormatState.Idle;
        if (reload) Load(format);
    }

    public void StopRetries()
    {
        foreach (var routine in _retries.Values) _host.StopCoroutine(routine);
        _retries.Clear();
    }

    private void Load(T format)
    {
        CancelRetry(format);
        _states[format] = FormatState.Loading;
        format.LoadAd();
    }

    private void CancelRetry(T format)
    {
        if (!_retries.Remove(format, out var routine)) return;
        _host.StopCoroutine(routine);
    }

    private IEnumerator RetryLater(T format)
    {
        yield return new WaitForSecondsRealtime(_retryDelay);
        _retries.Remove(format);
        if (StateOf(format) == FormatState.Retrying) Load(format);
    }
}
