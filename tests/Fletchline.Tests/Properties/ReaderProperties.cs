using FsCheck.Xunit;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Properties;

/// <summary>
/// Whatever text the level-file reader, the remote-settings reader or the record reader is given, it
/// answers with a result or a clear refusal: never an unhandled exception, never a hang, never a record
/// text lost. The checks are those of `fletchline fuzz`, which runs the same promises on many more inputs.
/// </summary>
public sealed class ReaderProperties : IDisposable
{
    private const int Cases = 1000;

    private readonly string _scratch = Directory.CreateTempSubdirectory("fletchline-properties-").FullName;
    private readonly HeadlessHost _host;

    public ReaderProperties()
    {
        _host = new HeadlessHost();
        Debug.Sink = null;
    }

    [Property(MaxTest = Cases, Arbitrary = new[] { typeof(ReaderInputs) })]
    public void TheRemoteSettingsReaderUsesOrRefusesAnyText(ReaderText input) =>
        Within(() => RemoteFuzz.Check(input.Text, Folder("catalogue-for-remote", withCatalogue: true)));

    [Property(MaxTest = Cases, Arbitrary = new[] { typeof(ReaderInputs) })]
    public void TheRecordReaderGivesARecordAndKeepsAnyStoredText(RecordText input) =>
        Within(() => RecordFuzz.Check(Folder("save"), input.Record, input.Main, input.WithBackup ? ResetText(input.Record) : null));

    [Property(MaxTest = Cases, Arbitrary = new[] { typeof(ReaderInputs) })]
    public void TheLevelFileReaderReadsOrSkipsAnyCatalogue(CatalogueText input)
    {
        var folder = Folder("catalogue");
        CatalogueFuzz.Write(Path.Combine(folder, FileSystem.IndexFileName), input.Index);
        CatalogueFuzz.Write(Path.Combine(folder, "a.json"), input.First);
        CatalogueFuzz.Write(Path.Combine(folder, "b.json"), input.Second);
        Within(() => CatalogueFuzz.Check(folder));
    }

    private string Folder(string name, bool withCatalogue = false)
    {
        var folder = Path.Combine(_scratch, name);
        if (Directory.Exists(folder)) return folder;
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        if (withCatalogue)
        {
            File.WriteAllText(Path.Combine(folder, FileSystem.IndexFileName), "a.json");
            File.WriteAllText(Path.Combine(folder, "a.json"), CatalogueFuzz.SmallLevels);
        }
        return folder;
    }

    private static string ResetText(Type record)
    {
        var data = (PrefsData)Activator.CreateInstance(record)!;
        data.Reset();
        return (string)new Orvo.Fletchline.JsonSerializer().Serialize(data);
    }

    /// <summary>Runs one check, failing the case on an exception (with the reader's own stack) or when it does not finish in time.</summary>
    private void Within(Action check)
    {
        // Honest reads of these small inputs take milliseconds.
        Deadline.Within(check, "the reader");
        // Messages the readers posted (a read record's currency) are delivered and dropped.
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_scratch, recursive: true); } catch (IOException) { }
    }
}
