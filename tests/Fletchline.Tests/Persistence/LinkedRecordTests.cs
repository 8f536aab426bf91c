using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// A record file that is a link to a file outside the save folder is not the player's save: it is refused
/// (the link is set aside, the backup read), and the file it points at is never read for a save nor changed.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class LinkedRecordTests
{
    [Theory]
    [InlineData(".json")]
    [InlineData(".json.bak")]
    public void ARecordLinkedOutsideTheFolderIsRefusedAndTheOutsideFileLeftAlone(string suffix)
    {
        using var save = new SaveScope();
        var outside = Path.Combine(TestSaveFolder.Root, "outside-" + Guid.NewGuid().ToString("N") + ".json");
        const string outsideText = "{\"CurrentID\":40,\"AdminData\":null,\"Status\":0}";
        File.WriteAllText(outside, outsideText);
        File.SetUnixFileMode(outside, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var mode = File.GetUnixFileMode(outside);
        Directory.CreateDirectory(save.PrefsFolder);
        var key = JsonPrefs.KeyOf(typeof(LevelPrefsData));
        if (suffix == ".json") save.Store<LevelPrefsData>("{\"CurrentID\":7,\"AdminData\":null,\"Status\":0}", ".json.bak");
        else save.Store<LevelPrefsData>("{\"CurrentID\":7,\"AdminData\":null,\"Status\":0}");
        File.CreateSymbolicLink(save.FileOf(key, suffix), outside);

        Assert.Equal(7, PlayerData.Level.NumberOf);
        PlayerData.LoadLevel(8);
        PlayerData.SaveLevel();
        save.Step();
        PlayerData.LoadLevel(9);
        PlayerData.SaveLevel();
        save.Step();

        Assert.Equal(outsideText, File.ReadAllText(outside));
        Assert.Equal(mode, File.GetUnixFileMode(outside));
        if (suffix == ".json") Assert.Contains(save.Warnings, w => w.Contains(save.FileOf(key), StringComparison.Ordinal) && w.Contains("outside", StringComparison.Ordinal));
        Assert.Contains("\"CurrentID\":9", save.Stored<LevelPrefsData>());
    }
}
