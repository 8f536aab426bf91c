/*
 * Checks the game configuration: the static booster lookups, the validation of its tables, the
 * built-in values used without an asset, and the reload at a new run. The lookups read the lists
 * of GameConfiguration.Instance, so the tests swap those lists on the live instance and then call
 * the static methods. A SaveScope surrounds such changes and also gathers the warnings that some
 * tests count. Validation needs no scope, as it runs on a data object built by hand.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Persistence;

public class ConfigurationTests
{
    [Fact]
    public void BoosterLookupsDefaultToOneWithoutARow()
    {
        using var save = new SaveScope();
        var configuration = GameConfiguration.Instance;
        // The shipped amount is 2, so the 1 read after the list is emptied can only be the
        // default.
        Assert.Equal(2, GameConfiguration.GetInitialBoosterCount(BoosterType.Hint));

        configuration.InitialBoosterAmounts = new();
        configuration.BoosterAmountAfterRewardedAd = new() { new BoosterAmount { BoosterType = BoosterType.Hint, Amount = 3 } };

        Assert.Equal(1, GameConfiguration.GetInitialBoosterCount(BoosterType.Hint));
        Assert.Equal(3, GameConfiguration.GetExtraBoosterCount(typeof(HintBooster)));
        Assert.Equal(1, GameConfiguration.GetExtraBoosterCount(typeof(FreezeBooster)));
        // The cost table was not replaced, so this price still comes from the shipped asset.
        Assert.Equal(250, GameConfiguration.GetExtraBoosterCost(typeof(FreezeBooster)));
    }

    [Fact]
    public void ABoosterWithoutAPriceIsNeverGivenAway()
    {
        using var save = new SaveScope();
        GameConfiguration.Instance.ExtraBoosterCost = new();

        Assert.Equal(int.MaxValue, GameConfiguration.GetExtraBoosterCost(typeof(HintBooster)));
        // The second call checks that the warning is given once and not on each lookup. A missing
        // price answers the largest int instead of zero, which would make the booster free.
        Assert.Equal(int.MaxValue, GameConfiguration.GetExtraBoosterCost(typeof(HintBooster)));
        Assert.Single(save.Warnings);
    }

    [Theory]
    [InlineData(typeof(string), "String must be Booster Type.")]
    [InlineData(typeof(GameConfiguration), "GameConfiguration must be Booster Type.")]
    public void AClassThatIsNotABoosterIsAnError(Type type, string message)
    {
        using var save = new SaveScope();
        // The message starts with the short type name, String for typeof(string). Comparing the
        // whole text also rules out an appended parameter name.
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => GameConfiguration.GetExtraBoosterCount(type)).Message);
    }

    [Fact]
    public void TableErrorsAreFoundWhenTheAssetIsChecked()
    {
        // Holds five separate faults: Hint listed twice, no price for Hint, booster 7, popup type
        // 2 and an intensity of 120. The exact count below shows that the missing Freeze row in
        // InitialBoosterAmounts is not one, in line with the lookup's default of 1.
        var configuration = new GameConfigurationData
        {
            AdminModePassword = "1",
            InitialBoosterAmounts = new() { new() { BoosterType = BoosterType.Hint, Amount = 1 }, new() { BoosterType = BoosterType.Hint, Amount = 2 } },
            ExtraBoosterCost = new() { new() { BoosterType = BoosterType.Freeze, Amount = 10 } },
            DefaultBoosters = new() { (BoosterType)7 },
            EndOfLevelPopups = new() { new() { Type = (LevelPopupRuleType)2, IDs = new() { 1 } } },
            InterstitialAdIntensity = 120f,
        };

        var problems = configuration.Validate();

        Assert.Contains(problems, p => p.Contains("InitialBoosterAmounts lists Hint more than once"));
        Assert.Contains(problems, p => p.Contains("ExtraBoosterCost has no row for Hint"));
        Assert.Contains(problems, p => p.Contains("DefaultBoosters lists the unknown booster 7"));
        Assert.Contains(problems, p => p.Contains("unknown type 2"));
        Assert.Contains(problems, p => p.Contains("InterstitialAdIntensity"));
        Assert.Equal(5, problems.Count);
    }

    [Fact]
    public void AMissingAssetIsReportedAndTheBuiltInValuesAreUsed()
    {
        using var save = new SaveScope();
        // Points the asset reader at a folder without assets, before this test first touches an
        // Instance. The configuration then has its built-in values, while the catalogues come up
        // empty and answer null or -1 instead of throwing.
        DataAssets.Folder = save.Folder;

        var configuration = GameConfiguration.Instance;
        Assert.Equal(500, configuration.CustomizationProjectileRandomCost);
        Assert.Equal(0.05f, configuration.SlowMotionFactor);
        Assert.Contains(save.Warnings, w => w.Contains(Path.Combine(save.Folder, "GameConfigurationData.json")));
        Assert.Empty(CharactersManager.Instance.GetItems());
        Assert.Null(CharactersManager.Instance.GetItem("Ranger"));
        Assert.Equal(-1, ProjectileManager.Instance.GetIndex("DefaultArrow"));
    }

    [Fact]
    public void EachRunStartsFromTheAssetAgain()
    {
        using var save = new SaveScope();
        // These edits live in memory only; the restart drops them, and the values 10 and locked
        // come back from the assets.
        GameConfiguration.Instance.CharacterSpeed = 99f;
        ProjectileManager.Instance.GetItem("RPGProjectile")!.Enabled = true;

        save.Restart();

        Assert.Equal(10f, GameConfiguration.Instance.CharacterSpeed);
        Assert.False(ProjectileManager.Instance.GetItem("RPGProjectile")!.Enabled);
    }
}
