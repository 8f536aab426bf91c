using System.Globalization;
using FsCheck;
using FsCheck.Fluent;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Properties;

/// <summary>A text given to a reader, generated from JSON values of every kind or by editing a good input.</summary>
public sealed record ReaderText(string Text)
{
    public override string ToString() => LevelFolderReader.Quote(Text.Length > 400 ? Text[..400] + "…" : Text);
}

/// <summary>A record class and a text stored for it (and at times a good backup).</summary>
public sealed record RecordText(Type Record, string Main, bool WithBackup)
{
    public override string ToString() => $"{Record.Name}: {LevelFolderReader.Quote(Main)}{(WithBackup ? " with a backup" : "")}";
}

/// <summary>An index text and the two level files it may list.</summary>
public sealed record CatalogueText(string Index, string First, string Second)
{
    public override string ToString() => $"index {LevelFolderReader.Quote(Index)}, a.json {LevelFolderReader.Quote(First)}, b.json {LevelFolderReader.Quote(Second)}";
}

/// <summary>
/// The inputs of the reader properties. JSON values are built from the members the readers know (so that
/// most objects reach the code past the parser) and from values of the wrong kind and size; a share of
/// the texts is cut short or edited by <see cref="TextMutator"/>.
/// </summary>
public static class ReaderInputs
{
    private static readonly string[] RemoteKeys =
    {
        "IsTestAdmob", "IsLogging", "IsFirstSubmitBuild", "AdminModePassword", "BarGoldAmount", "InitialProjectileCount",
        "SuccessHealthMultiplier", "ExtraCoin", "InitialIncomeCost", "InitialProjectileCost", "SuccessTreasureProgress",
        "CustomizationProjectileRandomCost", "InterstitialAdIntensity", "InterstitialCooldown", "LevelData_1_50", "Other",
    };

    private static readonly string[] LevelKeys =
    {
        "ID", "Boosters", "GameMode", "RoadTypes", "Obstacles", "Interactions", "Projectiles", "Coins", "Keys", "Golds",
        "Sky", "InteractionDuration", "Seed", "id", "Extra",
    };

    private static readonly Type[] Records = RecordFuzz.RecordTypes();

    private static Gen<string> Scalar =>
        Gen.OneOf(
            Gen.Elements("null", "true", "false", "0", "-1", "1.5", "-0.0", "1e39", "1e400", "NaN", "2147483648",
                "99999999999999999999999999999", "-99999999999999999999999999999", "\"\"", "\"2024-01-01T00:00:00\""),
            Gen.Choose(-1000, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)),
            Gen.Choose(-100000, 100000).Select(n => (n / 7.0).ToString("R", CultureInfo.InvariantCulture)),
            ArbMap.Default.GeneratorFor<string>().Select(s => Newtonsoft.Json.JsonConvert.ToString(s ?? string.Empty)));

    /// <summary>A JSON value of any shape whose objects mostly use <paramref name="keys"/>.</summary>
    private static Gen<string> Value(string[] keys, int size)
    {
        if (size <= 1) return Scalar;
        var child = Gen.Sized(s => Value(keys, Math.Min(s, size) / 3));
        var array = Gen.ListOf(child).Select(items => "[" + string.Join(",", items) + "]");
        var key = Gen.Frequency((4, Gen.Elements(keys)), (1, ArbMap.Default.GeneratorFor<string>().Select(s => s ?? string.Empty)));
        var member = key.Zip(child, (k, v) => Newtonsoft.Json.JsonConvert.ToString(k) + ":" + v);
        var obj = Gen.ListOf(member).Select(items => "{" + string.Join(",", items) + "}");
        return Gen.Frequency((2, Scalar), (2, array), (4, obj));
    }

    /// <summary>Most texts whole, some cut short, some edited the way the fuzz command edits them.</summary>
    private static Gen<string> Damaged(Gen<string> texts) =>
        texts.SelectMany(text => Gen.Frequency(
            (6, Gen.Constant(text)),
            (1, Gen.Choose(0, text.Length).Select(n => text[..n])),
            (2, Gen.Choose(0, int.MaxValue).Select(seed => TextMutator.Mutate(new Random(seed), text, Array.Empty<string>())))));

    private static Gen<string> Object(string[] keys) => Gen.Sized(size => Value(keys, Math.Max(size, 2)).Where(t => t.StartsWith('{')));

    public static Arbitrary<ReaderText> RemoteSettings() =>
        Arb.From(Damaged(Gen.Frequency((6, Object(RemoteKeys)), (1, Gen.Sized(s => Value(RemoteKeys, s))),
                (3, Gen.Choose(0, int.MaxValue).Select(seed => TextMutator.Mutate(new Random(seed), RemoteFuzz.Settings, Array.Empty<string>())))))
            .Select(t => new ReaderText(t)));

    public static Arbitrary<RecordText> Record() =>
        Arb.From(
            from index in Gen.Choose(0, Records.Length - 1)
            let record = Records[index]
            from text in Damaged(Gen.Sized(s => Value(RecordKeys(record), s)))
            from backup in ArbMap.Default.GeneratorFor<bool>()
            select new RecordText(record, text, backup));

    public static Arbitrary<CatalogueText> Catalogue()
    {
        var names = Gen.Frequency(
            (4, Gen.Elements("a.json", "b.json", "./a.json", "sub/../b.json", "missing.json", "", " ", "\n", "../a.json", "/etc/passwd", "a\0b.json", "file:///etc/passwd")),
            (1, ArbMap.Default.GeneratorFor<string>().Select(s => s ?? string.Empty)));
        var index = Gen.ListOf(names).Select(n => string.Join("|", n));
        var levels = Gen.Sized(s => Value(LevelKeys, s));
        var file = Damaged(Gen.ListOf(levels).Select(l => "{\"Levels\":[" + string.Join(",", l) + "]}"));
        return Arb.From(
            from i in index
            from a in file
            from b in Gen.Frequency((3, file), (1, Gen.Constant(CatalogueFuzz.SmallLevels)))
            select new CatalogueText(i, a, b));
    }

    private static string[] RecordKeys(Type record)
    {
        var keys = new List<string> { "Other" };
        foreach (var property in record.GetProperties()) keys.Add(property.Name);
        keys.Add("CurrentID");
        return keys.ToArray();
    }
}
