/*
 * Checks the records reached through PlayerData: level progress, settings, currency and
 * customization. Most tests write a ten-level catalogue to a temporary folder, open a SaveScope
 * and point CatalogueScope at the file before they first read PlayerData.Level, since that read
 * already resolves the level. Stepping the scope runs a frame, which delivers messages and writes
 * records to disk, so stored text is compared after a step. Restart stands for a new run over the
 * same save folder.
 */
using Fletchline.Tests.Levels;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Persistence;

/// <summary>The shared records and the level start-up rules.</summary>
public class PlayerDataTests
{
    private static LevelData[] Catalogue()
    {
        // Ten levels, where levels[0] is level 1 and is made the tutorial; a fresh save therefore
        // starts in it.
        var levels = Levels.Levels.Range(1, 10);
        levels[0].GameMode = GameModeType.Tutorial;
        return levels;
    }

    [Fact]
    public void AFreshInstallStartsAtTheFirstLevelWithTheShippedDefaults()
    {
        using var folder = new TempFolder();
        using var save = new SaveScope();
        CatalogueScope.Use(folder.WriteLevels("a.json", Catalogue()).Path);

        Assert.Equal(1, PlayerData.Level.NumberOf);
        Assert.Equal(LevelStatus.None, PlayerData.Level.Status);
        Assert.Equal(GameConfiguration.Instance.InitialCoin, PlayerData.Collected.Coin);
        var settings = PlayerData.SettingsData;
        Assert.Equal((false, false, true, true, false), (settings.MuteSfx, settings.MuteMaster, settings.Vibration, settings.Blood, settings.AdminMode));
        Assert.Equal("Ranger", PlayerData.Customization.SelectedCharacterID);
        Assert.Equal("DefaultArrow", PlayerData.Customization.SelectedProjectileID);
        Assert.Equal(3, PlayerData.GameData.GetNumberOfArrow());
    }

    [Theory]
    [InlineData(LevelStatus.Succeed, 4)]
    [InlineData(LevelStatus.Failed, 3)]
    [InlineData(LevelStatus.None, 3)]
    public void AWonLevelMovesTheNextRunOnAndAnythingElseIsPlayedAgain(LevelStatus stored, int expected)
    {
        using var folder = new TempFolder();
        using var save = new SaveScope();
        CatalogueScope.Use(folder.WriteLevels("a.json", Catalogue()).Path);
        // Stored as raw text before the record is first read, because the move to the next level
        // happens on loading. Level 3 with Succeed becomes 4, while Failed and None stay at 3; the
        // status is None afterwards in all three cases.
        save.Store<LevelPrefsData>($"{{\"CurrentID\":3,\"AdminData\":null,\"Status\":{(int)stored}}}");

        var level = PlayerData.Level;
        save.Step();

        Assert.Equal(expected, level.NumberOf);
        Assert.Equal(LevelStatus.None, level.Status);
        Assert.Equal(expected, level.Data!.ID);
        if (stored == LevelStatus.Succeed)
            Assert.Equal("{\"CurrentID\":4,\"AdminData\":null,\"Status\":0}", save.Stored<LevelPrefsData>());
    }

    [Fact]
    public void TheTutorialHasNoPracticalTimeLimit()
    {
        using var folder = new TempFolder();
        using var save = new SaveScope();
        CatalogueScope.Use(folder.WriteLevels("a.json", Catalogue()).Path);

        Assert.True(PlayerData.IsTutorial);
        // The tutorial's limit is raised on the loaded level data only; the record stored below
        // still has a null AdminData.
        Assert.Equal(6000f, PlayerData.Level.Data!.InteractionDuration);
        save.Step();
        Assert.Equal("{\"CurrentID\":1,\"AdminData\":null,\"Status\":0}", save.Stored<LevelPrefsData>());
    }

