using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// Copies the publisher SDK's remote settings into the configuration, once at start-up before the game scene
/// loads (the start scene's <c>MainManager</c> calls <see cref="FetchConfig()"/>). Without the SDK nothing
/// changes. With it, all fourteen values are replaced, by the remote value or else by the key's default, so
/// the defaults win over the asset (the random projectile price becomes 100 whatever the asset says).
/// Values outside what the game can use (negative prices, an intensity above 100, a count or an amount past
/// <see cref="GameConfigurationData.Ranges"/>) count as wrong and fall back to the default too.
/// </summary>
public static class RemoteSettings
{
    /// <summary>Applies the SDK's values to <see cref="GameConfiguration"/>, the ad settings and the logger; false without the SDK.</summary>
    public static bool FetchConfig()
    {
        var remote = CorvidSdk.RemoteConfig;
        if (remote is null) return false;
        FetchConfig(remote, GameConfiguration.Instance, AdmobConfiguration.Instance);
        return true;
    }

    /// <summary>Applies <paramref name="remote"/>'s values, in the fixed order of the keys.</summary>
    public static void FetchConfig(CorvidRemoteConfig remote, GameConfigurationData configuration, AdmobConfigurationData admob)
    {
        admob.IsTest = remote.GetBool("IsTestAdmob", false);
        Logger.Enabled = remote.GetBool("IsLogging", false);
        configuration.IsFirstSubmitBuild = remote.GetBool("IsFirstSubmitBuild", false);
        // The shipped password is the default; it lives in the asset, not in code, and is never logged.
        // An empty one would open admin mode to an empty entry: it means "no password opens it".
        var password = remote.GetString("AdminModePassword", configuration.AdminModePassword ?? string.Empty);
        configuration.AdminModePassword = password.Length == 0 ? null : password;
        configuration.BarGoldAmount = Bounded(remote, "BarGoldAmount", 250);
        configuration.InitialProjectileCount = Bounded(remote, "InitialProjectileCount", 3);
        configuration.SuccessHealthMultiplier = Bounded(remote, "SuccessHealthMultiplier", 10);
        configuration.ExtraCoin = Bounded(remote, "ExtraCoin", 250);
        configuration.InitialIncomeCost = Bounded(remote, "InitialIncomeCost", 150);
        configuration.InitialProjectileCost = Bounded(remote, "InitialProjectileCost", 150);
        configuration.SuccessTreasureProgress = Bounded(remote, "SuccessTreasureProgress", 100);
        configuration.CustomizationProjectileRandomCost = Bounded(remote, "CustomizationProjectileRandomCost", 100);
        configuration.InterstitialAdIntensity = remote.GetFloat("InterstitialAdIntensity", 100f, min: 0f, max: 100f);
        configuration.InterstitialCooldown = remote.GetFloat("InterstitialCooldown", 30f, min: 0f);
    }

    // Counts and amounts have the ranges the asset's values have: a count of arrows in the billions would
    // take the memory, an amount near the largest whole number would wrap the coins round.
    private static int Bounded(CorvidRemoteConfig remote, string key, int defaultValue)
    {
        var (min, max) = GameConfigurationData.Ranges[key];
        return remote.GetInt(key, defaultValue, min, max);
    }
}
