/*
 * Plays one full-screen ad as two coroutines that run on the network behaviour: one waits and
 * draws the load's outcome, the other covers the screen, counts down and reports the end. Both are
 * kept in _routine, so a load and a show never overlap, and each clears it before raising its last
 * events. Destroy stops whichever is pending and drops the handlers.
 */
using System.Collections;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Ads;

/// <summary>One ad object of the simulated network; see <see cref="SimulatedAdNetwork"/>.</summary>
internal sealed class SimulatedAd : IAdNetworkAd
{
    private readonly SimulatedAdNetwork _network;
    private readonly bool _rewarded;
    private Coroutine? _routine;
    private GameObject? _overlay;
    private bool _isLoaded;
    private bool _isShown;

    public SimulatedAd(SimulatedAdNetwork network, bool rewarded)
    {
        _network = network;
        _rewarded = rewarded;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;
    public event Action? Closed;

    public void Load()
    {
        // After a failed load both conditions are clear again, so the same object may retry; a
        // loaded one ignores further calls.
        if (_routine is not null || _isLoaded) return;
        _routine = Start(LoadLater());
    }

    public void Show()
    {
        // A call during loading is ignored without using up the single show. A call with nothing
        // loaded does go on, and ShowFor answers it with FailedToShow.
        if (_isShown || _routine is not null) return;
        _isShown = true;
        _routine = Start(ShowFor());
    }

    public void Destroy()
    {
        // The ad is a plain object and can outlive the network behaviour that runs its coroutine.
        if (_routine is not null && Orvo.Engine.Object.Exists(_network)) _network.StopCoroutine(_routine);
        _routine = null;
        RemoveOverlay();
        Loaded = null;
        FailedToLoad = null;
        FailedToShow = null;
        EarnedReward = null;
        Closed = null;
    }

    private Coroutine? Start(IEnumerator routine) => _network.isActiveAndEnabled ? _network.StartCoroutine(routine) : null;

    private IEnumerator LoadLater()
    {
        var data = _network.Data;
        yield return new WaitForSecondsRealtime((float)data.LoadLatency);
        _routine = null;
        // The second draw happens only when the first finds no failure: with a failure rate of 0.1
        // and a fill rate of 0.9, 10% fail, 0.9 × 0.1 = 9% go unfilled and 81% load.
        if (_network.Draw(data.LoadFailureRate)) FailedToLoad?.Invoke("network error");
        else if (_network.Draw(1 - data.FillRate)) FailedToLoad?.Invoke("no fill");
        else
        {
            _isLoaded = true;
            Loaded?.Invoke();
        }
    }

    private IEnumerator ShowFor()
    {
        var data = _network.Data;
        // A real network answers a show on a later frame, never inside the call.
        yield return null;
        // An ad that is not loaded fails before the draw, so it takes no number from the network's
        // seeded sequence.
        if (!_isLoaded || _network.Draw(data.ShowFailureRate))
        {
            _routine = null;
            FailedToShow?.Invoke(_isLoaded ? "the ad could not be shown" : "the ad is not loaded");
            yield break;
        }
        var label = ShowOverlay();
        // Counts unscaled time, so a changed time scale does not stretch the ad. Rounding up shows
        // 5 while 4.2 seconds are left and 1 until the end; with a length of 0 the loop is skipped
        // and the ad closes at once.
        for (float left = (float)data.AdSeconds; left > 0; left -= Time.unscaledDeltaTime)
        {
            label.text = $"Simulated {(_rewarded ? "rewarded video" : "interstitial")} of {_network.NetworkName} · {Math.Ceiling(left):0}";
            yield return null;
        }
        _routine = null;
        RemoveOverlay();
        // Closed is read only after the reward handlers have run, so a Destroy called by one of
        // them also silences Closed.
        if (_rewarded) EarnedReward?.Invoke();
        Closed?.Invoke();
    }

    // Covers the game and takes its presses while the ad plays.
    private Text ShowOverlay()
    {
        var root = RectTransform.Create("SimulatedAd");
        root.Stretch();
        root.gameObject.AddComponent<Canvas>().sortingOrder = DummyAdViews.FullScreenSortingOrder;
        root.gameObject.AddComponent<Image>().color = DummyAdViews.PanelColor;
        // The overlay survives a scene change, so only RemoveOverlay takes it down.
        Orvo.Engine.Object.DontDestroyOnLoad(root.gameObject);
        var rt = RectTransform.Create("Label", root.transform);
        rt.Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1000f, 200f));
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = 56f;
        text.bold = true;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        _overlay = root.gameObject;
        return text;
    }

    private void RemoveOverlay()
    {
        if (_overlay is not null && Orvo.Engine.Object.Exists(_overlay)) Orvo.Engine.Object.Destroy(_overlay);
        _overlay = null;
    }
}
