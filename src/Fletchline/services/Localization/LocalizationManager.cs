using Orvo.Localization;

namespace Orvo.Fletchline.Services;

/// <summary>
/// The run's table of interface texts and the language in use. The table is the shipped data asset
/// "LocalizationData", loaded on first use; a language it does not offer falls back to English.
/// </summary>
public sealed class LocalizationManager
{
    public const string Resource = nameof(LocalizationData);

    private readonly LocalizationData _data;

    private LocalizationManager(LocalizationData data) => _data = data;

    /// <summary>The run's manager, made and loaded on first use.</summary>
    public static LocalizationManager Terms => Orvo.Engine.Engine.State<Slot>().Manager ??= new LocalizationManager(DataAssets.LoadOrDefault<LocalizationData>(Resource));

    /// <summary>The term's text in the current language; empty when the term or that translation is missing.</summary>
    public string this[string key] => _data.FindTerm(key)?.In(_data.CurrentLanguage)?.Content ?? string.Empty;

    /// <summary>Both Chinese scripts are stored as Chinese; a language the table does not offer as English.</summary>
    /// <summary>The languages of the table, English first.</summary>
    public IReadOnlyList<string> Languages => _data.Languages;

    public string CurrentLanguage
    {
        get => _data.CurrentLanguage;
        set
        {
            if (value is "ChineseSimplified" or "ChineseTraditional" or "Chinese") _data.CurrentLanguage = "Chinese";
            else _data.CurrentLanguage = _data.Languages.Contains(value) ? value : LocalizationData.English;
        }
    }

    public LocalizationData GetData() => _data;

    /// <summary>
    /// The table's language for a name or a two-letter code ("German", "de", "de_DE.UTF-8"), or null when
    /// the table does not offer it.
    /// </summary>
    public string? Resolve(string nameOrCode) => Resolve(_data, nameOrCode);

    /// <summary>The same for a table read without a running game (the command line checks its option so).</summary>
    public static string? Resolve(LocalizationData data, string nameOrCode)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = (nameOrCode ?? string.Empty).Trim();
        var offered = data.Languages.Find(l => string.Equals(l, text, StringComparison.OrdinalIgnoreCase));
        if (offered is not null) return offered;
        var code = text.Split('.', '_', '-')[0];
        return LanguageOfCode(code) is { } name && data.Languages.Contains(name) ? name : null;
    }

    /// <summary>
    /// Picks the run's language: the one asked for when the table offers it, else the system's, else English.
    /// </summary>
    public void Choose(string? asked, string system)
    {
        CurrentLanguage = (asked is null ? null : Resolve(asked)) ?? Resolve(system) ?? LocalizationData.English;
    }

    private static string? LanguageOfCode(string code) => code.ToLowerInvariant() switch
    {
        "en" => "English", "de" => "German", "fr" => "French", "es" => "Spanish", "it" => "Italian",
        "pt" => "Portuguese", "nl" => "Dutch", "pl" => "Polish", "sv" => "Swedish", "tr" => "Turkish",
        _ => null,
    };

    private sealed class Slot
    {
        public LocalizationManager? Manager;
    }
}
