using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Flow;

/// <summary>
/// The window compiles the game's code in the background while the level loads; an exception escaping that
/// thread would end the process, so every method of the shipped assemblies goes through it here.
/// </summary>
public sealed class CodeWarmUpTests
{
    [Fact]
    public void EveryMethodOfTheGameAndItsLibrariesIsCompiledWithoutAnExceptionEscaping()
    {
        int compiled = CodeWarmUp.CompileAll();

        // The game alone has thousands; a handful would mean the assemblies were not found.
        Assert.True(compiled > 5000, $"only {compiled} methods compiled");
    }
}
