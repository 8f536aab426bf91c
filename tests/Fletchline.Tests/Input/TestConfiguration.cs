using Newtonsoft.Json;
using Orvo.Fletchline;

namespace Fletchline.Tests;

/// <summary>Gives the current engine world a tuning asset with some values changed; the next world gets the shipped one back.</summary>
internal static class TestConfiguration
{
    private const string Name = nameof(GameConfigurationData);

    /// <summary>Call right after creating the host, before anything reads the configuration.</summary>
    public static void Use(string json)
    {
        // The shipped loader first: the run registers it once, on its first load, and that must not replace ours.
        DataAssets.EnsureRegistered<GameConfigurationData>(Name);
        Orvo.Engine.Resources.RegisterAsset(Name, () => JsonConvert.DeserializeObject<GameConfigurationData>(json));
    }
}
