using Orvo.Engine;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The saved level of a folder that `simulate` plays from. Each simulated level moves the save to the level it
/// plays, as `--level N` does; a run over earlier levels must not leave a player's level 40 at level 2, so the
/// level the save held is put back when the run ends behind it.
/// </summary>
internal static class SimulatedSave
{
    /// <summary>The level a game started on <paramref name="folder"/> would play (a won level counts as the next one).</summary>
    /// <exception cref="IOException">The folder cannot be made or used.</exception>
    public static int LevelOf(string folder)
    {
        using var host = new HeadlessHost();
        // Only a look: what the folder's records say (damage, a folder that cannot be written) the runs report.
        Debug.Sink = null;
        SaveFolder.Apply(folder);
        var level = JsonPrefs.Read<LevelPrefsData>();
        int number = level.NumberOf;
        return level.Status == LevelStatus.Succeed && number < int.MaxValue ? number + 1 : number;
    }

    /// <summary>Puts the save back to <paramref name="level"/> when it now holds an earlier one; false (said on <paramref name="error"/>) when that cannot be saved.</summary>
    public static bool KeepLevel(string folder, int level, TextWriter error)
    {
        if (LevelOf(folder) >= level) return true;
        using var host = new HeadlessHost();
        SaveFolder.Apply(folder);
        PlayerData.LoadLevel(level);
        return UnsavedProgress.Check(error);
    }
}
