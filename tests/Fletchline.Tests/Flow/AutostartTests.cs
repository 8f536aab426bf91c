/*
 * Plays the game unattended, first in a test scene with Autostart set, then through Cli.Run and
 * GameSetup on a headless host. The scene tests wait for recorded event names within a time limit,
 * and clear that record between one level's end and the next one's start. The command tests look
 * at the exit code, the error text and what was stored under the data folder.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>Playing without the menu: in the game scene, and through the command line on the headless host.</summary>
public sealed class AutostartTests
{
    [Fact]
    public void EachLevelStartsWhenReadyAndAWinMovesOnThroughTheSuccessPopupsDefaultChoice()
    {
        using var game = new GameSceneFixture(new StartOptions { Autostart = true });

        Assert.True(game.Host.StepUntil(() => game.Events.Contains("LevelStarted"), 5f));
        Assert.True(game.Mode.IsStarted);
        Assert.True(game.StepShootingUntil(() => game.Completed is not null, 120f));
        // Read as soon as the level has ended, because the allowed delay before the next level is
        // counted from here.
        float ended = Time.unscaledTime;
        // The first level's LevelStarted is still recorded, and the exact three-name comparison
        // below would fail with it in the list.
        game.ClearEvents();

        Assert.True(game.Host.StepUntil(() => game.Events.Contains("LevelInitialized"), 10f));
        // Played within the initialisation itself (the autostart hears it before the test's recorder does).
        Assert.Equal(new[] { "LevelInitializing", "LevelStarted", "LevelInitialized" }, game.Events);
        Assert.Equal(game.TimeOf("LevelInitialized"), game.TimeOf("LevelStarted"));
        // The success popup's next button, its default choice, is pressed once the popup has stood two seconds
        // and the button has come (it follows the chance bar).
        Assert.InRange(Time.unscaledTime - ended, Autostart.NEXT_LEVEL_DELAY, Autostart.NEXT_LEVEL_DELAY + Orvo.Fletchline.UI.SuccessPopupView.RevealDelay + 1f);
        Assert.Equal(2, PlayerData.Level.NumberOf);
        Assert.Equal(2, game.Manager.DataSource!.ID);
    }

    [Fact]
    public void ALostLevelIsPlayedAgain()
    {
        using var game = new GameSceneFixture(new StartOptions { Autostart = true });
        Assert.True(game.Host.StepUntil(() => game.Mode.IsStarted, 5f));
        game.Player.TakeDamage(new Lethal());
        Assert.True(game.StepShootingUntil(() => game.Completed is not null, 10f));
        // Without this, the LevelStarted of the first attempt would satisfy the wait below at once
        // and no replay would be proved.
        game.ClearEvents();

        Assert.True(game.Host.StepUntil(() => game.Events.Contains("LevelStarted"), 10f));
        Assert.Equal(1, PlayerData.Level.NumberOf);
        // The status is back to None, so the replay does not begin with the loss still on record.
        Assert.Equal(LevelStatus.None, PlayerData.Level.Status);
    }
}

/// <summary>The executable's own command line, run in this process.</summary>
public sealed class HeadlessCommandTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, unique to each test; the folder itself may never come to exist,
    /// which is why Dispose checks first.
    /// </summary>
    private readonly string _folder = Path.Combine(Persistence.TestSaveFolder.Root, "cli-" + Guid.NewGuid().ToString("N"));
    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void AHeadlessAutostartRunWithNobodyShootingLosesTheLevelAskedForAndStaysOnIt()
    {
        // Nobody taps the soldiers: their time runs out and they shoot the runner down, again and again.
        var run = Run("--headless", "--autostart", "--level", "2", "--quit-after", "6000", "--data-dir", _folder);

        Assert.True(run.Code == Cli.Ok, run.Error);
        // Read from disk after the run has returned, so only what was really persisted counts. The
        // preferences sit in a subfolder, in a file named after the key of their data type.
        var stored = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(_folder, PlayerPrefs.FolderName, JsonPrefs.KeyOf(typeof(LevelPrefsData)) + ".json")));
        // A 2 shows two things at once: --level was honoured, and the losses did not move the
        // player on.
        Assert.True((int)stored["CurrentID"]! == 2, stored.ToString());
    }

    [Fact]
    public void AMissingRemoteSettingsFileIsABadArgument()
    {
        var run = Run("--headless", "--quit-after", "1", "--data-dir", _folder, "--remote-settings", Path.Combine(_folder, "missing.json"));

        Assert.Equal(Cli.BadArguments, run.Code);
        Assert.Contains("--remote-settings", run.Error);
        Assert.Contains("does not exist", run.Error);
    }

    [Fact]
    public void ASaveFolderThatCannotBeMadeIsReported()
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "not a folder");

        // No folder can be created beneath a regular file, so this fails without relying on
        // permissions. The exit code is Failure, unlike the missing settings file, which gives
        // BadArguments.
        var run = Run("--headless", "--quit-after", "1", "--data-dir", Path.Combine(file, "saves"));

        Assert.Equal(Cli.Failure, run.Code);
        Assert.Contains("--data-dir", run.Error);
    }

    [Fact]
    public void RemoteSettingsGivenOnTheCommandLineReachTheConfiguration()
    {
        Directory.CreateDirectory(_folder);
        var settings = Path.Combine(_folder, "settings.json");
        File.WriteAllText(settings, "{\"BarGoldAmount\": 321, \"InitialProjectileCount\": 5}");
        // Copied into locals while the game is running, so the assertions can wait until the host
        // has been disposed.
        int barGold = 0, arrows = 0;
        var host = new HeadlessHost();
        try
        {
            GameSetup.Start(host, new StartOptions { DataDir = _folder, RemoteSettingsPath = settings });
            host.Step();
            // While the inventory system or the inventory is absent the count is null, and null >
            // 0 is false, so stepping goes on. The result is not checked: if no arrow arrives in
            // time, the final comparison of the count fails instead.
            host.StepUntil(() => InventorySystem.Instance?.Get<ProjectileInventory>()?.Count > 0, 5f);
            barGold = GameConfiguration.Instance.BarGoldAmount;
            arrows = InventorySystem.Instance!.Get<ProjectileInventory>()!.Count;
        }
        finally
        {
            // Runs even when the start or a step throws, so the host does not outlive the test.
            host.Dispose();
        }
        Assert.Equal(321, barGold);
        Assert.Equal(5, arrows);
    }
}
