/*
 * Edits a copy of the shipped levels through LevelFolder, saves it, then starts the game on that
 * folder and checks that the level in play carries the edits. Folders that cannot be played must
 * end the command with BadArguments and a reason.
 */
using Fletchline.Tests.Levels;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Editor;
using Orvo.Fletchline.Flow;

namespace Fletchline.Tests.Editor;

public sealed class EditedFolderPlayTests
{
    [Fact]
    public void TheGamePlaysTheLevelsOfAFolderTheEditorSaved()
    {
        using var levels = EditorStage.ShippedCopy();
        using var saves = new TempFolder();
        // The editing host is disposed before the game's host is created, so the two never run at
        // once and the edits reach the game through the saved folder.
        using (var host = new HeadlessHost())
        {
            var folder = LevelFolder.Open(levels.Path);
            // Index 1 is level 2, the one started below.
            folder.Levels[1].Sky = SkyType.Midnight;
            folder.Levels[1].Coins[2].Add(77f);
            folder.Save();
        }

        using var game = new HeadlessHost();
        GameSetup.Start(game, new StartOptions { DataDir = saves.Path, LevelsDir = levels.Path, Level = 2, Autostart = true });
        game.StepSeconds(3f);

        var played = LevelManager.GetLevelOrRandom(2);
        Assert.Equal(Path.GetFullPath(levels.Path), LevelManager.Folder);
        Assert.Equal(SkyType.Midnight, played.Sky);
        Assert.Contains(77f, played.Coins[2]);
        Assert.Equal(SkyType.Midnight, Orvo.Fletchline.World.SkyboxManager.Instance!.Type);
    }

    [Theory]
    [InlineData("", "needs a folder name")]
    [InlineData("/nonexistent/levels", "does not exist")]
    public void AFolderThatCannotBePlayedIsRefusedWithAWord(string dir, string said)
    {
        var error = new StringWriter();
        int code = Orvo.Fletchline.CommandLine.Cli.Run(["--headless", "--quit-after", "1", "--levels-dir", dir], TextWriter.Null, error);
        Assert.Equal(Orvo.Fletchline.CommandLine.Cli.BadArguments, code);
        Assert.Contains(said, error.ToString());
    }
}
