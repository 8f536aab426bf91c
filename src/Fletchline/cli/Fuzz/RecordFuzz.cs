using System.Reflection;
using System.Text;
using Orvo.Engine;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The record reader fed a mutated record (and at times a good backup) in a throwaway save folder. Every
/// read must give a record; the stored text must never be lost (it stays the record's file or its backup,
/// or is kept aside as a corrupt copy, byte for byte); and the next start must read the folder without
/// finding anything damaged.
/// </summary>
internal sealed class RecordFuzz : FuzzTarget
{
    private static readonly MethodInfo ReadMethod = typeof(JsonPrefs).GetMethod(nameof(JsonPrefs.Read))!;

    private readonly string _folder;
    private readonly string _previousPath;
    private readonly Type[] _records;
    private readonly Dictionary<Type, string> _seeds = new();
    private readonly string[] _tokens;

    /// <param name="folder">The throwaway save folder; the engine's data path points at it until disposed.</param>
    public RecordFuzz(string folder)
    {
        _folder = folder;
        _previousPath = Application.persistentDataPath;
        Directory.CreateDirectory(folder);
        _records = RecordTypes();
        var serializer = new JsonSerializer();
        var tokens = new List<string>();
        foreach (var type in _records)
        {
            var record = (PrefsData)Activator.CreateInstance(type)!;
            record.Reset();
            _seeds[type] = (string)serializer.Serialize(record);
            foreach (var property in type.GetProperties()) tokens.Add("\"" + property.Name + "\"");
        }
        _tokens = tokens.ToArray();
    }

    public override string Name => "records";

    /// <summary>Every record class of the game.</summary>
    public static Type[] RecordTypes()
    {
        var types = new List<Type>();
        foreach (var type in typeof(PrefsData).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(PrefsData)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null) types.Add(type);
        types.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return types.ToArray();
    }

    public override FuzzCase Draw(Random random)
    {
        var type = _records[random.Next(_records.Length)];
        var seed = _seeds[type];
        // A quarter of the cases are whole records made partial or ambiguous, as a hand edit leaves them.
        var main = random.Next(4) == 0 ? Partial(random, seed) : TextMutator.Mutate(random, seed, _tokens, maxLength: 1 << 16);
        var texts = random.Next(3) == 0 ? new[] { main } : new[] { main, seed };
        return new FuzzCase(Name, type.Name, texts);
    }

    private static string Partial(Random random, string seed) =>
        RecordEdits.Partial(random, seed, TextMutator.HardTokens[random.Next(TextMutator.HardTokens.Length)]);

    public override void Check(FuzzCase input)
    {
        var type = Array.Find(_records, t => t.Name == input.Detail) ?? throw new FuzzFailure($"no record class {input.Detail}");
        Check(_folder, type, input.Texts[0], input.Texts.Count > 1 ? input.Texts[1] : null);
    }

    /// <summary>Stores <paramref name="main"/> (and <paramref name="backup"/>) as the record's files and reads it twice, as two starts of the game would.</summary>
    public static void Check(string folder, Type recordType, string main, string? backup)
    {
        var prefs = Path.Combine(folder, PlayerPrefs.FolderName);
        PlayerPrefs.Close();
        if (Directory.Exists(prefs)) Directory.Delete(prefs, recursive: true);
        Directory.CreateDirectory(prefs);
        Application.persistentDataPath = folder;
        string mainPath = Path.Combine(prefs, JsonPrefs.KeyOf(recordType) + ".json");
        var mainBytes = Encoding.UTF8.GetBytes(main);
        File.WriteAllBytes(mainPath, mainBytes);
        if (backup is not null) CatalogueFuzz.Write(mainPath + ".bak", backup);

        Read(recordType);
        bool kept = false;
        foreach (var file in Directory.GetFiles(prefs))
            kept |= File.ReadAllBytes(file).AsSpan().SequenceEqual(mainBytes);
        FuzzFailure.Require(kept, "the stored text is gone: it is neither the record's file, nor its backup, nor a kept copy");

        // The next start finds a folder with nothing damaged in it.
        int copies = Directory.GetFiles(prefs, "*.corrupt-*").Length;
        Debug.ClearHistory();
        Read(recordType);
        FuzzFailure.Require(Directory.GetFiles(prefs, "*.corrupt-*").Length == copies, "the second read found damage the first read left behind");
        foreach (var line in Debug.History)
            FuzzFailure.Require(line.Level == LogLevel.Info, "the second read said: " + line.Text);
    }

    private static void Read(Type recordType)
    {
        try
        {
            FuzzFailure.Require(ReadMethod.MakeGenericMethod(recordType).Invoke(null, null) is not null, "the read gave no record");
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        PlayerPrefs.Save();
        PlayerPrefs.Close();
    }

    public override void Dispose()
    {
        PlayerPrefs.Close();
        Application.persistentDataPath = _previousPath;
    }
}
