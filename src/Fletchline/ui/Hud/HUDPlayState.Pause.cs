using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

public partial class HUDPlayState
{
    private PausePopupView? _pausePopup;
    private RewardedShopPopupView? _shopPopupView;

    /// <summary>The pause popup while it is open.</summary>
    public PausePopupView? PausePopup => _pausePopup;

    /// <summary>
    /// What the pause button does, for Esc and a lost focus too: pauses the level and opens the pause popup.
    /// False when the level refuses to pause (ended, inside an encounter, already paused).
    /// </summary>
    public bool OpenPause()
    {
        if (_pausePopup is not null || _isInteracted || !Manager.Game.Pause()) return false;
        _pausePopup = PopupService.Show<PausePopupView>(false);
        if (_pausePopup is null)
        {
            Manager.Game.Resume();
            return false;
        }
        if (_pausePopup.ResumeButton is { } resume) resume.Click += PausePopup_ResumeClick;
        if (_pausePopup.RetryButton is { } retry) retry.Click += PausePopup_RetryClick;
        _pausePopup.Closed += PausePopup_Closed;
        return true;
    }

    /// <summary>
    /// Esc: resumes from the pause popup as its resume button does, closes another popup on top (an offer),
    /// and pauses a running level. The end-of-level popups stay (their buttons lead on).
    /// </summary>
    public void Back()
    {
        if (_pausePopup is not null)
        {
            PausePopup_ResumeClick();
            return;
        }
        var popups = PopupService.GetPopups();
        if (popups.Count == 0)
        {
            OpenPause();
            return;
        }
        // The end-of-level popups lead on through their own buttons only.
        if (popups[0] is not IDefaultChoicePopup) PopupService.Close();
    }

    private void PauseButton_Click() => OpenPause();

    private void PausePopup_ResumeClick() => ShowInterstitial("int_resume_ad", ResumeFromPause);

    private void ResumeFromPause()
    {
        if (_pausePopup is null) return;
        RemovePausePopup();
        Manager.Game.Resume();
        PopupService.Close();
    }

    private void PausePopup_RetryClick() => ShowInterstitial("int_retry_ad", RetryFromPause);

    private void RetryFromPause()
    {
        if (_pausePopup is null) return;
        RemovePausePopup();
        if (!Manager.Game.Restart()) return;
        PopupService.Close();
        GoToLoading();
    }

    // Closed from outside its buttons (the popup stack's own close): the game must not stay frozen under nothing.
    private void PausePopup_Closed(IPopupView view)
    {
        RemovePausePopup();
        if (Manager.Game.IsPaused) Manager.Game.Resume();
    }

    private void RemovePausePopup()
    {
        if (_pausePopup is not { } popup) return;
        _pausePopup = null;
        if (popup.ResumeButton is { } resume) resume.Click -= PausePopup_ResumeClick;
        if (popup.RetryButton is { } retry) retry.Click -= PausePopup_RetryClick;
        popup.Closed -= PausePopup_Closed;
    }

    private void CoinCollector_Click(UICollector collector) => OnCoinCollectorClick();

    /// <summary>The coin counter offers coins for a video (with the game paused under the offer).</summary>
    protected virtual void OnCoinCollectorClick()
    {
        if (_shopPopupView is not null || !Manager.Game.Pause()) return;
        _shopPopupView = PopupService.Show<RewardedShopPopupView>(true);
        if (_shopPopupView is null)
        {
            Manager.Game.Resume();
            return;
        }
        if (_shopPopupView.Button is { } button) button.Click += ShopPopup_ButtonClick;
        _shopPopupView.Closed += ShopPopup_Closed;
    }

    private void ShopPopup_ButtonClick() =>
        ShowRewardedVideo(new RewardRequest(new GameOverRewardData("Shop"), ShopVideo_Succeed, null));

    // A video may answer after the offer went: only an offer still open pays.
    private void ShopVideo_Succeed()
    {
        if (_shopPopupView is null) return;
        Manager.Collected.Coin += GameConfiguration.Instance.ExtraCoin;
        PopupService.Close();
    }

    private void ShopPopup_Closed(IPopupView view)
    {
        RemoveShopPopup();
        Manager.Game.Resume();
    }

    private void RemoveShopPopup()
    {
        if (_shopPopupView is not { } popup) return;
        _shopPopupView = null;
        if (popup.Button is { } button) button.Click -= ShopPopup_ButtonClick;
        popup.Closed -= ShopPopup_Closed;
    }

    /// <summary>An interstitial at placement <paramref name="key"/>; <paramref name="callback"/> runs once it is over or was not shown.</summary>
    protected void ShowInterstitial(string key, Action callback) =>
        Manager.LevelRules.ShowInterstitial(new InterstitialRequest(key, callback));

    protected void ShowRewardedVideo(RewardRequest request) => Manager.LevelRules.ShowRewardedVideo(request);
}
