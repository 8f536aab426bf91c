using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Analytics;

/// <summary>
/// Turns the level lifecycle and the ad flow into the analytics SDK's design and progression events: a start of
/// every play, the first start and the first win of each level once per install (kept in its progress record),
/// each shown video and interstitial, and the first failed video load after each shown one. In admin mode the
/// SDK gets nothing.
/// </summary>
public sealed class GameAnalyticsManager : BaseBehaviour
{
    public const string ADMIN_MESSAGE = "GameAnalytics does not work in admin mode.";
    public const int StatusStart = 1;
    public const int StatusComplete = 2;

    private IAnalyticsLevelManager? _gameManager;
    private bool _isFirstLoadFailed = true;
    private GameAnalyticsProgressionPrefsData _prefs = null!;
    private IAdvertisement? _advertisement;

    /// <summary>The level manager whose events are followed; set by the scene set-up before the manager wakes.</summary>
    public IAnalyticsLevelManager? GameManager
    {
        get => _gameManager;
        set => _gameManager = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _prefs = JsonPrefs.Read<GameAnalyticsProgressionPrefsData>();
        GameAnalyticsSdk.Initialize();
        if (_gameManager is not null)
        {
            _gameManager.LevelStarted += GameManager_LevelStarted;
            _gameManager.LevelCompleted += GameManager_LevelCompleted;
        }
        _advertisement = AdvertService.Current;
        _advertisement.RewardedVideoAdShowed += Advertisement_RewardedVideoAdShowed;
        _advertisement.InterstitialAdShowed += Advertisement_InterstitialAdShowed;
        _advertisement.RewardedVideoAdResult += Advertisement_RewardedVideoAdResult;
    }

    protected override void OnDestroy()
    {
        if (_gameManager is not null)
        {
            _gameManager.LevelStarted -= GameManager_LevelStarted;
            _gameManager.LevelCompleted -= GameManager_LevelCompleted;
        }
        if (_advertisement is not null)
        {
            _advertisement.RewardedVideoAdShowed -= Advertisement_RewardedVideoAdShowed;
            _advertisement.InterstitialAdShowed -= Advertisement_InterstitialAdShowed;
            _advertisement.RewardedVideoAdResult -= Advertisement_RewardedVideoAdResult;
        }
        base.OnDestroy();
    }

    public void NewDesignEvent(string eventName)
    {
        if (IsAdminMode()) return;
        Logger.Log("<color=magenta><b>NewDesignEvent ► </b></color>eventName:" + eventName);
        GameAnalyticsSdk.DesignEvent(eventName);
    }

    public void NewDesignEvent(string eventName, float eventValue)
    {
        if (IsAdminMode()) return;
        Logger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=magenta><b>NewDesignEvent ► </b></color>eventName:{0}, eventValue:{1}", eventName, eventValue));
        GameAnalyticsSdk.DesignEvent(eventName, eventValue);
    }

    private void NewProgressionEvent(int progressionStatus, string progression01, string progression02, int score)
    {
        if (IsAdminMode()) return;
        Logger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "<color=magenta><b>NewProgressionEvent ► </b></color>GAProgressionStatus:{0}, progression01:{1}, progression02:{2}, score:{3}",
            progressionStatus, progression01, progression02, score));
        GameAnalyticsSdk.ProgressionEvent(progressionStatus, progression01, progression02, score);
    }

    private bool IsAdminMode()
    {
        if (!(_gameManager?.AdminMode ?? PlayerData.SettingsData.AdminMode)) return false;
        Logger.Log("<color=red><b>AdminMode ► </b></color>" + ADMIN_MESSAGE);
        return true;
    }

    private void GameManager_LevelStarted()
    {
        int id = LevelIdText.Current;
        var text = LevelIdText.Of(id);
        NewDesignEvent("LevelStart:" + text);
        if (_prefs.Datas.ContainsKey(id)) return;
        NewProgressionEvent(StatusStart, "Level", text, 0);
        _prefs.Datas[id] = new GALevelData { Status = 0, IsFirstGameOver = true };
        JsonPrefs.Save(_prefs);
    }

    private void GameManager_LevelCompleted(LevelOutcome outcome)
    {
        if (!outcome.IsSucceed) return;
        // Every start adds the entry first; a completion without one is a caller's slip and reports nothing.
        if (!_prefs.Datas.TryGetValue(outcome.LevelID, out var entry) || entry.Status == StatusComplete) return;
        // Kept in memory only: the record is written with the next new entry.
        entry.Status = StatusComplete;
        var text = LevelIdText.Of(outcome.LevelID);
        NewProgressionEvent(StatusComplete, "Level", text, 0);
        NewDesignEvent("LevelComplete:" + text + ":ElapsedTime", outcome.ElapsedTime);
        NewDesignEvent("LevelComplete:" + text + ":Score", outcome.Coin);
    }

    private void Advertisement_RewardedVideoAdShowed(RewardRequest reward)
    {
        _isFirstLoadFailed = true;
        if (RewardEventNames.ShowedEvent(reward.Data) is { } name) NewDesignEvent(name);
    }

    private void Advertisement_InterstitialAdShowed(InterstitialRequest request) => NewDesignEvent("InterstitialShowed");

    private void Advertisement_RewardedVideoAdResult(RewardedResult result, RewardRequest? reward)
    {
        if (result != RewardedResult.LoadFailed || !_isFirstLoadFailed) return;
        _isFirstLoadFailed = false;
        NewDesignEvent("Rewarded:NotShowed");
    }
}
