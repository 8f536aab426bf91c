using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Fletchline.Bench;

/// <summary>
/// Runs every benchmark of this assembly in this process, each once through the calls BenchmarkDotNet makes
/// (global set-up, two iterations of set-up, two calls and clean-up, global clean-up) on a fresh instance,
/// without measuring: a benchmark whose set-up no longer fits the game fails here instead of reporting
/// nothing when someone finally runs it. `-- --dry` runs it from the command line; a test runs it too.
/// </summary>
public static class DryRun
{
    private const int Iterations = 2;
    private const int CallsPerIteration = 2;

    /// <summary>The benchmark classes of this assembly, by name.</summary>
    public static IReadOnlyList<Type> Classes() =>
        typeof(DryRun).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && BenchmarksOf(t).Count > 0)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();

    public static IReadOnlyList<MethodInfo> BenchmarksOf(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null)
            .OrderBy(m => m.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>Runs every benchmark of <paramref name="type"/>; throws on the first that fails, naming it.</summary>
    public static void Run(Type type)
    {
        foreach (var benchmark in BenchmarksOf(type)) Run(type, benchmark);
    }

    /// <summary>Runs every benchmark class; prints one line per benchmark and returns how many failed.</summary>
    public static int RunAll(TextWriter output)
    {
        int failed = 0;
        foreach (var type in Classes())
        {
            foreach (var benchmark in BenchmarksOf(type))
            {
                try
                {
                    Run(type, benchmark);
                    output.WriteLine($"ok      {type.Name}.{benchmark.Name}");
                }
                catch (InvalidOperationException e)
                {
                    failed++;
                    output.WriteLine($"FAILED  {type.Name}.{benchmark.Name}: {e.InnerException ?? e}");
                }
            }
        }
        return failed;
    }

    private static void Run(Type type, MethodInfo benchmark)
    {
        object instance = Activator.CreateInstance(type)!;
        string stage = "global set-up";
        try
        {
            Call<GlobalSetupAttribute>(instance, benchmark, static a => a.Targets);
            try
            {
                for (int i = 0; i < Iterations; i++)
                {
                    stage = "iteration set-up";
                    Call<IterationSetupAttribute>(instance, benchmark, static a => a.Targets);
                    stage = "benchmark";
                    for (int k = 0; k < CallsPerIteration; k++) benchmark.Invoke(instance, null);
                    stage = "iteration clean-up";
                    Call<IterationCleanupAttribute>(instance, benchmark, static a => a.Targets);
                }
            }
            finally
            {
                stage = "global clean-up";
                Call<GlobalCleanupAttribute>(instance, benchmark, static a => a.Targets);
            }
        }
        catch (TargetInvocationException e)
        {
            throw new InvalidOperationException($"{type.Name}.{benchmark.Name} failed in its {stage}.", e.InnerException ?? e);
        }
    }

    /// <summary>Calls the methods marked <typeparamref name="T"/> that apply to <paramref name="benchmark"/> (no target means all).</summary>
    private static void Call<T>(object instance, MethodInfo benchmark, Func<T, string[]> targets) where T : Attribute
    {
        foreach (var method in instance.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.GetCustomAttribute<T>() is not { } attribute) continue;
            var names = targets(attribute);
            if (names.Length == 0 || names.Contains(benchmark.Name, StringComparer.Ordinal)) method.Invoke(instance, null);
        }
    }
}
