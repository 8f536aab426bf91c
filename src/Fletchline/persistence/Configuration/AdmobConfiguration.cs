namespace Orvo.Fletchline;

/// <summary>The ad network's settings, loaded on first use in each run.</summary>
public static class AdmobConfiguration
{
    private sealed class State
    {
        public AdmobConfigurationData? Instance;
    }

    public static AdmobConfigurationData Instance =>
        Orvo.Engine.Engine.State<State>().Instance ??= DataAssets.LoadOrDefault<AdmobConfigurationData>(nameof(AdmobConfigurationData));
}
