using System.Text.RegularExpressions;

namespace Fletchline.Tests.Architecture;

/// <summary>
/// The layers of <see cref="LayerOrder"/>, held on the game's sources. Compiled code keeps no trace of a
/// constant, an enum value that is only compared, or a nameof taken from another layer; the namespace the
/// source names to reach it stays, in a using, a qualified name or a cref.
/// </summary>
public class LayerSourceTests
{
    // Orvo.UI, Orvo.Localization, Orvo.Fletchline and Orvo.Fletchline.<part>: a part that is no layer's
    // namespace is a type of the root namespace, which is data's.
    private static readonly Regex NamespaceName = new(@"\bOrvo\s*\.\s*(?:UI|Localization)\b|\bOrvo\s*\.\s*Fletchline(?:\s*\.\s*(?<part>[A-Za-z_]\w*))?\b", RegexOptions.Compiled);

    // Inside Orvo.Fletchline.<layer> a name may start from a sibling namespace ("Flow.GameManager"), so the
    // last part of a layer's namespace followed by a name reaches that layer too, in a nameof, a typeof, a
    // constant or anywhere else. Not after a dot or a letter: "x.World.Step" is a member, not a namespace.
    private static readonly Regex PartialName = new(
        @"(?<![\w.])(?<part>" + string.Join("|", LayerOrder.All.SelectMany(l => l.Namespaces)
            .Where(n => n.StartsWith("Orvo.Fletchline.", StringComparison.Ordinal)).Select(n => n["Orvo.Fletchline.".Length..])) + @")\s*\.\s*[A-Za-z_]\w*",
        RegexOptions.Compiled);

    // String literals and ordinary comments name nothing; doc comments keep their crefs (their quotes too).
    private static readonly Regex Prose = new(@"(?<!/)//(?!/).*|@?""(?:[^""\\]|\\.)*""", RegexOptions.Compiled);

    private static readonly Regex Declaration = new(@"^namespace\s+(?<name>[\w.]+)\s*;", RegexOptions.Compiled | RegexOptions.Multiline);

    private static IEnumerable<(string Path, string Folder)> Sources() =>
        Directory.EnumerateFiles(LayerOrder.GameSources, "*.cs", SearchOption.AllDirectories)
            .Select(p => (Path: p, Folder: Path.GetRelativePath(LayerOrder.GameSources, p).Split(Path.DirectorySeparatorChar)[0]))
            .Where(f => !LayerOrder.NotCode.Contains(f.Folder));

    [Fact]
    public void EveryTopFolderBelongsToALayer()
    {
        var folders = Directory.GetDirectories(LayerOrder.GameSources).Select(Path.GetFileName).Where(f => !LayerOrder.NotCode.Contains(f));
        Assert.All(folders, f => Assert.True(LayerOrder.OfFolder(f!) is not null, $"src/Fletchline/{f}/ is in no layer (LayerOrder, README)"));
        Assert.Empty(Directory.GetFiles(LayerOrder.GameSources, "*.cs"));
    }

    [Fact]
    public void EveryFileDeclaresItsLayersNamespace()
    {
        var wrong = new List<string>();
        foreach (var (path, folder) in Sources())
        {
            var layer = LayerOrder.OfFolder(folder);
            var declared = Declaration.Match(File.ReadAllText(path)).Groups["name"].Value;
            if (layer is not null && !layer.Namespaces.Contains(declared))
                wrong.Add($"{Relative(path)}: namespace {declared}, not {string.Join(" or ", layer.Namespaces)}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void NoFileNamesANamespaceAboveItsLayer()
    {
        var upward = new List<string>();
        foreach (var (path, folder) in Sources())
        {
            var own = LayerOrder.OfFolder(folder);
            if (own is null) continue;
            var lines = File.ReadAllLines(path);
            for (int i = 0; i < lines.Length; i++)
                foreach (var (name, layer) in NamesAbove(lines[i], own))
                    upward.Add($"{Relative(path)}:{i + 1}: {own} names {name} ({layer})");
        }
        Assert.True(upward.Count == 0, "Names of a layer above:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void TheGameHasNoGlobalUsingOfItsOwnNamespaces()
    {
        // One would let every file, data's too, use a layer without naming it.
        var global = new Regex(@"^\s*global\s+using\s+(static\s+)?Orvo\.", RegexOptions.Multiline);
        Assert.All(Sources(), f => Assert.False(global.IsMatch(File.ReadAllText(f.Path)), Relative(f.Path) + " has a global using of the game"));
        Assert.DoesNotContain("<Using Include=\"Orvo.", File.ReadAllText(Path.Combine(LayerOrder.GameSources, "Fletchline.csproj")));
    }

    [Fact]
    public void TheReadmeStatesTheOrderTheTestsHold()
    {
        // "1. **framework**: `framework/`" and so on, one line per layer, lowest first.
        var line = new Regex(@"^\d+\. \*\*(?<name>[a-z]+)\*\*: (?<folders>.+)$", RegexOptions.Multiline);
        var stated = line.Matches(File.ReadAllText(LayerOrder.Readme))
            .Select(m => m.Groups["name"].Value + ": " + string.Join(" ", Regex.Matches(m.Groups["folders"].Value, @"`(\w+)/`").Select(f => f.Groups[1].Value)))
            .ToList();
        Assert.Equal(LayerOrder.All.Select(l => l.Name + ": " + string.Join(" ", l.Folders)), stated);
    }

    /// <summary>What <paramref name="line"/> of a file of layer <paramref name="own"/> names of the layers above it.</summary>
    internal static List<(string Name, Layer Layer)> NamesAbove(string line, Layer own)
    {
        var found = new List<(string, Layer)>();
        foreach (Match m in NamespaceName.Matches(line))
            if (LayerOf(m) is var named && LayerOrder.IndexOf(named) > LayerOrder.IndexOf(own)) found.Add((m.Value, named));
        var code = line.TrimStart().StartsWith("///", StringComparison.Ordinal) ? line : Prose.Replace(line, string.Empty);
        foreach (Match m in PartialName.Matches(code))
            if (LayerOrder.OfNamespace("Orvo.Fletchline." + m.Groups["part"].Value) is { } named && LayerOrder.IndexOf(named) > LayerOrder.IndexOf(own))
                found.Add((m.Value, named));
        return found;
    }

    [Theory]
    [InlineData("    public const string X = nameof(Flow.GameManager);", true)]
    [InlineData("    var t = typeof(Orvo . Fletchline . Flow . GameManager);", true)]
    [InlineData("    const string Y = nameof(global::Orvo.Fletchline.Flow.GameManager);", true)]
    [InlineData("    /// <see cref=\"Flow.Manager\"/>", true)]
    [InlineData("    using Manager = Orvo.Fletchline.Flow.Manager;", true)]
    [InlineData("    host.World.Step(); // Flow.GameManager runs later", false)]
    [InlineData("    Debug.Log(\"Flow.GameManager\");", false)]
    [InlineData("    var s = Orvo.Fletchline.World.SkyboxManager.Instance;", false)]
    public void ANameOfAnUpperLayerIsCaughtHoweverItIsSpelled(string line, bool caught)
    {
        Assert.Equal(caught, NamesAbove(line, LayerOrder.Named("world")).Count > 0);
    }

    private static Layer LayerOf(Match m)
    {
        var part = m.Groups["part"];
        if (part.Success && LayerOrder.OfNamespace("Orvo.Fletchline." + part.Value) is { } layer) return layer;
        return LayerOrder.Named("data");
    }

    private static string Relative(string path) => Path.GetRelativePath(LayerOrder.GameSources, path);
}
