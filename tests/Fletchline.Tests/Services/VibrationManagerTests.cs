/*
 * Checks that, in the game scene, a vibration request is only written to the log, and that
 * switching the setting off stops it altogether.
 */
using Fletchline.Tests.Flow;
using Orvo.Fletchline;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Services;

public class VibrationManagerTests
{
    [Fact]
    public void InTheGameAPatternIsOnlyLoggedAndTheSettingOffLetsNoneThrough()
    {
        using var game = new GameSceneFixture();
        var vibration = Assert.IsType<VibrationManager>(VibrationService.Current);
        // Drops lines logged during set-up, so that only the calls below are compared.
        game.Log.Lines.Clear();

        VibrationService.Selection();
        VibrationService.HeavyImpact();
        Assert.Equal(["Vibration Selection", "Vibration HeavyImpact"], game.Log.Lines.Where(l => l.StartsWith(VibrationManager.LogPrefix)));

        PlayerData.SettingsData.Vibration = false;
        VibrationService.Failure();
        // Still the two from before: a blocked request is not counted either.
        Assert.Equal(2, vibration.Played);
        Assert.DoesNotContain("Vibration Failure", game.Log.Lines);
    }
}
