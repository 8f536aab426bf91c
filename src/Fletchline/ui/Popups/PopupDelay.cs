using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The one pending step of a popup (a button to show, an event to raise), run after a delay of the popup's
/// scaled time. Starting another replaces it; it ends with its owner.
/// </summary>
public sealed class PopupDelay(MonoBehaviour owner)
{
    private Coroutine? _routine;

    public void Run(float seconds, Action then)
    {
        Cancel();
        _routine = owner.StartCoroutine(After(seconds, then));
    }

    public void Cancel()
    {
        if (_routine is not null) owner.StopCoroutine(_routine);
        _routine = null;
    }

    private IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        _routine = null;
        then();
    }
}
