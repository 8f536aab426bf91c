using System.CommandLine;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline fuzz [--cases N] [--seed S]`: feeds mutated level catalogues, remote settings, records and shipped assets to
/// the game's readers in this process and reports cases tried and failures (an exception, a broken
/// promise, or a hang). The same seed gives the same cases.
/// </summary>
public static class FuzzCommand
{
    public static Command Create()
    {
        var cases = new Option<int>("--cases")
        {
            Description = "How many inputs to try, shared among the three readers (default 10000).",
            HelpName = "N",
            DefaultValueFactory = static _ => 10_000,
            CustomParser = static r => PlayCommand.WholeNumber(r, "--cases", "count", 1, "--cases must be 1 or more."),
        };
        var seed = CommandValues.WholeNumberOption("--seed", "Seed of the inputs (default 1).", 1, "seed");
        seed.HelpName = "S";
        var command = new Command("fuzz", "Feed mutated level files, remote settings, records and the shipped assets to the game's readers; prints cases tried and failures. Exit 1 on any failure.");
        command.Options.Add(cases);
        command.Options.Add(seed);
        command.SetAction(result => Run(result.GetValue(cases), result.GetValue(seed), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>How long one case may take before it counts as a hang: far beyond any honest read, even on a busy machine.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    internal static int Run(int cases, int seed, TextWriter output, TextWriter error)
    {
        var shipped = Path.Combine(Orvo.Engine.Application.streamingAssetsPath, "LevelData_1_50.json");
        var shippedText = File.Exists(shipped) ? File.ReadAllText(shipped) : CatalogueFuzz.SmallLevels;
        var report = FuzzRun.Run(cases, seed, HangLimit, shippedText, error);
        foreach (var example in report.Examples) output.WriteLine(example);
        if (report.Hang is not null) output.WriteLine($"hang: a case did not finish within {HangLimit.TotalSeconds:0} s: {report.Hang}");
        output.WriteLine(report.ToString());
        return report.Failures == 0 && report.Hang is null ? Cli.Ok : Cli.Failure;
    }
}
