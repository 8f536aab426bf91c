using Orvo.Engine;

namespace Orvo.Fletchline.Analytics;

/// <summary>Puts the two analytics listeners beside the game scene's level manager.</summary>
public static class AnalyticsSetup
{
    public static void Build(IAnalyticsLevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var go = new GameObject("Analytics");
        go.SetActive(false);
        go.AddComponent<GameAnalyticsManager>()!.GameManager = manager;
        go.AddComponent<CorvidAnalyticsManager>()!.GameManager = manager;
        go.SetActive(true);
    }
}
