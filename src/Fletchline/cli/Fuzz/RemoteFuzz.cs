/*
 * Checks the path from remote settings text to game state: Draw mutates one good settings text,
 * and Check parses it, applies it to fresh configuration objects, tests each value's limits and
 * then loads any level list over a small catalogue. The constructor writes that catalogue once,
 * and the checks read the same folder. A refused text ends the check quietly, while a broken limit
 * throws FuzzFailure. Static engine state such as the logger and LevelManager is touched on the
 * way, so the order of steps in Check matters.
 */
using System.Collections.Immutable;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The remote settings reader fed mutated settings texts: the text must parse or be refused, the fourteen
/// values must land in the configuration within what the game can use, and a remote level list must
/// replace catalogue levels or be refused, whatever the text holds.
/// </summary>
internal sealed class RemoteFuzz : FuzzTarget
{
    /// <summary>
    /// The level list is nested here as a plain JSON object; Tokens offers the same kind of list as
    /// a quoted string, so mutation can reach both shapes.
    /// </summary>
    public static readonly string Settings =
        "{\"IsTestAdmob\":false,\"IsLogging\":false,\"IsFirstSubmitBuild\":false,\"AdminModePassword\":\"2468\"," +
        "\"BarGoldAmount\":250,\"InitialProjectileCount\":3,\"SuccessHealthMultiplier\":10,\"ExtraCoin\":250," +
        "\"InitialIncomeCost\":150,\"InitialProjectileCost\":150,\"SuccessTreasureProgress\":100," +
        "\"CustomizationProjectileRandomCost\":100,\"InterstitialAdIntensity\":100.0,\"InterstitialCooldown\":30.0," +
        "\"LevelData_1_50\":" + CatalogueFuzz.SmallLevels + "}";

    /// <summary>
    /// Member names put in at random give duplicate or misplaced keys, and the last three entries
    /// give a level list that is quoted, null or holding a null level.
    /// </summary>
    private static readonly ImmutableArray<string> Tokens =
    [
        "\"IsLogging\"", "\"AdminModePassword\"", "\"BarGoldAmount\"", "\"InterstitialAdIntensity\"", "\"InterstitialCooldown\"",
        "\"LevelData_1_50\"", "\"SuccessTreasureProgress\"", "\"{\\\"Levels\\\":[{\\\"ID\\\":1}]}\"", "{\"Levels\":null}", "{\"Levels\":[null]}",
    ];

    private readonly string _catalogue;

    /// <param name="catalogue">A folder holding a small catalogue, which the remote level list may replace.</param>
    public RemoteFuzz(string catalogue)
    {
        _catalogue = catalogue;
        Directory.CreateDirectory(catalogue);
        // The index names a single file, so the catalogue's levels all come from SmallLevels; the
        // count of 2 required in Check depends on that text.
        File.WriteAllText(Path.Combine(catalogue, FileSystem.IndexFileName), "a.json");
        File.WriteAllText(Path.Combine(catalogue, "a.json"), CatalogueFuzz.SmallLevels);
    }

    public override string Name => "remote";

    public override FuzzCase Draw(Random random) => new(Name, string.Empty, new[] { TextMutator.Mutate(random, Settings, Tokens) });

    public override void Check(FuzzCase input) => Check(input.Texts[0], _catalogue);

    /// <summary>Reads <paramref name="text"/> as the settings file and applies it as start-up does.</summary>
    public static void Check(string text, string catalogue)
    {
        // Null means the text was refused, which passes. An exception thrown here escapes and is
        // counted as a failure by the run.
        var remote = CorvidRemoteConfig.Parse(text, "remote-settings.json");
        if (remote is null) return;

        var configuration = new GameConfigurationData { AdminModePassword = "579" };
        var admob = new AdmobConfigurationData();
        // The text can carry IsLogging, so the logger's state is put back even when applying
        // throws; otherwise one case could change the quiet set for the whole run.
        bool logging = Logger.Enabled;
        try
        {
            RemoteSettings.FetchConfig(remote, configuration, admob);
        }
        finally
        {
            Logger.Enabled = logging;
        }
        foreach (var (name, value) in new[]
        {
            ("BarGoldAmount", configuration.BarGoldAmount), ("InitialProjectileCount", configuration.InitialProjectileCount),
            ("SuccessHealthMultiplier", configuration.SuccessHealthMultiplier), ("ExtraCoin", configuration.ExtraCoin),
            ("InitialIncomeCost", configuration.InitialIncomeCost), ("InitialProjectileCost", configuration.InitialProjectileCost),
            ("CustomizationProjectileRandomCost", configuration.CustomizationProjectileRandomCost),
        })
            FuzzFailure.Require(value >= GameConfigurationData.Ranges[name].Min && value <= GameConfigurationData.Ranges[name].Max, $"{name} became {value}");
        FuzzFailure.Require(configuration.SuccessTreasureProgress >= 1, $"SuccessTreasureProgress became {configuration.SuccessTreasureProgress}");
        FuzzFailure.Require(configuration.InterstitialAdIntensity is >= 0f and <= 100f, $"InterstitialAdIntensity became {configuration.InterstitialAdIntensity}");
        // Infinity would pass the lower bound alone, so finiteness is tested too: 1e39, one of the
        // mutator's tokens, is beyond the range of a float.
        FuzzFailure.Require(float.IsFinite(configuration.InterstitialCooldown) && configuration.InterstitialCooldown >= 0f, $"InterstitialCooldown became {configuration.InterstitialCooldown}");
        FuzzFailure.Require(configuration.AdminModePassword is null || configuration.AdminModePassword.Length > 0, "the admin password became empty");

        // Without a level list there is nothing to load, and the case ends before a host is made.
        var levels = remote.GetString(LevelManager.RemoteLevelsKey);
        if (levels is null) return;
        using var host = new Orvo.Engine.HeadlessHost();
        Orvo.Engine.Debug.Sink = null;
        // Folder and text are both set before Initialize, so that the load works on this case's
        // input.
        LevelManager.CatalogueFolder = catalogue;
        LevelManager.RemoteLevelText = () => levels;
        LevelManager.Initialize();
        // A refused list leaves the 2 catalogue levels and an accepted one may add more, so only a
        // smaller count is a failure.
        FuzzFailure.Require(LevelManager.Levels.Count >= 2, $"the remote level list left {LevelManager.Levels.Count} of the 2 catalogue levels");
        CatalogueFuzz.LookUp();
    }
}
