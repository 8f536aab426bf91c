/*
 * Loads the JSON assets that ship with the game and checks their content, so a bad edit to a data
 * file fails here. Strict reads an asset by name and fails with the reader's own error text, and
 * the tests then check the typed result. Changing the shipped tuning or catalogues may require
 * changing the expected values here.
 */
using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>The JSON assets shipped with the game parse strictly (no misspelt member) and hold sensible values.</summary>
public class ShippedAssetTests
{
    /// <summary>
    /// Order matters: the catalogue's IDs are compared with this list as a sequence, so a new kind
    /// must be added at the same position in both.
    /// </summary>
    private static readonly string[] ProjectileKinds =
    {
        "DefaultArrow", "DungeonSwordArrow", "FantasySwordArrow", "NativeAmericanArrow", "BananaProjectile", "ThreaderProjectile",
        "ToiletPumpProjectile", "BaseballBatProjectile", "CactusProjectile", "HammerProjectile", "WalkingStickProjectile", "RPGProjectile",
    };

    private static T Strict<T>(string name) where T : class
    {
        var asset = DataAssets.ReadFile<T>(DataAssets.PathOf(name), strict: true, out var error);
        Assert.True(asset is not null, error);
        return asset!;
    }

    [Fact]
    public void TheConfigurationIsCompleteAndValid()
    {
        var configuration = Strict<GameConfigurationData>(nameof(GameConfigurationData));

        Assert.Empty(configuration.Validate());
        Assert.Equal("579", configuration.AdminModePassword);
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            // Each booster type needs exactly one matching row per list; a missing type or a
            // doubled one fails. For the extra cost the amount is part of the match, so a lone row
            // costing 0 counts as missing.
            Assert.Single(configuration.InitialBoosterAmounts, r => r.BoosterType == type);
            Assert.Single(configuration.BoosterAmountAfterRewardedAd, r => r.BoosterType == type);
            Assert.Single(configuration.ExtraBoosterCost, r => r.BoosterType == type && r.Amount > 0);
        }
        // Every member of the asset is spelt out, so that the file documents the tuning in full.
        var text = File.ReadAllText(DataAssets.PathOf(nameof(GameConfigurationData)));
        // Counts the top-level members in the raw text, because a member left out of the file
        // would simply keep its default in the parsed object. Adding a setting means updating this
        // number.
        Assert.Equal(33, Newtonsoft.Json.Linq.JObject.Parse(text).Count);
    }

    [Fact]
    public void TheAdConfigurationIsValid() => Assert.False(Strict<AdmobConfigurationData>(nameof(AdmobConfigurationData)).IsTest);

    [Fact]
    public void TheProjectileCatalogueHoldsEveryProjectileKindOnce()
    {
        var arrows = Strict<ArrowsData>(nameof(ArrowsData));

        Assert.Equal(ProjectileKinds, arrows.Items.Select(i => i.ID));
        Assert.Equal(new[] { "DefaultArrow" }, arrows.Items.Where(i => i.Enabled).Select(i => i.ID));
        Assert.All(arrows.Items, i => Assert.False(string.IsNullOrEmpty(i.Sprite) || string.IsNullOrEmpty(i.Template)));
    }

    [Fact]
    public void TheCharacterCatalogueHasDistinctCharactersWithTheFirstUnlocked()
    {
        var characters = Strict<CharactersData>(nameof(CharactersData));

        Assert.True(characters.Items.Count >= 3);
        // IDs are compared by ordinal rules, so two that differ only in letter case count as
        // distinct.
        Assert.Equal(characters.Items.Count, characters.Items.Select(i => i.ID).Distinct(StringComparer.Ordinal).Count());
        // The first entry must be unlocked and at least one other locked, so the position in the
        // file carries meaning.
        Assert.True(characters.Items[0].Enabled);
        Assert.Contains(characters.Items, i => !i.Enabled);
    }
}
