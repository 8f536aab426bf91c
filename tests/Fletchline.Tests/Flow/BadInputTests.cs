/*
 * Starts the game on damaged or extreme input and checks both what survives and what is reported.
 * Cases that need only the exit status and error text go through Play, which runs the command line
 * in-process; cases that look inside the running game use GameSceneFixture, and those about stored
 * levels use SaveScope with PlayerData. Bad files are written before the game starts, because the
 * tests are about what it does on finding them. Folders from NewFolder belong to the calling test,
 * which deletes them in a finally block.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Flow;

namespace Fletchline.Tests.Flow;

/// <summary>
/// The game started on bad input, as a player would meet it: a settings value out of range, an index
/// with a stray character, a save folder that cannot be written, a folder where a save belongs, level
/// numbers at their ends. The game plays, keeps what it can and says what it could not.
/// </summary>
public sealed class BadInputTests
{
    /// <summary>
    /// Name of the file that holds the current level's record; the tests look for it under
    /// PlayerPrefs.FolderName inside the save folder.
    /// </summary>
    private static readonly string LevelRecord = "OrvoFletchlineLevelPrefsData.json";

    /// <summary>
    /// Discards standard output and returns the exit code with everything written to the error
    /// stream, which is where these tests expect warnings and failures.
    /// </summary>
    private static (int Code, string Error) Play(params string[] args)
    {
        var error = new StringWriter();
        int code = Cli.Run(args, new StringWriter(), error);
        return (code, error.ToString());
    }

    private static string NewFolder() => Directory.CreateTempSubdirectory("fletchline-bad-input-").FullName;

    [Theory]
    [InlineData("{\"InterstitialCooldown\":99999999999999999999999999999}")]
    [InlineData("{\"InterstitialAdIntensity\":99999999999999999999999999999}")]
    [InlineData("{\"InterstitialCooldown\":1e400,\"BarGoldAmount\":-99999999999999999999999999999}")]
    public void ARemoteValueOfAnySizeStillLetsTheLevelStart(string settings)
    {
        // The GUID gives each theory case its own settings file, so one case cannot read another's
        // values.
        var file = Path.Combine(Persistence.TestSaveFolder.Root, "remote-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, settings);
        using var game = new GameSceneFixture(new StartOptions { RemoteSettingsPath = file, Autostart = true });

        game.StepUntilInitialized();

        // Two conditions matter: no error was logged, and the level record exists on disk, which
        // shows that saving still worked with these settings.
        Assert.DoesNotContain(Debug.History, l => l.Level == LogLevel.Error);
        Assert.True(File.Exists(Path.Combine(game.DataDir, PlayerPrefs.FolderName, LevelRecord)));
    }

    [Fact]
    public void AnIndexEntryWithANulCharacterIsSkippedAndTheLevelsPlay()
    {
        var folder = NewFolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "LevelData_1_50.json"), Path.Combine(folder, "LevelData_1_50.json"));
        // The bar separates two names, the first real and the second holding a NUL, which .NET
        // file calls reject in a path. The good entry must still load.
        File.WriteAllText(Path.Combine(folder, FileSystem.IndexFileName), "LevelData_1_50.json|a\0b.json");
        try
        {
            using var game = new GameSceneFixture(catalogueFolder: folder);
            game.StepUntilInitialized();

            // The 50 levels come from the one valid file, so the bad entry neither removed nor
            // added any.
            Assert.Equal(50, LevelManager.Levels.Count);
            Assert.Contains(Debug.History, l => l.Level == LogLevel.Warning && l.Text.Contains("\"a\\u0000b.json\": skipped"));
            Assert.DoesNotContain(Debug.History, l => l.Level == LogLevel.Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ProgressThatCannotBeSavedIsToldOnExitWithAFailingStatus()
    {
        // On Linux no folder can be created under /proc, even by root, so the save fails whatever
        // rights the test runs with.
        var (code, error) = Play("--headless", "--autostart", "--quit-after", "120", "--data-dir", "/proc");

        Assert.Equal(Cli.Failure, code);
        Assert.Contains("the progress of this run was not saved", error);
        Assert.Contains("'/proc/prefs'", error);
        Assert.Contains("--data-dir", error);
    }

    [Fact]
    public void AFolderWhereTheLevelRecordBelongsIsMovedAsideAndProgressIsSavedAgain()
    {
        var saves = NewFolder();
        var prefs = Path.Combine(saves, PlayerPrefs.FolderName);
        try
        {
            // A directory now holds the record's own file name, so the record can be neither read
            // nor written there until it is moved.
            Directory.CreateDirectory(Path.Combine(prefs, LevelRecord));
            // The backup carries level 7 rather than 1, so finding 7 later proves recovery from
            // this copy and not a fresh start.
            File.WriteAllText(Path.Combine(prefs, LevelRecord + ".bak"), "{\"CurrentID\":7,\"AdminData\":null,\"Status\":0}");

            var (code, _) = Play("--headless", "--autostart", "--quit-after", "60", "--data-dir", saves);
            Assert.Equal(Cli.Ok, code);
            // ReadAllText throws on a directory, so this line also proves that a regular file has
            // taken the folder's place.
            Assert.Contains("\"CurrentID\":7", File.ReadAllText(Path.Combine(prefs, LevelRecord)));

            // The next start reads the saved file itself: nothing more to recover.
            var (again, error) = Play("--headless", "--quit-after", "10", "--data-dir", saves);
            Assert.Equal(Cli.Ok, again);
            Assert.DoesNotContain("warning", error);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void AStoredLevelBelowOneIsPlayedAsLevelOneWithAWarning(int stored)
    {
        using var save = new Persistence.SaveScope();
        // The doubled braces are literal JSON braces; for -5 the stored text begins
        // {"CurrentID":-5.
        save.Store<LevelPrefsData>($"{{\"CurrentID\":{stored},\"AdminData\":null,\"Status\":0}}");

        Assert.Equal(1, PlayerData.Level.NumberOf);
        Assert.Equal(1, PlayerData.Level.Data!.ID);
        // The record is damage: kept aside and named; without an earlier copy the game goes on from level 1.
        Assert.Contains(save.Warnings, w => w.Contains(save.FileOf<LevelPrefsData>()));
        Assert.Single(save.CorruptCopies());
    }

    [Fact]
    public void TheLastLevelNumberIsPlayedAgainAfterAWinInsteadOfWrappingRound()
    {
        using var save = new Persistence.SaveScope();
        // One more than int.MaxValue would wrap to -2147483648 in unchecked arithmetic, a level
        // below one. The win has to leave the number at 2147483647 and only reset the status.
        PlayerData.LoadLevel(int.MaxValue);
        PlayerData.Level.Status = LevelStatus.Succeed;

        PlayerData.NextLevel();
        save.Step();

        Assert.Equal(int.MaxValue, PlayerData.Level.NumberOf);
        Assert.Equal(int.MaxValue, PlayerData.Level.Data!.ID);
        Assert.Equal(LevelStatus.None, PlayerData.Level.Status);
        Assert.Contains($"\"CurrentID\":{int.MaxValue}", save.Stored<LevelPrefsData>());
    }
}
