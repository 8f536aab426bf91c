using System.Globalization;

namespace Orvo.Engine;

// Reading from disk and falling back on the previous generation of a value.
public sealed partial class PrefsStore
{
    /// <summary>
    /// The reader could not use the value it was last given for <paramref name="key"/> (not valid, wrong
    /// types, empty). That file is kept aside as a corrupt copy and reported, and the previous generation
    /// becomes the value: true with its text in <paramref name="previous"/>, or false when none is left (the
    /// key then reads as absent until it is written again).
    /// </summary>
    public bool TryRecover(string key, out string previous)
    {
        string name = PrefsKey.ToFileName(key);
        previous = string.Empty;
        _onDisk.Remove(key);
        var source = _lastRead.GetValueOrDefault(key, Source.None);

        if (source == Source.Temp)
        {
            // A temporary file its reader rejects was cut short while being written: no save is lost with
            // it, and the backup is the newest whole generation.
            _fromTemp.Remove(key);
            TryDelete(PathOf(name, TempSuffix));
            var older = ReadDisk(key, name);
            previous = older ?? string.Empty;
            return older is not null;
        }

        if (source == Source.Pending && _pending.Remove(key))
        {
            // A value written in this run that its own reader rejects: nothing on disk is wrong.
            Debug.LogWarning($"The unsaved value of '{key}' could not be read back and was dropped.");
            var disk = ReadDisk(key, name);
            previous = disk ?? string.Empty;
            return disk is not null;
        }

        string main = PathOf(name, MainSuffix), backup = PathOf(name, BackupSuffix);
        if (source != Source.Backup && File.Exists(main))
        {
            string? kept = SetAside(main);
            string keptText = kept is null ? "it could not be moved aside" : $"it was kept as '{Path.GetFileName(kept)}'";
            if (File.Exists(backup) && TryReadFile(backup, out var text))
            {
                Debug.LogWarning($"Save file '{main}' is damaged; {keptText}. Its previous copy '{Path.GetFileName(backup)}' is used instead.");
                _lastRead[key] = Source.Backup;
                previous = text;
                return true;
            }
            Debug.LogWarning($"Save file '{main}' is damaged; {keptText}. There is no usable earlier copy, so it starts afresh.");
            _lastRead[key] = Source.None;
            return false;
        }

        if (File.Exists(backup))
        {
            string? kept = SetAside(backup);
            string keptText = kept is null ? "it could not be moved aside" : $"it was kept as '{Path.GetFileName(kept)}'";
            Debug.LogWarning($"Save file '{backup}' is damaged too; {keptText}. '{key}' starts afresh.");
        }
        _lastRead[key] = Source.None;
        return false;
    }

    private string? ReadDisk(string key, string name)
    {
        string main = PathOf(name, MainSuffix), backup = PathOf(name, BackupSuffix);
        var status = ReadInside(main, out var text, out var problem);
        if (status == FileReadStatus.Ok)
        {
            _lastRead[key] = Source.Main;
            _onDisk[key] = text;
            return text;
        }
        if (status != FileReadStatus.Missing)
        {
            // A folder, a pipe or an unreadable file where the save belongs: kept aside like any damage, so
            // that the backup is read now and the next save can put a good file in its place.
            string? kept = SetAside(main);
            Debug.LogWarning($"Save file '{main}' cannot be used: {problem}{(kept is null ? "" : $"; it was kept as '{Path.GetFileName(kept)}'")}.");
            // The warning said it all: no second line for the backup read next.
            _reported.Add(key);
        }
        else if (ReadInside(PathOf(name, TempSuffix), out text, out _) == FileReadStatus.Ok)
        {
            // The main file is missing only between the two renames of a save, when the temporary file is
            // already whole and flushed: it is the newest generation, newer than the backup. Should its
            // reader reject it, TryRecover falls back on the backup.
            if (_reported.Add(key))
                Debug.Log($"Save file '{main}' is missing; the save that was cut short, '{Path.GetFileName(PathOf(name, TempSuffix))}', is used.");
            _lastRead[key] = Source.Temp;
            _fromTemp.Add(key);
            return text;
        }
        status = ReadInside(backup, out text, out problem);
        if (status == FileReadStatus.Ok)
        {
            // The normal trace of a save interrupted between its two renames: nothing is damaged, the
            // last frame's change is lost. Said once, without alarm.
            if (_reported.Add(key))
                Debug.Log($"Save file '{main}' is missing; its previous copy '{Path.GetFileName(backup)}' is used.");
            _lastRead[key] = Source.Backup;
            return text;
        }
        if (status != FileReadStatus.Missing)
        {
            string? kept = SetAside(backup);
            Debug.LogWarning($"Save file '{backup}' cannot be used: {problem}{(kept is null ? "" : $"; it was kept as '{Path.GetFileName(kept)}'")}.");
        }
        _lastRead[key] = Source.None;
        return null;
    }

    private bool TryReadFile(string path, out string text) => ReadInside(path, out text, out _) == FileReadStatus.Ok;

    /// <summary>
    /// Reads a file of the folder. A link that leads out of the folder is no save of this game (and following
    /// it would let a save read, or its rights change, a file elsewhere): it counts as a thing that is not a file.
    /// </summary>
    private FileReadStatus ReadInside(string path, out string text, out string problem)
    {
        if (!LocalFile.StaysInside(path, Folder))
        {
            text = string.Empty;
            problem = "it is a link to a file outside the save folder";
            return FileReadStatus.NotRegular;
        }
        return LocalFile.TryReadText(path, MaxValueBytes, out text, out problem);
    }

    /// <summary>Renames a damaged file (or a folder in its place) out of the way; null when even that fails.</summary>
    private static string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 2; Path.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            // A link is renamed itself, whatever it points at; a real folder needs the folder call.
            bool folder = Directory.Exists(path) && File.ResolveLinkTarget(path, returnFinalTarget: false) is null;
            if (folder) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
