using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

public sealed partial class SuccessPopupView
{
    /// <summary>
    /// The video for the chance bar was watched: the bar shows what was won, and <paramref name="count"/> coins
    /// fly into the coin counter. They are stored at once, before the first one flies, so a game ended while
    /// they fly keeps them all; the counter follows as they land.
    /// </summary>
    public void ClaimExtra(int count)
    {
        if (_isExtraGem) return;
        _isExtraGem = true;
        _chanceBar?.Completed();
        PopupButtons.Hide(_nextButton);
        var collected = PlayerData.Collected;
        _current = collected.Coin;
        _total = _current + Math.Max(0, count);
        collected.Coin = _total;
        if (count <= 0)
        {
            _reveal.Run(LandedDelay, RaiseClaimedExtra);
            return;
        }
        var start = _chanceBar is not null ? _chanceBar.RectTransform.screenRect.center : ScreenPoint(null);
        StartCoroutine(_collectManager!.Collect<CoinCollectedBehaviour>(start, ScreenPoint<CoinCollectorTarget>(), count, Coin_Collected, null));
    }

    /// <summary>The chance bar's video failed: the bar goes and the next button comes at once.</summary>
    public void CancelClaim()
    {
        _chanceBar?.gameObject.SetActive(false);
        PopupButtons.Hide(_nextButton);
        PopupButtons.PopIn(_nextButton);
    }

    /// <summary>The treasure's video failed: the treasure button goes and the lost-it button comes at once.</summary>
    public void CancelTreasure()
    {
        PopupButtons.Hide(_treasureButton);
        PopupButtons.PopIn(_lostItButton);
    }

    /// <summary>Coins that have landed since the claim (the counter's value minus the coins before).</summary>
    public bool CoinsLanded => _isExtraGem && _current == _total;

    private void Coin_Collected(ICollectedObject item)
    {
        _current += item.Amount;
        if (_current == _total) _reveal.Run(LandedDelay, RaiseClaimedExtra);
    }

    private void RaiseClaimedExtra() => ClaimedExtra?.Invoke();

    private void HideButtons()
    {
        _chanceBar?.gameObject.SetActive(false);
        PopupButtons.Hide(_nextButton);
        PopupButtons.Hide(_treasureButton);
        PopupButtons.Hide(_lostItButton);
    }

    private Vector2 ScreenPoint<T>() where T : Component =>
        ScreenPoint(Orvo.Engine.Object.FindObjectOfType<T>()?.GetComponent<RectTransform>());

    // A marker's middle on the screen; without the marker, the popup's own middle.
    private Vector2 ScreenPoint(RectTransform? marker) =>
        (marker ?? RectTransform).screenRect.center;

    protected override void OnDestroy()
    {
        _collectManager?.Clear();
        _collectManager = null;
        _tweener?.Kill();
        _reveal.Cancel();
        if (_chanceBar is not null) _chanceBar.Click -= ChanceBar_Click;
        if (_treasureButton is not null) _treasureButton.Click -= TreasureButton_Click;
        base.OnDestroy();
    }
}
