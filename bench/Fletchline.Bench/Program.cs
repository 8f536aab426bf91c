/*
 * Runs this assembly's benchmarks, or a dry run instead.
 */
using BenchmarkDotNet.Running;

namespace Fletchline.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // Matches only a lone --dry; a nonzero result exits 1.
        if (args is ["--dry"]) return DryRun.RunAll(Console.Out) == 0 ? 0 : 1;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
