/*
 * Takes a won level from its result to the next one, through an optional chests round and then the
 * success popup. Popup events start a rewarded video or an interstitial, and the callbacks that
 * lead on from the success popup end in OnNextButtonClick, which closes it and prepares the next
 * level. Ads answer later, so their callbacks check the popup fields first: null means the popup
 * is gone and the answer is dropped. Closing the chests popup is what opens the success popup, so
 * detaching its Closed handler first breaks that chain.
 */
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

public partial class HUDPlayState
{
    private SuccessPopupView? _successPopup;
    private ChestsPopupView? _chestsPopup;
    /// <summary>
    /// Set once the treasure progress fills. While it is not empty, removing the success popup also
    /// clears the deserved treasure from the game.
    /// </summary>
    private string _treasureID = string.Empty;

    /// <summary>The success popup while it is open.</summary>
    public SuccessPopupView? SuccessPopup => _successPopup;

    /// <summary>The chests popup while it is open.</summary>
    public ChestsPopupView? ChestsPopup => _chestsPopup;

    /// <summary>
    /// A won level: with every key collected the keys are spent on the chests round first (they are 0 from
    /// the moment it opens), and the success popup follows when it closes; otherwise the success popup at once.
    /// </summary>
    protected virtual void OnLevelSucceeded(LevelCompletedEventArgs args)
    {
        // Only an exact match opens the chests; any other key count goes straight to the success
        // popup.
        if (Manager.Collected.Key == GameConfiguration.Instance.KeyTotalCount)
        {
            _chestsPopup = PopupService.Show<ChestsPopupView>(false);
            if (_chestsPopup is not null)
            {
                _chestsPopup.Closed += ChestsPopup_Closed;
                if (_chestsPopup.LoseItButton is { } loseIt) loseIt.Click += ChestsPopup_LoseItClick;
                _chestsPopup.CoinTarget = View.CoinCollector?.GetComponentInChildren<CoinCollectorTarget>()?.GetComponent<Orvo.Engine.UI.RectTransform>()
                    ?? View.CoinCollector?.RectTransform;
                View.CoinCollector?.SortingOrder = RaisedSortingOrder;
                // Spent only once the popup is really there: if Show gave null, the keys are kept
                // and the success popup opens instead.
                Manager.Collected.ResetKey();
                return;
            }
        }
        ShowSuccess();
    }

    private void ChestsPopup_LoseItClick() => ShowInterstitial("int_chests_next_ad", CloseChests);

    /// <summary>
    /// Without the null check, a late interstitial callback would close whichever popup is on top
    /// by then.
    /// </summary>
    private void CloseChests()
    {
        if (_chestsPopup is null) return;
        PopupService.Close();
    }

    /// <summary>
    /// The order matters: removal turns off the coin counter's raised sorting before ShowSuccess
    /// raises it again, and ShowSuccess reads the level's result before it is dropped.
    /// </summary>
    private void ChestsPopup_Closed(IPopupView view)
    {
        RemoveChestsPopup();
        ShowSuccess();
        _levelCompletedEventArgs = null;
    }

    private void RemoveChestsPopup()
    {
        if (_chestsPopup is not { } popup) return;
        _chestsPopup = null;
        popup.Closed -= ChestsPopup_Closed;
        if (popup.LoseItButton is { } loseIt) loseIt.Click -= ChestsPopup_LoseItClick;
        if (View.CoinCollector is { } coins) coins.OverrideSorting = false;
    }

    private void ShowSuccess()
    {
        var data = _levelCompletedEventArgs?.Data ?? default;
        View.CoinCollector?.SortingOrder = RaisedSortingOrder;
        View.HealthBar?.SortingOrder = RaisedSortingOrder;
        // The hearts leave the bar and fly into the treasure's progress.
        View.HealthBar?.Count = 0;
        _successPopup = PopupService.Show<SuccessPopupView>(false);
        if (_successPopup is not { } popup) return;
        popup.Claimed += SuccessPopup_Claimed;
        popup.ClaimedExtra += SuccessPopup_ClaimedExtra;
        if (popup.LostItButton is { } lostIt) lostIt.Click += SuccessPopup_LostItClick;
        popup.TreasureTaken += SuccessPopup_TreasureTaken;
        if (popup.NextButton is { } next) next.Click += SuccessPopup_NextClick;
        popup.Closed += SuccessPopup_Closed;
        popup.FillCompleted += SuccessPopup_FillCompleted;
        // Comes after the handlers are attached, so an event raised during initialization is not
        // missed.
        popup.Initialize(data);
    }

