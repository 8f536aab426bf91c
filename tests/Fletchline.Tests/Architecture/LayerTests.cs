using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using NetArchTest.Rules;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Architecture;

/// <summary>
/// The layers of <see cref="LayerOrder"/>, held on the compiled game: a type may use no type of a layer above
/// its own. What compiled code cannot show (constants, compared enum values, nameof) is read from the
/// sources by <see cref="LayerSourceTests"/>.
/// </summary>
public class LayerTests
{
    private static readonly Assembly Game = typeof(Cli).Assembly;

    public static TheoryData<string> LayersBelowTheTop => new(LayerOrder.All[..^1].Select(l => l.Name));

    [Theory]
    [MemberData(nameof(LayersBelowTheTop))]
    public void ALayerUsesNothingAboveIt(string name)
    {
        var layer = LayerOrder.Named(name);
        // A namespace stands for its children too, so the root namespace (data's) cannot be named here: every
        // layer would depend on it. The one layer below data is checked against data type by type instead.
        var above = LayerOrder.Above(layer).SelectMany(l => l.Namespaces).Where(n => n != "Orvo.Fletchline").ToArray();
        var result = TypesOf(layer).ShouldNot().HaveDependencyOnAny(above).GetResult();
        Assert.True(result.IsSuccessful, $"{name} uses a layer above it ({string.Join(", ", LayerOrder.Above(layer))}): {Failing(result)}");
    }

    [Fact]
    public void TheFrameworkUsesNoDataType()
    {
        var data = TypesOf(LayerOrder.Named("data")).GetTypes().Select(t => t.FullName!).ToArray();
        Assert.NotEmpty(data);
        var result = TypesOf(LayerOrder.Named("framework")).ShouldNot().HaveDependencyOnAny(data).GetResult();
        Assert.True(result.IsSuccessful, "framework uses data: " + Failing(result));
    }

    [Theory]
    [InlineData("System.CommandLine", "parses the command line")]
    [InlineData("Orvo.Engine.Raylib", "opens a window")]
    public void OnlyTheCommandLine(string dependency, string what)
    {
        var result = Types.InAssembly(Game).That().DoNotResideInNamespace("Orvo.Fletchline.CommandLine")
            .ShouldNot().HaveDependencyOn(dependency).GetResult();
        Assert.True(result.IsSuccessful, $"only the command line {what}: {Failing(result)}");
    }

    [Fact]
    public void NoTypeOfTheGameCallsRaylibItself()
    {
        // The backend's package reference keeps Raylib from compiling in the game; this catches a reference
        // of the game's own added to get round that.
        var result = Types.InAssembly(Game).ShouldNot().HaveDependencyOn("Raylib_cs").GetResult();
        Assert.True(result.IsSuccessful, "Raylib used outside the window backend: " + Failing(result));
    }

    [Fact]
    public void OnlyTheDataLayerReadsAndWritesJson()
    {
        var result = Types.InAssembly(Game).That().DoNotResideInNamespaceMatching(Exactly(LayerOrder.DataNamespaces))
            .ShouldNot().HaveDependencyOn("Newtonsoft.Json").GetResult();
        Assert.True(result.IsSuccessful, "JSON outside the data layer: " + Failing(result));
    }

    [Fact]
    public void EveryTypeOfTheGameIsInALayer()
    {
        var outside = Game.GetTypes()
            .Where(t => !IsCompilerGenerated(t) && LayerOrder.OfNamespace(t.Namespace) is null)
            .Select(t => t.FullName).Order().ToList();
        Assert.True(outside.Count == 0, "In a namespace no layer owns: " + string.Join(", ", outside));
    }

    private static bool IsCompilerGenerated(Type t) =>
        t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || t.FullName!.StartsWith('<');

    private static PredicateList TypesOf(Layer layer) => Types.InAssembly(Game).That().ResideInNamespaceMatching(Exactly(layer.Namespaces));

    // ResideInNamespace takes child namespaces too; a layer's namespaces are matched whole.
    private static string Exactly(IEnumerable<string> namespaces) => "^(" + string.Join("|", namespaces.Select(Regex.Escape)) + ")$";

    private static string Failing(TestResult result) => string.Join(", ", result.FailingTypeNames ?? []);
}
