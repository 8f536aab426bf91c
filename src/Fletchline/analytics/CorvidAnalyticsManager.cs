/*
 * Follows the level manager's events and writes each start, win and loss to the analytics log
 * through CorvidAnalyticsSdk. Awake subscribes, the private handlers find the level id and pick
 * one of the static methods, and that method logs a readable message before appending the record.
 * Nothing is filtered by earlier plays, so replays of a level are recorded again.
 */
using System.Globalization;
using System.Text;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Analytics;

/// <summary>The publisher SDK's level events: started, completed or failed with the level's id; admin mode too.</summary>
public sealed class CorvidAnalyticsManager : BaseBehaviour
{
    /// <summary>
    /// Awake subscribes to the manager it finds here and OnDestroy unsubscribes from the one held
    /// then, so it must be set before Awake and stay the same until OnDestroy.
    /// </summary>
    private IAnalyticsLevelManager? _gameManager;

    /// <summary>The level manager whose events are followed; set by the scene set-up before the manager wakes.</summary>
    public IAnalyticsLevelManager? GameManager
    {
        get => _gameManager;
        set => _gameManager = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (_gameManager is null) return;
        if (!_gameManager.IsReady) _gameManager.Ready += GameManager_Ready;
        _gameManager.LevelCompleted += GameManager_LevelCompleted;
        _gameManager.LevelStarted += GameManager_LevelStarted;
    }

    protected override void OnDestroy()
    {
        if (_gameManager is not null)
        {
            // Ready may not have been subscribed, when the manager was ready at Awake; removing an
            // absent handler does nothing.
            _gameManager.Ready -= GameManager_Ready;
            _gameManager.LevelCompleted -= GameManager_LevelCompleted;
            _gameManager.LevelStarted -= GameManager_LevelStarted;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The parameters appear only in the log message; the appended record holds just the kind and
    /// the level.
    /// </summary>
    public static void LevelStarted(int level, CorvidParameters? parameters)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "<color=magenta><b>Corvid LevelStarted ► </b></color>type:level_started, level:{0}, parameters:{1}", level, GetParameters(parameters)));
        CorvidAnalyticsSdk.LevelEvent(AnalyticsRecord.LevelStartedKind, level);
    }

    public static void LevelCompleted(int level, CorvidParameters? parameters)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "<color=magenta><b>Corvid LevelCompleted ► </b></color>type:level_completed, level:{0}, parameters:{1}", level, GetParameters(parameters)));
        CorvidAnalyticsSdk.LevelEvent(AnalyticsRecord.LevelCompletedKind, level);
    }

    public static void LevelFailed(int level, CorvidParameters? parameters)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "<color=magenta><b>Corvid LevelFailed ► </b></color>type:level_failed, level:{0}, parameters:{1}", level, GetParameters(parameters)));
        CorvidAnalyticsSdk.LevelEvent(AnalyticsRecord.LevelFailedKind, level);
    }

    /// <summary>"key=value," for each string, then each int, then each double value; empty without parameters.</summary>
    public static string GetParameters(CorvidParameters? parameters)
    {
        if (parameters is null) return string.Empty;
        var b = new StringBuilder();
        // A string a=x, an int n=3 and a double d=0.5 give "a=x,n=3,d=0.5,", with the trailing
        // comma kept. The invariant culture keeps a decimal comma from looking like a separator.
        foreach (var (key, value) in parameters.Strings) b.Append(key).Append('=').Append(value).Append(',');
        foreach (var (key, value) in parameters.Ints) b.Append(CultureInfo.InvariantCulture, $"{key}={value},");
        foreach (var (key, value) in parameters.Doubles) b.Append(CultureInfo.InvariantCulture, $"{key}={value},");
        return b.ToString();
    }

    private void GameManager_Ready()
    {
    }

    /// <summary>
    /// The start event carries no level, so the id is read at the moment it is raised.
    /// </summary>
    private void GameManager_LevelStarted() => LevelStarted(LevelIdText.Current, null);

    private void GameManager_LevelCompleted(LevelOutcome outcome)
    {
        // The id comes from the outcome, not from the current level. Any outcome that is not a
        // success is recorded as a failure.
        if (outcome.IsSucceed) LevelCompleted(outcome.LevelID, null);
        else LevelFailed(outcome.LevelID, null);
    }
}
