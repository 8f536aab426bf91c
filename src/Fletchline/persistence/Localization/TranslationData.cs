using Newtonsoft.Json;

namespace Orvo.Localization;

/// <summary>One term's text in one language (a system-language name: "English", "German", ...).</summary>
public sealed class TranslationData
{
    [JsonProperty("Language")]
    public string Language { get; set; } = "English";

    [JsonProperty("Content")]
    public string Content { get; set; } = string.Empty;
}