    private void SuccessPopup_FillCompleted(TreasureCreator creator)
    {
        _treasureID = creator.CurrentID;
        Manager.Game.DeserveTreasureActivate(creator);
    }

    private void SuccessPopup_Claimed(int amount) =>
        ShowRewardedVideo(new RewardRequest(new CurrencyRewardData("Success", amount), () => ClaimVideo_Succeed(amount), ClaimVideo_Failed));

    // A video may answer after the popup went (or twice): only the popup still open takes the coins, once.
    private void ClaimVideo_Succeed(int amount) => _successPopup?.ClaimExtra(amount);

    /// <summary>
    /// With NoVideos the claim is left as it stands; any other failure cancels it.
    /// </summary>
    private void ClaimVideo_Failed(RewardedResult result)
    {
        if (result != RewardedResult.NoVideos) _successPopup?.CancelClaim();
    }

    private void SuccessPopup_TreasureTaken() =>
        ShowRewardedVideo(new RewardRequest(new TreasureRewardData(_treasureID), TreasureVideo_Succeed, TreasureVideo_Failed));

    private void TreasureVideo_Succeed()
    {
        if (_successPopup is null) return;
        Manager.Game.ClaimDeserveTreasure();
        // Emptied before the popup closes, otherwise RemoveSuccessPopup would clear the treasure
        // just claimed.
        _treasureID = string.Empty;
        OnNextButtonClick();
    }

    private void TreasureVideo_Failed(RewardedResult result)
    {
        if (result != RewardedResult.NoVideos) _successPopup?.CancelTreasure();
    }

    // The extra coins have landed already.
    private void SuccessPopup_ClaimedExtra() => OnNextButtonClick();

    private void SuccessPopup_NextClick() => ShowInterstitial("int_next_ad", NextFromSuccess);

    /// <summary>
    /// The null check also stops a second callback from moving the level record on twice.
    /// </summary>
    private void NextFromSuccess()
    {
        if (_successPopup is null) return;
        Manager.Game.ClearDeserveTreasure();
        OnNextButtonClick();
    }

    private void SuccessPopup_LostItClick() => ShowInterstitial("int_treasure_lost_ad", LostFromSuccess);

    /// <summary>
    /// The treasure id stays set here, so removing the popup calls ClearDeserveTreasure after
    /// LostDeserveTreasure.
    /// </summary>
    private void LostFromSuccess()
    {
        if (_successPopup is null) return;
        _successPopup.ChanceBar?.Lost();
        Manager.Game.LostDeserveTreasure();
        OnNextButtonClick();
    }

    private void SuccessPopup_Closed(IPopupView view)
    {
        if (View.CoinCollector is { } coins) coins.OverrideSorting = false;
        if (View.HealthBar is { } health) health.OverrideSorting = false;
        RemoveSuccessPopup();
    }

    /// <summary>
    /// Reached from the popup's Closed event and from the state's teardown. The field is nulled
    /// first, so whichever comes second returns at once.
    /// </summary>
    private void RemoveSuccessPopup()
    {
        if (_successPopup is not { } popup) return;
        _successPopup = null;
        // However the popup went (a level prepared over it too), the treasure model it showed goes with it.
        if (_treasureID.Length > 0)
        {
            _treasureID = string.Empty;
            Manager.Game.ClearDeserveTreasure();
        }
        popup.Claimed -= SuccessPopup_Claimed;
        popup.ClaimedExtra -= SuccessPopup_ClaimedExtra;
        if (popup.LostItButton is { } lostIt) lostIt.Click -= SuccessPopup_LostItClick;
        popup.TreasureTaken -= SuccessPopup_TreasureTaken;
        if (popup.NextButton is { } next) next.Click -= SuccessPopup_NextClick;
        popup.Closed -= SuccessPopup_Closed;
        popup.FillCompleted -= SuccessPopup_FillCompleted;
    }

    /// <summary>
    /// Detaches from the end popups without closing them, so a later close of the chests popup no
    /// longer opens the success popup.
    /// </summary>
    private void RemoveEndPopups()
    {
        RemoveSuccessPopup();
        RemoveChestsPopup();
    }
}
