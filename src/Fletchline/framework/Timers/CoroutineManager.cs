using System.Collections;
using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.Framework;

/// <summary>
/// Starts routines on one host behaviour (the level manager makes itself the host), so that plain classes can
/// schedule delayed work. Without a live host every call is refused with a logged error, except
/// <see cref="WaitForNextUpdate"/>, which is refused silently.
/// </summary>
public static class CoroutineManager
{
    private const string NotInitialized = "Coroutine Manager is not initialized.";

    private sealed class State : IWorldCompaction
    {
        public MonoBehaviour? Host;

        public void DropDestroyed()
        {
            if (Host is { IsDestroyed: true }) Host = null;
        }
    }

    private static State Current => Orvo.Engine.Engine.State<State>();

    public static bool IsInitialized => Object.Exists(Current.Host);

    public static void Initialize(MonoBehaviour host) => Current.Host = host;

    /// <summary>Starts <paramref name="routine"/> on the host; null without one.</summary>
    public static Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!TryGetHost(out var host)) return null;
        return host.StartCoroutine(routine);
    }

    /// <summary>
    /// A routine that, once started by the caller, waits <paramref name="delay"/> seconds of scaled time and
    /// then starts <paramref name="routine"/> on the host.
    /// </summary>
    public static IEnumerator StartCoroutine(IEnumerator routine, float delay)
    {
        if (!TryGetHost(out _)) yield break;
        if (delay > float.Epsilon) yield return new WaitForSeconds(delay);
        if (TryGetHost(out var host)) host.StartCoroutine(routine);
    }

    public static void StopCoroutine(IEnumerator routine)
    {
        if (TryGetHost(out var host)) host.StopCoroutine(routine);
    }

    public static void StopCoroutine(Coroutine routine)
    {
        if (TryGetHost(out var host)) host.StopCoroutine(routine);
    }

    public static void StopAllCoroutines()
    {
        if (TryGetHost(out var host)) host.StopAllCoroutines();
    }

    /// <summary>Calls <paramref name="callback"/> in the next frame, after the updates.</summary>
    public static void WaitForNextUpdate(Action callback)
    {
        var host = Current.Host;
        if (!Object.Exists(host)) return;
        host!.StartCoroutine(NextUpdate(callback));
    }

    /// <summary>Calls <paramref name="callback"/> after the given number of ends of frame; at once for 0 or less.</summary>
    public static void WaitForFrame(Action callback, int frameToBeWaited)
    {
        if (TryGetHost(out var host)) host.StartCoroutine(Frames(callback, frameToBeWaited));
    }

    public static void WaitForNextFrame(Action callback) => WaitForFrame(callback, 1);

    private static bool TryGetHost(out MonoBehaviour host)
    {
        var current = Current.Host;
        if (Object.Exists(current))
        {
            host = current!;
            return true;
        }
        Logger.LogError(NotInitialized);
        host = null!;
        return false;
    }

    private static IEnumerator NextUpdate(Action callback)
    {
        yield return null;
        callback();
    }

    private static IEnumerator Frames(Action callback, int remaining)
    {
        while (remaining > 0)
        {
            yield return WaitForEndOfFrame.Instance;
            remaining--;
        }
        callback();
    }
}
