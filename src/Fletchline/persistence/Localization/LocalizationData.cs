using Newtonsoft.Json;

namespace Orvo.Localization;

/// <summary>The table of interface texts: the languages it offers, its terms, and the language in use.</summary>
public sealed class LocalizationData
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
}