    [Fact]
    public void APastTheCatalogueLevelIsDrawnAndKeepsItsNumber()
    {
        using var folder = new TempFolder();
        using var save = new SaveScope();
        CatalogueScope.Use(folder.WriteLevels("a.json", Catalogue()).Path);

        // The catalogue ends at 10, so level 25 borrows another level's content, and its data must
        // carry the ID 25 rather than that of the level drawn.
        PlayerData.LoadLevel(25);

        Assert.Equal(25, PlayerData.Level.NumberOf);
        Assert.Equal(25, PlayerData.Level.Data!.ID);
    }

    [Fact]
    public void AnEditorLevelLastsOneRun()
    {
        using var folder = new TempFolder();
        using var save = new SaveScope();
        CatalogueScope.Use(folder.WriteLevels("a.json", Catalogue()).Path);
        var made = new LevelData { ID = 7, Sky = SkyType.Sunset };

        PlayerData.CreateLevel(made);
        // Initializing again must not replace the editor level with the catalogue's level 7 within
        // the same run.
        PlayerData.Level.Initialize();
        Assert.Same(made, PlayerData.Level.Data);

        save.Restart();
        // The number 7 survives the restart but the made level does not, so the data now comes
        // from the catalogue's own level 7.
        Assert.Equal(7, PlayerData.Level.NumberOf);
        Assert.Null(PlayerData.Level.AdminData);
        Assert.NotSame(made, PlayerData.Level.Data);
        Assert.Equal(7, PlayerData.Level.Data!.ID);
    }

    [Fact]
    public void ALevelWithoutItsOwnBoostersOffersTheDefaultOnesInOrder()
    {
        using var folder = new TempFolder();
        var levels = Catalogue();
        // Set before the levels are written to the file, because the game reads them from there.
        // Level 2 gets its own list, and level 1 is left to the defaults.
        levels[1].Boosters = new() { BoosterType.Hint };
        using var save = new SaveScope();
        CatalogueScope.Use(folder.WriteLevels("a.json", levels).Path);
        GameConfiguration.Instance.DefaultBoosters = new() { BoosterType.Freeze, BoosterType.Hint };

        Assert.Equal(new[] { typeof(FreezeBooster), typeof(HintBooster) }, PlayerData.Level.GetBoosters());
        PlayerData.LoadLevel(2);
        Assert.Equal(new[] { typeof(HintBooster) }, PlayerData.Level.GetBoosters());
    }

    [Fact]
    public void SelectingANewCharacterOwnsItAndUnlocksItInTheCatalogue()
    {
        using var save = new SaveScope();
        var log = new MessageLog();
        var customization = PlayerData.Customization;
        save.Step();
        // Creating the record may already have sent messages. The step above delivers them and
        // this drops them, so the single message asserted below belongs to the selection.
        log.Received.Clear();
        Assert.False(CharactersManager.Instance.GetItem("Sprinter")!.Enabled);

        customization.SelectedCharacterID = "Sprinter";
        save.Step();

        Assert.Equal(new[] { "Ranger", "Sprinter" }, customization.GetCharacters());
        Assert.True(CharactersManager.Instance.GetItem("Sprinter")!.Enabled);
        Assert.Contains("\"CollectedCharacters\":[\"Ranger\",\"Sprinter\"]", save.Stored<CustomizationPrefsData>());
        var message = Assert.IsType<CustomizationMessage>(Assert.Single(log.Received));
        // The message carries both selections, the unchanged projectile included.
        Assert.Equal(("Sprinter", "DefaultArrow"), (message.CharacterID, message.ProjectileID));
    }

    [Fact]
    public void OwnedItemsAreUnlockedAgainAtTheNextStart()
    {
        using var save = new SaveScope();
        PlayerData.Customization.SelectedProjectileID = "RPGProjectile";
        save.Restart();
        // The catalogue is loaded afresh and knows nothing of ownership, so the item is locked
        // again until the customization record is read.
        Assert.False(ProjectileManager.Instance.GetItem("RPGProjectile")!.Enabled);

        // The read itself is the step under test: loading the record unlocks the owned ids in the
        // catalogue.
        _ = PlayerData.Customization;

        Assert.True(ProjectileManager.Instance.GetItem("RPGProjectile")!.Enabled);
        Assert.Equal("RPGProjectile", PlayerData.Customization.SelectedProjectileID);
    }
}
