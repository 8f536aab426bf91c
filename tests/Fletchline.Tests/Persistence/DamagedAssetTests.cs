/*
 * Feeds damaged JSON assets to the loaders and checks both the values that come out and the
 * warnings that SaveScope collects. CopyAssetsWith copies the shipped files into the scope's
 * folder, edits one of them and points DataAssets.Folder at the copy. A test must call it before
 * it touches a manager or PlayerData, because those reads are what has to meet the damage. The
 * theory tables hold the kinds of damage, one case to a row.
 */
using Newtonsoft.Json.Linq;
using Orvo.Fletchline;
using Orvo.Fletchline.Services;
using Orvo.Localization;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// Shipped assets edited or replaced in the output folder: the start must neither hang nor crash, the
/// damage is named in a warning, and the game goes on with the built-in or the cleaned-up values.
/// </summary>
public class DamagedAssetTests
{
    /// <summary>
    /// Read before CopyAssetsWith first redirects DataAssets.Folder, so later copies still start
    /// from the shipped files and not from a folder that an earlier test damaged.
    /// </summary>
    private static readonly string ShippedFolder = DataAssets.Folder;

    /// <summary>A copy of the shipped assets in the save folder, with <paramref name="name"/> edited by <paramref name="edit"/>.</summary>
    private static void CopyAssetsWith(SaveScope save, string name, Action<JObject> edit)
    {
        var folder = Path.Combine(save.Folder, "Resources");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(ShippedFolder, "*.json")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var path = Path.Combine(folder, name + ".json");
        var json = JObject.Parse(File.ReadAllText(path));
        edit(json);
        File.WriteAllText(path, json.ToString());
        // Redirected last, when the edited file is complete.
        DataAssets.Folder = folder;
    }

    public static TheoryData<string, string> Obstacles => new()
    {
        { "LocalizationData", "pipe" }, { "LocalizationData", "zero" },
        { "GameConfigurationData", "pipe" }, { "GameConfigurationData", "zero" },
        { "CharactersData", "pipe" }, { "ArrowsData", "zero" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void APipeOrADeviceInPlaceOfAnAssetIsRefusedWithoutWaiting(string name, string kind)
    {
        using var save = new SaveScope();
        // The empty edit just makes the copy; the asset is then deleted to free its path for the
        // pipe or the link.
        CopyAssetsWith(save, name, _ => { });
        var path = DataAssets.PathOf(name);
        File.Delete(path);
        // mkfifo runs as a process of its own, so the test waits for it to end; otherwise the read
        // could come before the pipe exists.
        if (kind == "pipe") System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
        else File.CreateSymbolicLink(path, "/dev/zero");

        // Before, the read waited for a writer on the pipe, or read /dev/zero until memory ran out.
        Assert.Null(DataAssets.ReadFile<JObject>(path, strict: false, out _));
        // The warning has to give both the path and the reason, so that a player can find the file
        // to replace.
        Assert.Contains(save.Warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains("not a regular file", StringComparison.Ordinal));
    }

    /// <summary>
    /// The edits put null at different depths: in place of a whole list, as an entry within one,
    /// and in place of single texts. The first column names the case when a check fails.
    /// </summary>
    public static TheoryData<string, Action<JObject>> LocalizationEdits => new()
    {
        { "Languages null", j => j["Languages"] = JValue.CreateNull() },
        { "Terms null", j => j["Terms"] = JValue.CreateNull() },
        { "a null term", j => ((JArray)j["Terms"]!).Insert(0, JValue.CreateNull()) },
        { "Translations null", j => j["Terms"]![0]!["Translations"] = JValue.CreateNull() },
        { "a null translation", j => ((JArray)j["Terms"]![0]!["Translations"]!).Insert(0, JValue.CreateNull()) },
        { "null texts", j => { j["Terms"]![0]!["Key"] = null; j["Terms"]![1]!["Translations"]![0]!["Content"] = null; j["CurrentLanguage"] = null; } },
        { "a null language", j => ((JArray)j["Languages"]!).Insert(1, JValue.CreateNull()) },
    };

    [Theory]
    [MemberData(nameof(LocalizationEdits))]
    public void ALocalizationTableWithNullsGivesAWarningAndTheRestOfTheTable(string edit, Action<JObject> change)
    {
        using var save = new SaveScope();
        CopyAssetsWith(save, LocalizationManager.Resource, change);

        var terms = LocalizationManager.Terms;
        // Choosing a language and looking up a known and an unknown term must get through the
        // cleaned table without an exception; what they return is not compared.
        terms.Choose("de", "en_US.UTF-8");
        _ = terms[LocalizationKeys.Tagline];
        _ = terms["NoSuchTerm"];

        Assert.True(save.Warnings.Any(w => w.Contains("LocalizationData", StringComparison.Ordinal)), edit);
        // English has to be listed in every case, even when the whole Languages list was null.
        Assert.Contains(LocalizationData.English, terms.GetData().Languages);
        Assert.DoesNotContain(null, terms.GetData().Languages);
        Assert.DoesNotContain(null, terms.GetData().Terms);
        Assert.All(terms.GetData().Terms, t => Assert.DoesNotContain(null, t.Translations));
        Assert.NotNull(LocalizationManager.Resolve(terms.GetData(), "en"));
    }

    [Fact]
    public void ANullCatalogueItemIsDroppedAndTheOthersAreKept()
    {
        using var save = new SaveScope();
        // Index 1 puts the null after the first item, so the loader has to carry on past it to
        // keep the rest.
        CopyAssetsWith(save, "CharactersData", j => ((JArray)j["Items"]!).Insert(1, JValue.CreateNull()));

        var customization = PlayerData.Customization;

        Assert.Equal("Ranger", customization.SelectedCharacterID);
        Assert.DoesNotContain(null, CharactersManager.Instance.GetItems());
        Assert.NotNull(CharactersManager.Instance.GetItem("Robin"));
        Assert.Contains(save.Warnings, w => w.Contains("CharactersData", StringComparison.Ordinal) && w.Contains("Items", StringComparison.Ordinal));
    }

    /// <summary>
    /// Member, damaged value and expected default. 1e39 is an ordinary double but exceeds the float
    /// maximum of about 3.4e38, so it becomes infinite only when narrowed to float.
    /// </summary>
    public static TheoryData<string, string, float> NonFinite => new()
    {
        { "CharacterSpeed", "NaN", 10f },
        { "CharacterSpeed", "Infinity", 10f },
        { "SlowMotionFactor", "-Infinity", 0.05f },
        { "InteractionAreaLength", "NaN", 15f },
        { "RewardedButtonInterval", "1e39", 5f },
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void ANonFiniteTuningValueGetsItsDefault(string member, string value, float expected)
    {
        using var save = new SaveScope();
        // JRaw puts the digits 1e39 into the file as they stand. The other values are parsed with
        // the invariant culture, since the names of NaN and infinity depend on the culture.
        CopyAssetsWith(save, nameof(GameConfigurationData), j => j[member] = value == "1e39" ? new JRaw(value) : new JValue(double.Parse(value, System.Globalization.CultureInfo.InvariantCulture)));

        var configuration = GameConfiguration.Instance;
        // Reflection lets one test serve all the members in the table. The cast unboxes, so a
        // member added there must be a float property; another number type would throw.
        var actual = (float)typeof(GameConfigurationData).GetProperty(member)!.GetValue(configuration)!;

        Assert.Equal(expected, actual);
        Assert.Contains(save.Warnings, w => w.Contains(member, StringComparison.Ordinal));
    }
}
