using Newtonsoft.Json;

namespace Orvo.Localization;

/// <summary>One fixed interface text under its key, with its translations.</summary>
public sealed class TermData
{
    [JsonProperty("Key")]
    public string Key { get; set; } = string.Empty;

    [JsonProperty("Translations")]
    public List<TranslationData> Translations { get; set; } = new();

    /// <summary>The first translation in <paramref name="language"/>, or null.</summary>
    public TranslationData? In(string language) => Translations.Find(t => t.Language == language);
}
