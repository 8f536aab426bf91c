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
        // "@file" would read arguments from any file, device or pipe named: the game has no such form, so an
        // argument starting with @ is only ever an argument.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var err = Safe(error, Console.Error);
        if (result.Errors.Count > 0)
        {
            // The parser echoes what was typed: a message is one line, so even line breaks in it are shown escaped.
            foreach (var e in result.Errors) err.WriteLine($"fletchline: {TerminalText.Escape(e.Message, keepLayout: false)}");
            err.WriteLine("Try 'fletchline --help'.");
            return BadArguments;
        }
        var config = new InvocationConfiguration { Output = Safe(output, Console.Out), Error = err };
        return result.Invoke(config);
    }

    // The console is made safe once, by the program's entry; any other writer here.
    private static TextWriter Safe(TextWriter? writer, TextWriter console) =>
        writer is null ? console : writer is TerminalSafeWriter ? writer : new TerminalSafeWriter(writer);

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
        root.Subcommands.Add(AnalyticsCommand.Create());
        return root;
    }
}
