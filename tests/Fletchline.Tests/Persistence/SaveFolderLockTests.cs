using Orvo.Engine;
using Orvo.Fletchline.Flow;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// Two games on one save folder would write the same temporary files and undo each other's saves: the
/// second one is refused at start, naming the folder, until the first has ended.
/// </summary>
public class SaveFolderLockTests
{
    [Fact]
    public void ASecondGameOnTheSameSaveFolderIsRefusedUntilTheFirstEnds()
    {
        var folder = Path.Combine(TestSaveFolder.Root, "lock-" + Guid.NewGuid().ToString("N"));
        var options = new StartOptions { DataDir = folder };
        var first = new HeadlessHost();
        GameSetup.Start(first, options);
        first.Step();

        var second = new HeadlessHost();
        var refused = Assert.Throws<IOException>(() => GameSetup.Start(second, options));
        Assert.Contains(folder, refused.Message);
        Assert.Contains("another game", refused.Message);
        // Another folder is free.
        GameSetup.Start(second, new StartOptions { DataDir = folder + "-other" });
        second.Dispose();

        using (first.Enter()) Orvo.Fletchline.PlayerData.Collected.AddCoin(5);
        first.Dispose();
        var third = new HeadlessHost();
        GameSetup.Start(third, options);
        Assert.Equal(5, Orvo.Fletchline.PlayerData.Collected.Coin);
        third.Dispose();
    }
}
