using Fletchline.Bench;

namespace Fletchline.Tests.Bench;

/// <summary>
/// Every benchmark class goes through its set-up, a few calls and its clean-up, unmeasured: a benchmark that
/// no longer fits the game (a set-up that reads the world before a host makes one, a level that no longer
/// holds what it waits for) fails here, not on the day someone runs it.
/// </summary>
public sealed class BenchmarkDryRunTests
{
    public static TheoryData<string> Classes()
    {
        var data = new TheoryData<string>();
        foreach (var type in DryRun.Classes()) data.Add(type.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void Every_benchmark_of_the_class_runs_once(string name)
    {
        var type = DryRun.Classes().Single(t => t.Name == name);
        DryRun.Run(type);
    }

    [Fact]
    public void The_classes_the_readme_names_are_all_found()
    {
        // A class renamed or moved out of the assembly would quietly leave the dry run.
        var names = DryRun.Classes().Select(t => t.Name).ToHashSet();
        foreach (var group in new[] { "Flow", "Encounter", "Engine", "Track", "Spline", "Physics", "Animation", "Player", "UI" })
            Assert.Contains(group + "Benchmarks", names);
    }
}
