using Newtonsoft.Json;
using Orvo.Fletchline;

namespace Orvo.Localization;

/// <summary>The table of interface texts: the languages it offers, its terms, and the language in use.</summary>
public sealed class LocalizationData : IRepairedAsset
{
    public const string English = "English";

    // Replaced, not added to: the built-in English would otherwise come twice.
    [JsonProperty("Languages", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> Languages { get; set; } = new() { English };

    [JsonProperty("Terms")]
    public List<TermData> Terms { get; set; } = new();

    [JsonProperty("CurrentLanguage")]
    public string CurrentLanguage { get; set; } = English;

    /// <summary>The first term with exactly this key, or null.</summary>
    public TermData? FindTerm(string key) => Terms.Find(t => t.Key == key);

    public bool ContainsKey(string key) => FindTerm(key) is not null;

    public void Remove(string key)
    {
        if (FindTerm(key) is { } term) Terms.Remove(term);
    }

    // A null where a list or a text belongs: the table keeps what is usable, and English is always offered,
    // since every missing text falls back on it.
    void IRepairedAsset.Repair(Action<string> report)
    {
        if (Languages is null)
        {
            report("\"Languages\" is null; English alone is offered.");
            Languages = new() { English };
        }
        else if (Languages.RemoveAll(string.IsNullOrWhiteSpace) > 0) report("\"Languages\" holds empty entries; they are dropped.");
        if (!Languages.Contains(English)) Languages.Insert(0, English);
        if (CurrentLanguage is null || !Languages.Contains(CurrentLanguage)) CurrentLanguage = English;
        if (Terms is null)
        {
            report("\"Terms\" is null; no text is translated.");
            Terms = new();
        }
        int dropped = Terms.RemoveAll(t => t is null || t.Key is null);
        if (dropped > 0) report($"\"Terms\" holds {dropped} entries that are null or have no key; they are dropped.");
        for (int i = 0; i < Terms.Count; i++)
        {
            var term = Terms[i];
            if (term.Translations is null)
            {
                report($"term {i + 1} has no translations (null).");
                term.Translations = new();
            }
            int empty = term.Translations.RemoveAll(t => t is null || t.Language is null || t.Content is null);
            if (empty > 0) report($"term {i + 1} holds {empty} translations that are null or lack a language or a text; they are dropped.");
        }
    }
}
