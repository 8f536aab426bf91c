using System.CommandLine;

namespace Orvo.Fletchline;

/// <summary>Options of the root command, which opens the game window.</summary>
public static class PlayCommand
{
    public static void Configure(RootCommand root)
    {
        root.SetAction(_ =>
        {
            Console.Error.WriteLine("fletchline: the game window is not built yet.");
            return Cli.Failure;
        });
    }
}
