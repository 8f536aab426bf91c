namespace Orvo.Fletchline;

/// <summary>The ad network's settings, loaded on first use.</summary>
public static class AdmobConfiguration
{
    private static AdmobConfigurationData? _instance;

    static AdmobConfiguration() => Orvo.Engine.Engine.WorldReset += Engine_WorldReset;

    public static AdmobConfigurationData Instance => _instance ??= DataAssets.LoadOrDefault<AdmobConfigurationData>(nameof(AdmobConfigurationData));

    private static void Engine_WorldReset() => _instance = null;
}
