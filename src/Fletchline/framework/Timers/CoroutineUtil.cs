using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>Small routines for delayed actions; the caller starts them on a host of its choice.</summary>
public static class CoroutineUtil
{
    /// <summary>Waits <paramref name="time"/> seconds of scaled time, then calls <paramref name="callback"/>.</summary>
    public static IEnumerator WaitAndDo(float time, Action callback)
    {
        yield return new WaitForSeconds(time);
        callback();
    }

    /// <summary>Calls <paramref name="callback"/> as soon as <paramref name="predicate"/> holds, testing it once per frame.</summary>
    public static IEnumerator WaitUntil(Func<bool> predicate, Action callback)
    {
        while (!predicate()) yield return null;
        callback();
    }

    /// <summary>Ends once <paramref name="delay"/> real seconds have passed since its first step, whatever the time scale.</summary>
    public static IEnumerator WaitForRealTime(float delay)
    {
        float end = Time.realtimeSinceStartup + delay;
        while (Time.realtimeSinceStartup < end) yield return null;
    }
}
