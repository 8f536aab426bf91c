using System.CommandLine;

namespace Orvo.Fletchline.CommandLine;

/// <summary>The command line: playing is the root command; sub-commands check and inspect content.</summary>
public static class Cli
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int BadArguments = 2;

    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        var root = Build();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            var err = error ?? Console.Error;
            foreach (var e in result.Errors) err.WriteLine($"fletchline: {e.Message}");
            err.WriteLine("Try 'fletchline --help'.");
            return BadArguments;
        }
        var config = new InvocationConfiguration();
        if (output is not null) config.Output = output;
        if (error is not null) config.Error = error;
        return result.Invoke(config);
    }

    public static RootCommand Build()
    {
        var root = new RootCommand("Fletchline: an archery runner. Without a sub-command, plays the game.");
        PlayCommand.Configure(root);
        root.Subcommands.Add(LevelsCommand.Create());
        root.Subcommands.Add(EditorCommand.Create());
        root.Subcommands.Add(BenchCommand.Create());
        root.Subcommands.Add(FuzzCommand.Create());
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(StoreStressCommand.Create());
        return root;
    }
}
