/*
 * Fuzzes the start of a new player's game by damaging one shipped asset per case. The constructor
 * keeps each asset's text and its member names in memory; Draw picks an asset, mutates its text
 * and names it in the case's Detail. Check writes the whole set to the throwaway folder, points a
 * fresh headless host at it and reads everything through the game's own singletons. A case fails
 * when a FuzzFailure requirement does not hold or when any of those reads throws.
 */
using Orvo.Engine;
using Orvo.Fletchline.Services;
using Orvo.Localization;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The shipped assets (tuning, interface texts, catalogues, ad settings) with one of them mutated, read by a
/// fresh run as the game's start reads them. Nothing may throw; the tuning must come out finite and within
/// its ranges, the text table must offer English and hold no nulls, the catalogues no empty entries, and a
/// new player's records must be made from them.
/// </summary>
internal sealed class AssetFuzz : FuzzTarget
{
    /// <summary>
    /// Draw picks by position, so reordering or extending this list changes which case a given
    /// random seed produces.
    /// </summary>
    private static readonly System.Collections.Immutable.ImmutableArray<string> Assets =
        ["GameConfigurationData", "LocalizationData", "CharactersData", "ArrowsData", "AdmobConfigurationData"];

    private readonly string _folder;
    private readonly Dictionary<string, string> _shipped = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _tokens = new(StringComparer.Ordinal);

    /// <param name="folder">A throwaway folder for the assets and the run's saves.</param>
    /// <param name="shippedFolder">The folder of the shipped assets, whose texts are mutated.</param>
    public AssetFuzz(string folder, string shippedFolder)
    {
        _folder = folder;
        Directory.CreateDirectory(Path.Combine(folder, "Resources"));
        foreach (var name in Assets)
        {
            var path = Path.Combine(shippedFolder, name + ".json");
            // A missing asset counts as an empty JSON object, which yields no member names, so its
            // mutations get an empty token list.
            _shipped[name] = File.Exists(path) ? File.ReadAllText(path) : "{}";
            _tokens[name] = MemberNames(_shipped[name]);
        }
    }

    public override string Name => "assets";

    public override FuzzCase Draw(Random random)
    {
        var name = Assets[random.Next(Assets.Length)];
        return new FuzzCase(Name, name, new[] { TextMutator.Mutate(random, _shipped[name], _tokens[name], maxLength: 1 << 18) });
    }

    public override void Check(FuzzCase input)
    {
        var resources = Path.Combine(_folder, "Resources");
        // All the assets are rewritten for each case, not just the mutated one, so the damage of
        // the previous case does not linger.
        foreach (var name in Assets)
            CatalogueFuzz.Write(Path.Combine(resources, name + ".json"), name == input.Detail ? input.Texts[0] : _shipped[name]);
        var saves = Path.Combine(_folder, "save");
        // The records must be made anew from the assets, so saves of the previous case are
        // removed. The test for existence is needed because Delete throws on a missing folder, as
        // there is before the first save.
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);

        using var host = new HeadlessHost();
        Debug.Sink = null;
        // Both folders are set before the first Instance below is touched, so that the assets and
        // saves read are this case's own.
        DataAssets.Folder = resources;
        Application.persistentDataPath = saves;
        try
        {
            CheckConfiguration(GameConfiguration.Instance);
            CheckTexts(LocalizationManager.Terms);
            CheckCatalogue(CharactersManager.Instance.GetItems());
            CheckCatalogue(ProjectileManager.Instance.GetItems());
            // The value is discarded: either answer is fine, and only an exception while reading
            // the ad settings counts.
            _ = AdmobConfiguration.Instance.IsTest;
            var customization = PlayerData.Customization;
            FuzzFailure.Require(Array.TrueForAll(customization.GetCharacters(), id => !string.IsNullOrEmpty(id)), "the new customization record owns an empty character id");
            _ = PlayerData.Collected.Coin;
            int arrows = PlayerData.GameData.GetNumberOfArrow();
            FuzzFailure.Require(arrows is >= 0 and <= GameConfigurationData.MaxProjectileCount, $"a level would start with {arrows} arrows");
            PlayerPrefs.Save();
        }
        finally
        {
            // Runs when a requirement fails as well, and before the host is disposed, which
            // happens only as the method ends.
            PlayerPrefs.Close();
        }
    }

    private static void CheckConfiguration(GameConfigurationData c)
    {
        // Goes over the properties by reflection, so a new public one is checked without a change
        // here. An int is held to limits only if Ranges has an entry under the property's exact
        // name, and null is accepted only for strings.
        foreach (var property in typeof(GameConfigurationData).GetProperties())
        {
            var value = property.GetValue(c);
            if (value is float f) FuzzFailure.Require(float.IsFinite(f), $"{property.Name} became {f}");
            if (value is int n && GameConfigurationData.Ranges.TryGetValue(property.Name, out var range))
                FuzzFailure.Require(n >= range.Min && n <= range.Max, $"{property.Name} became {n}, outside {range.Min} to {range.Max}");
            if (value is null && property.PropertyType != typeof(string))
                FuzzFailure.Require(false, $"{property.Name} became null");
        }
    }

    private static void CheckTexts(LocalizationManager terms)
    {
        var data = terms.GetData();
        // The null test comes first so that a missing list is reported as a failed requirement
        // instead of a NullReferenceException.
        FuzzFailure.Require(data.Languages is not null && data.Languages.Contains(LocalizationData.English) && !data.Languages.Contains(null!), "the text table does not offer English, or lists a null language");
        FuzzFailure.Require(data.Terms is not null && data.Terms.TrueForAll(t => t is not null && t.Translations is not null && !t.Translations.Contains(null!)), "the text table holds a null");
        terms.Choose("de", "fr_FR.UTF-8");
        // Looks up every public string key and drops the text; the lookup itself must not throw.
        // GetValue(null) works only while the fields of LocalizationKeys are static or constant.
        foreach (var field in typeof(LocalizationKeys).GetFields())
            if (field.GetValue(null) is string key) _ = terms[key];
        _ = LocalizationManager.Resolve(data, "pt");
    }

    /// <summary>
    /// An empty list passes, since TrueForAll is true when there is nothing to test.
    /// </summary>
    private static void CheckCatalogue<T>(List<T> items) where T : ItemData =>
        FuzzFailure.Require(items.TrueForAll(i => i is not null && !string.IsNullOrEmpty(i.ID)), "a catalogue holds an empty entry");

    /// <summary>The quoted member names of a JSON text ("\"Items\"", ...), the tokens its edits insert.</summary>
    private static string[] MemberNames(string json)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Walks the text from one quoted string to the next. In {"Items": ["a"]} the first pair
        // spans 1 to 7 and a colon follows, so "Items" is added with its quotes; "a" is followed
        // by a bracket and skipped.
        for (int start = json.IndexOf('"'); start >= 0 && start + 1 < json.Length; start = json.IndexOf('"', start + 1))
        {
            int end = json.IndexOf('"', start + 1);
            if (end < 0) break;
            int after = end + 1;
            while (after < json.Length && char.IsWhiteSpace(json[after])) after++;
            if (after < json.Length && json[after] == ':') names.Add(json[start..(end + 1)]);
            // Continues from the closing quote, which would otherwise be taken for the opening of
            // the next string.
            start = end;
        }
        return names.ToArray();
    }
}
