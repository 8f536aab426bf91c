namespace Orvo.Fletchline.CommandLine;

public static class Program
{
    public static int Main(string[] args)
    {
        // Every line the process prints, the game's warnings included, reaches the terminal with its control characters escaped.
        Console.SetOut(new TerminalSafeWriter(Console.Out));
        Console.SetError(new TerminalSafeWriter(Console.Error));
        return Cli.Run(args);
    }
}
