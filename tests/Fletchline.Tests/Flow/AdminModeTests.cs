/*
 * Checks admin mode from three sides: the manager's property, the published message and the
 * setting stored on disk. The first test follows the property into the settings, the logger and
 * the alert toast. The second publishes the message directly, bypassing the property, and the
 * third restarts the game on the same save folder. Each test builds its own game scene and steps
 * the host where the console or its panel has to react.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>Admin mode: its switch, its alerts, the logger, and the debug console that follows it.</summary>
public sealed class AdminModeTests
{
    [Fact]
    public void SwitchingAdminModeStoresItSwitchesLoggingAndSaysSoOnlyOnAChange()
    {
        using var game = new GameSceneFixture();
        var alerts = AlertRecorder.Install();
        // Logging is a static switch, so it is put in a known state first; otherwise the later
        // True could be a leftover.
        Logger.Enabled = false;

        game.Manager.AdminMode = true;
        Assert.True(PlayerData.SettingsData.AdminMode);
        Assert.True(Logger.Enabled);
        // Four assignments make only two changes, true and then false, so exactly two alerts are
        // expected below.
        game.Manager.AdminMode = true;
        game.Manager.AdminMode = false;
        game.Manager.AdminMode = false;

        Assert.False(Logger.Enabled);
        Assert.False(PlayerData.SettingsData.AdminMode);
        Assert.Equal(new[] { ("Admin mode is activated.", AlertType.Success), ("Admin mode is deactivated.", AlertType.Warning) }, alerts.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDebugConsoleFollowsTheAdminModeMessageWhereTheConfigurationHasOne(bool hasDebugger)
    {
        using var game = new GameSceneFixture();
        GameConfiguration.Instance.HasDebugger = hasDebugger;
        Assert.False(DebugConsole.IsInitialized);

        MessageAggregator.Instance.Publish(new AdminModeMessage { Activated = true });
        game.Host.Step();
        Assert.Equal(hasDebugger, DebugConsole.IsInitialized);
        if (!hasDebugger) return;
        Assert.True(DebugConsole.Root!.activeSelf);

        MessageAggregator.Instance.Publish(new AdminModeMessage { Activated = false });
        game.Host.Step();
        // Deactivation hides the console's root but leaves the console initialized.
        Assert.True(DebugConsole.IsInitialized);
        Assert.False(DebugConsole.Root!.activeSelf);
    }

    [Fact]
    public void AStoredAdminModeOpensTheConsoleAtStartAndTheBackquoteShowsTheLog()
    {
        string folder = Path.Combine(Persistence.TestSaveFolder.Root, "flow-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is disposed before the second opens the same folder, so the second
            // starts from what was stored.
            using (var first = new GameSceneFixture(dataDir: folder))
                first.Manager.AdminMode = true;

            using var game = new GameSceneFixture(dataDir: folder);
            // The shipped configuration has the debugger; the console is made with the level manager.
            Assert.True(GameConfiguration.Instance.HasDebugger);
            Assert.True(DebugConsole.IsInitialized);
            var panel = DebugConsole.Root!.GetComponent<DebugConsoleOverlay>()!;
            Assert.False(panel.Visible);

            game.Host.KeyDown(DebugConsoleOverlay.ToggleKey);
            game.Host.Step();
            game.Host.KeyUp(DebugConsoleOverlay.ToggleKey);
            game.Host.Step();
            Assert.True(panel.Visible);
            Debug.Log("a line for the panel");
            Overlay.Draw(NullScreenPainter.Instance);
            Assert.DoesNotContain(Debug.History, l => l.Level == LogLevel.Error);

            // Pressing without releasing is enough to hide the panel, so the toggle acts on the
            // press; the earlier release makes this a new press.
            game.Host.KeyDown(DebugConsoleOverlay.ToggleKey);
            game.Host.Step();
            Assert.False(panel.Visible);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
