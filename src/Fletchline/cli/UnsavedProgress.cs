using Orvo.Engine;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The last word of a run on its saves: the store is written once more, and when that still fails the
/// player is told, naming the folder, that this run's progress was not kept.
/// </summary>
internal static class UnsavedProgress
{
    /// <summary>True when everything the run saved is on disk; otherwise says so on <paramref name="error"/>.</summary>
    public static bool Check(TextWriter error)
    {
        if (string.IsNullOrEmpty(Application.persistentDataPath)) return true;
        PlayerPrefs.Save();
        var store = PlayerPrefs.Store;
        if (!store.HasPendingWrites) return true;
        error.WriteLine($"fletchline: the progress of this run was not saved: the save folder '{store.Folder}' cannot be written ({store.LastFailure ?? "unknown error"}).");
        error.WriteLine("Make the folder writable or free some space before playing again, or choose another folder with --data-dir DIR.");
        return false;
    }
}
