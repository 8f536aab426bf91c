using Orvo.Engine;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// The level folder the editor works on: every level of the files its index lists, in index and file order,
/// read by the same reader as the game's catalogue, with what could not be read kept apart. A listed file that
/// does not parse is a problem shown to the designer and is never written over: its levels are not in memory,
/// so a save of the others must not replace it.
/// </summary>
public sealed class LevelFolder
{
    /// <summary>How many levels one saved file holds.</summary>
    public const int BlockSize = 50;

    private readonly List<string> _problems = new();
    private readonly List<string> _keptNames = new();

    private LevelFolder(string path) => Path = path;

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>Every level read, in file order; edits change these objects until <see cref="Save"/>.</summary>
    public List<LevelData> Levels { get; } = new();

    /// <summary>What was wrong with the folder when it was read (one line each).</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>The listed files that could not be read: left as they are, and kept in the index by a save.</summary>
    public IReadOnlyList<string> KeptNames => _keptNames;

    /// <summary>Reads the folder's index and the files it lists.</summary>
    public static LevelFolder Open(string path)
    {
        var folder = new LevelFolder(System.IO.Path.GetFullPath(path));
        var read = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in LevelFolderReader.Read(folder.Path, folder._problems.Add, out _))
        {
            folder.Levels.AddRange(file.Data.Levels);
            read.Add(file.Name);
        }
        FileSystem.TryReadText(folder.Path + "/" + FileSystem.IndexFileName, FileSystem.MaxFileBytes, out var index, out _);
        foreach (var name in FileSystem.SplitIndex(index))
        {
            // A name that leads outside the folder is never read or written; an empty piece names nothing.
            if (name.Length == 0 || read.Contains(name) || folder._keptNames.Contains(name)) continue;
            if (!LevelFolderReader.IsSafeName(folder.Path, name, out _)) continue;
            folder._keptNames.Add(name);
        }
        return folder;
    }

    /// <summary>The file name of block <paramref name="block"/> (0 for levels 1 to 50 of the list).</summary>
    public static string BlockFileName(int block) =>
        FormattableString.Invariant($"LevelData_{BlockSize * block + 1}_{BlockSize * block + BlockSize}.json");

    /// <summary>
    /// Writes every level in blocks of <see cref="BlockSize"/> and the index naming them (the files that
    /// could not be read stay listed after them). Each file goes through a temporary file and keeps its
    /// previous version as ".bak". A block whose name is a file that could not be read is not written.
    /// </summary>
    public LevelFolderSave Save()
    {
        var result = new LevelFolderSave();
        var index = new List<string>();
        for (int block = 0; block * BlockSize < Levels.Count; block++)
        {
            var name = BlockFileName(block);
            if (_keptNames.Contains(name))
            {
                result.Refused.Add($"{name} was not written: it could not be read when the folder was opened, so it would lose its levels; fix or remove it and open the folder again");
                continue;
            }
            var levels = Levels.GetRange(block * BlockSize, Math.Min(BlockSize, Levels.Count - block * BlockSize));
            SafeFile.Write(System.IO.Path.Combine(Path, name), LevelJson.Serialize(new LevelsData { Levels = levels }));
            result.Written.Add(name);
            index.Add(name);
        }
        index.AddRange(_keptNames);
        SafeFile.Write(System.IO.Path.Combine(Path, FileSystem.IndexFileName), string.Join("|", index));
        DirectorySync.Sync(Path);
        return result;
    }
}
