/*
 * Checks how the running game manager follows changes made to PlayerData and to the level it is
 * given. Each test starts a GameSceneFixture, changes a value as the menu or settings would, and
 * reads the effect on the inventory, runner, services or game mode. Menu changes are given one
 * host step to take effect, while settings are expected to apply as soon as they are assigned.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>What the game manager does beside the lifecycle: arrows and looks kept in step with the menu, settings applied.</summary>
public sealed class GameManagerTests
{
    [Fact]
    public void AnArrowUpgradeTopsThePreparedLevelUpAndADowngradeTakesNothingAway()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        var arrows = InventorySystem.Instance!.Get<ProjectileInventory>()!;
        int start = arrows.Count;
        Assert.Equal(PlayerData.GameData.GetNumberOfArrow(), start);

        // One more multiplier means one more arrow: from start to start + 1. Lowering it again
        // below leaves the count at start + 1, because the prepared level is only topped up.
        PlayerData.GameData.ProjectileMultiplier += 1;
        game.Host.Step();
        Assert.Equal(start + 1, arrows.Count);

        PlayerData.GameData.ProjectileMultiplier -= 1;
        game.Host.Step();
        Assert.Equal(start + 1, arrows.Count);
    }

    [Fact]
    public void ANewCharacterChosenInTheMenuDressesThePreparedRunner()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        // Picks whichever of the two characters is not worn now, so the assignment is a real
        // change whatever the default is.
        var other = RunnerCharacters.Ranger == game.Player.CharacterID ? RunnerCharacters.Sprinter : RunnerCharacters.Ranger;

        PlayerData.Customization.SelectedCharacterID = other;
        game.Host.Step();

        Assert.Equal(other, game.Player.CharacterID);
        Assert.Equal(other, game.Mode.CharacterID);
    }

    [Fact]
    public void SettingsApplyAtStartAndOnEveryChange()
    {
        using var game = new GameSceneFixture();
        Assert.False(AudioService.MuteSfx);
        Assert.True(VibrationService.IsEnabled);

        // No step follows these assignments, so the services must be updated by the change itself
        // and not by a later frame.
        PlayerData.SettingsData.MuteSfx = true;
        PlayerData.SettingsData.MuteMaster = true;
        PlayerData.SettingsData.Vibration = false;

        Assert.True(AudioService.MuteSfx);
        Assert.True(AudioService.MuteMaster);
        Assert.False(VibrationService.IsEnabled);
    }

    [Fact]
    public void ATutorialLevelIsPlayedByTheTutorialModeAndAPlainOneByTheDefaultMode()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 3 });
        game.StepUntilInitialized();
        Assert.IsType<DefaultGameMode>(game.Mode);
        // The mode is changed on a clone, which is then handed to CreateLevel directly instead of
        // being looked up by number.
        var tutorial = LevelManager.GetLevelOrRandom(3).Clone();
        tutorial.GameMode = GameModeType.Tutorial;
        // Cleared here so that the empty check below covers only warnings raised while the
        // tutorial level is created and initialised.
        game.Log.Warnings.Clear();

        game.Manager.CreateLevel(tutorial);
        game.StepUntilInitialized();

        Assert.IsType<TutorialGameMode>(game.Mode);
        Assert.Empty(game.Log.Warnings);
        Assert.True(GameModeFactory.IsOfType(game.Mode, GameModeType.Tutorial));
        Assert.False(GameModeFactory.IsOfType(game.Mode, GameModeType.Default));
        // Playing to a win shows that the tutorial mode can finish a level, beyond merely being
        // the type created.
        Assert.True(game.PlayToCompletion().IsSucceed);
    }

    [Fact]
    public void TheCustomizationStageFollowsThePlayersStart()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();

        Assert.Equal(game.Manager.Controller!.position, game.Manager.CustomizationContainer!.position);
    }
}
