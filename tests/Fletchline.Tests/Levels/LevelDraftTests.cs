using Fletchline.Tests.Window;
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.Levels;

/// <summary>
/// The shipped catalogue is drafted by tools/LevelDraft, not edited by hand: running the tool must give the
/// shipped files back exactly, or a hand edit (or a change to the drafting rules) went unrecorded.
/// </summary>
public sealed class LevelDraftTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-draft-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void RunningTheDraftGivesTheShippedFilesByteForByte()
    {
        var run = GameProcess.RunProgram("LevelDraft", $"\"{_folder}\"", new Dictionary<string, string?>());

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal("50 levels written to " + _folder + ", 0 problems", run.Output.Trim());
        var drafted = Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["LevelData_1_50.json", FileSystem.IndexFileName], drafted);
        foreach (var name in drafted)
        {
            var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", name!));
            var made = File.ReadAllBytes(Path.Combine(_folder, name!));
            int first = Enumerable.Range(0, Math.Min(shipped.Length, made.Length)).FirstOrDefault(i => shipped[i] != made[i], -1);
            Assert.True(first < 0 && shipped.Length == made.Length,
                $"{name}: the draft differs from the shipped file at offset {(first < 0 ? Math.Min(shipped.Length, made.Length) : first)} " +
                $"({made.Length} bytes drafted, {shipped.Length} shipped)");
        }
    }
}
