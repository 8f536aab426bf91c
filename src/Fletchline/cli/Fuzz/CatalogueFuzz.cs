using System.Collections.Immutable;
using System.Diagnostics;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The level catalogue's reader fed a mutated index and mutated level files in a folder that also holds
/// the things an index should never make the game read: a link to /dev/zero, a pipe, a folder, a file
/// past the size limit. Every file read must lie inside the folder, and every level read must go through
/// the validator, the summary and the catalogue's lookups without an exception.
/// </summary>
internal sealed class CatalogueFuzz : FuzzTarget
{
    private static readonly ImmutableArray<string> FileNames = [ "LevelData_1_50.json", "a.json" ];
    private static readonly ImmutableArray<string> Traps = [ "zero.json", "pipe.json", "dir.json", "big.json" ];

    private readonly string _folder;
    private readonly string _shipped;
    private readonly string[] _tokens;

    public CatalogueFuzz(string folder, string shippedLevels)
    {
        _folder = folder;
        _shipped = shippedLevels;
        Directory.CreateDirectory(folder);
        MakeTraps(folder);
        var tokens = new List<string>(FileNames) { "./a.json", "sub/../a.json", "missing.json", "\"ID\"", "\"Levels\"", "\"RoadTypes\"", "\"Obstacles\"", "\"Seed\"" };
        tokens.AddRange(Traps);
        _tokens = tokens.ToArray();
    }

    public override string Name => "catalogue";

    public static readonly string SmallLevels = "{\"Levels\":[{\"ID\":1,\"Boosters\":null,\"GameMode\":-1,\"RoadTypes\":[1,1,0,1],\"Obstacles\":[[[5.0,60.0]],[],[[0.0,90.0,120.0]]],\"Interactions\":[[],[[1.0,150.0]],[]],\"Projectiles\":[[],[40.0],[]],\"Coins\":[[20.0,21.0],[],[]],\"Keys\":[[],[],[]],\"Golds\":[[],[],[70.0]],\"Sky\":1,\"InteractionDuration\":4.0,\"Seed\":3},{\"ID\":2,\"RoadTypes\":[2,1,3]}]}";

    public override FuzzCase Draw(Random random)
    {
        string index = random.Next(4) == 0 ? "LevelData_1_50.json|a.json" : "a.json|LevelData_1_50.json";
        if (random.Next(3) > 0) index = TextMutator.Mutate(random, index, _tokens, maxEdits: 4, maxLength: 200_000);
        string shipped = random.Next(4) == 0 ? TextMutator.Mutate(random, _shipped, _tokens) : _shipped;
        string small = TextMutator.Mutate(random, SmallLevels, _tokens);
        return new FuzzCase(Name, string.Empty, new[] { index, shipped, small });
    }

    public override void Check(FuzzCase input)
    {
        Write(Path.Combine(_folder, FileSystem.IndexFileName), input.Texts[0]);
        for (int i = 0; i < FileNames.Length; i++) Write(Path.Combine(_folder, FileNames[i]), input.Texts[i + 1]);
        Check(_folder);
    }

    /// <summary>Writes a text as UTF-8 the way an editor would, halves of surrogate pairs becoming U+FFFD.</summary>
    internal static void Write(string path, string text) => File.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Reads the catalogue in <paramref name="folder"/> every way the game and the tools do.</summary>
    public static void Check(string folder)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        foreach (var file in LevelFolderReader.Read(folder, _ => { }, out _))
        {
            var full = Path.GetFullPath(Path.Combine(folder, file.Name));
            FuzzFailure.Require(full.StartsWith(root, StringComparison.Ordinal), $"the index entry {LevelFolderReader.Quote(file.Name)} was read from outside the folder ({full})");
            foreach (var level in file.Data.Levels)
            {
                LevelValidator.Validate(level, _ => { });
                LevelSummary.Write(level, TextWriter.Null);
                LevelJson.Serialize(level);
            }
        }
        // A world of its own: the catalogue read here leaves nothing behind for the next case.
        using var host = new Orvo.Engine.HeadlessHost();
        Orvo.Engine.Debug.Sink = null;
        LevelManager.CatalogueFolder = folder;
        LevelManager.Initialize();
        LookUp();
    }

    /// <summary>The lookups the game makes: the first level, one past the catalogue, the very last number.</summary>
    internal static void LookUp()
    {
        foreach (int id in new[] { 1, 2, 51, int.MaxValue })
        {
            var level = LevelManager.GetLevelOrRandom(id);
            FuzzFailure.Require(level.ID == id, $"level {id} was answered with level {level.ID}");
        }
    }

    private static void MakeTraps(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "dir.json"));
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        using (var big = new FileStream(Path.Combine(folder, "big.json"), FileMode.Create)) big.SetLength(FileSystem.MaxFileBytes + 1);
        if (!OperatingSystem.IsLinux()) return;
        File.CreateSymbolicLink(Path.Combine(folder, "zero.json"), "/dev/zero");
        try
        {
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", Path.Combine(folder, "pipe.json")) { UseShellExecute = false });
            mkfifo?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No mkfifo on this machine: the pipe is left out, the other traps stay.
        }
    }
}
