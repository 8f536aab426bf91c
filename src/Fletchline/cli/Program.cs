namespace Orvo.Fletchline;

public static class Program
{
    public static int Main(string[] args) => Cli.Run(args);
}
