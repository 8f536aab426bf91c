using Newtonsoft.Json.Linq;

namespace Orvo.Fletchline;

/// <summary>
/// The interface language a player chose in the settings, kept in "settings.json" of the config folder
/// (beside the window's place) rather than in the player records.
/// </summary>
public static class LanguageChoice
{
    public const string FileName = "settings.json";
    private const string What = "language chosen";

    /// <summary>The chosen language's name, or null when none was chosen or the file is damaged.</summary>
    public static string? Load(string folder)
    {
        if (DesktopFile.Read(Path.Combine(folder, FileName), What) is not { } json) return null;
        return json["Language"] is { Type: JTokenType.String } t && ((string)t!).Length is > 0 and <= 64 ? (string)t! : null;
    }

    public static bool Save(string folder, string language)
    {
        var path = Path.Combine(folder, FileName);
        var json = DesktopFile.Read(path, What) ?? new JObject();
        json["Language"] = language;
        return DesktopFile.Write(path, json, What);
    }
}
