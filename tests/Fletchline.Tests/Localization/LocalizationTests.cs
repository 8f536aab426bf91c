/*
 * Checks the localization table and the manager that reads it, from the asset file up to a started
 * game and the command line. The first two tests read the shipped table directly and look for
 * gaps, duplicate keys and unsuitable characters. The others go through LocalizationManager.Terms,
 * which is static, so each opens a HeadlessHost or game fixture before it sets or chooses a
 * language and then reads the result back. The last test runs the command line instead and looks
 * only at its exit code and error text.
 */
using System.Reflection;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;
using Orvo.Localization;

namespace Fletchline.Tests.Localization;

public class LocalizationTests
{
    /// <summary>
    /// Reads and parses the asset anew on each access, so a test that needs one consistent table
    /// keeps it in a local. A file that can't be read strictly becomes an exception carrying the
    /// reader's own error text.
    /// </summary>
    private static LocalizationData Shipped =>
        DataAssets.ReadFile<LocalizationData>(DataAssets.PathOf(LocalizationManager.Resource), strict: true, out var error) ?? throw new InvalidOperationException(error);

    /// <summary>
    /// Takes the keys by reflection, so a new public constant is covered without touching the
    /// tests. The cast means that a public static field of another type in LocalizationKeys would
    /// make this throw.
    /// </summary>
    private static IEnumerable<string> KeysInCode() =>
        typeof(LocalizationKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);

    [Fact]
    public void EveryKeyTheGameUsesHasATextInEveryShippedLanguage()
    {
        var table = Shipped;
        Assert.True(table.Languages.Count >= 5, "English and at least four more");
        Assert.Equal(LocalizationData.English, table.Languages[0]);
        Assert.Equal(table.Languages.Distinct(), table.Languages);
        // Gaps are collected and asserted once at the end, so a single failing run lists them all.
        var missing = new List<string>();
        foreach (var key in KeysInCode())
        {
            if (table.FindTerm(key) is not { } term) { missing.Add(key + ": no term"); continue; }
            foreach (var language in table.Languages)
                if (string.IsNullOrWhiteSpace(term.In(language)?.Content)) missing.Add($"{key}: no {language}");
        }
        Assert.Empty(missing);
        Assert.Equal(table.Terms.Count, table.Terms.Select(t => t.Key).Distinct().Count());
    }

    [Fact]
    public void EveryShippedTextIsInLatinScriptAndKeepsItsPlaceholders()
    {
        foreach (var term in Shipped.Terms)
        {
            // Needs an English translation in each term; one without it fails here with a null
            // reference rather than an assertion.
            var english = term.In(LocalizationData.English)!.Content;
            foreach (var t in term.Translations)
            {
                // Basic Latin, Latin-1 and Latin Extended: what the game's font draws for every language.
                Assert.All(t.Content, c => Assert.True(c < 0x250, $"{term.Key} ({t.Language}) has '{c}'"));
                // Compares only whether {0} occurs, in both directions: a translation may neither
                // lose the placeholder nor add one the English text lacks.
                Assert.Equal(english.Contains("{0}"), t.Content.Contains("{0}"));
            }
        }
    }

    [Theory]
    [InlineData("ChineseTraditional", "Chinese")]
    [InlineData("ChineseSimplified", "Chinese")]
    [InlineData("German", "German")]
    [InlineData("Japanese", "English")]
    [InlineData("", "English")]
    public void TheCurrentLanguageIsOneTheTableOffersOrEnglish(string set, string stored)
    {
        using var host = new HeadlessHost();
        // The setter maps the name before storing it: both ChineseTraditional and
        // ChineseSimplified read back as Chinese, while Japanese and the empty name read back as
        // English.
        LocalizationManager.Terms.CurrentLanguage = set;
        Assert.Equal(stored, LocalizationManager.Terms.CurrentLanguage);
    }

    [Theory]
    [InlineData("de", "en_US.UTF-8", "German")]
    [InlineData("FRENCH", "de_DE", "French")]
    [InlineData(null, "es_ES.UTF-8", "Spanish")]
    [InlineData(null, "ja_JP.UTF-8", "English")]
    [InlineData(null, "C", "English")]
    [InlineData("klingon", "it_IT", "Italian")]
    public void TheRunsLanguageIsTheOneAskedForThenTheSystemsThenEnglish(string? asked, string system, string chosen)
    {
        using var host = new HeadlessHost();
        // The request is tried first, as a code (de) or as a name in any case (FRENCH), and then
        // the system locale. So klingon with it_IT gives Italian, and no request with the locale C
        // ends at English.
        LocalizationManager.Terms.Choose(asked, system);
        Assert.Equal(chosen, LocalizationManager.Terms.CurrentLanguage);
    }

    [Fact]
    public void AWidgetShowsItsKeysTrimmedTextAndAMissingKeyShowsNothing()
    {
        using var host = new HeadlessHost();
        var table = LocalizationManager.Terms.GetData();
        // Added to the table the manager itself looks up, so the widget finds the term without a
        // reload. It has German text only, which the French check below relies on.
        table.Terms.Add(new TermData { Key = "Padded", Translations = [new TranslationData { Language = "German", Content = "  Hallo \n" }] });
        LocalizationManager.Terms.CurrentLanguage = "German";

        Assert.Equal("Hallo", Widget("Padded").text);
        Assert.Equal(string.Empty, Widget("NoSuchKey").text);
        Assert.Equal("Keine Videos", Widget(LocalizationKeys.NoVideos).text);
        // A term without the current language's text has nothing to give.
        LocalizationManager.Terms.CurrentLanguage = "French";
        Assert.Equal(string.Empty, LocalizationManager.Terms["Padded"]);
    }

    private static Text Widget(string key)
    {
        var go = RectTransform.Create(key).gameObject;
        // The object stays inactive until the key is set, so that the localization component first
        // becomes active with its key in place. The placeholder text shows that a missing key
        // really clears the widget rather than leaving it alone.
        go.SetActive(false);
        var text = go.AddComponent<Text>()!;
        text.text = "placeholder";
        go.AddComponent<TextLocalization>()!.SelectedKey = key;
        go.SetActive(true);
        return text;
    }

    [Fact]
    public void TheGameStartsInTheLanguageAskedFor()
    {
        using var game = new GameSceneFixture(new StartOptions { Language = "de" });
        Assert.Equal("German", LocalizationManager.Terms.CurrentLanguage);
        Assert.Equal("BOGENLÄUFER", LocalizationManager.Terms[LocalizationKeys.Tagline]);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("Japanese")]
    public void ALanguageTheGameDoesNotShipIsABadArgumentNamingTheShippedOnes(string language)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Japanese is a real language name but not a shipped one, so it is refused just like xx.
        // At start-up an unknown request is an error, whereas Choose passes over it.
        int code = Cli.Run(["--headless", "--quit-after", "1", "--language", language], output, error);
        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains($"--language: '{language}' is not a language of the game", error.ToString());
        Assert.Contains("German", error.ToString());
    }
}
