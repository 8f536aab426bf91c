using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvo.Fletchline;

/// <summary>
/// The one JSON configuration of level files. Newtonsoft's own defaults give the stored form (no
/// indentation, floats as 25.0, enums as numbers, properties in declaration order); the serializer is
/// built from fresh settings so that a process-wide <see cref="JsonConvert.DefaultSettings"/> set by other
/// code cannot change the files.
/// </summary>
internal static class LevelJson
{
    private static readonly Newtonsoft.Json.JsonSerializer Serializer = Newtonsoft.Json.JsonSerializer.Create(new JsonSerializerSettings
    {
        CheckAdditionalContent = true,
    });

    public static string Serialize<T>(T value)
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        Serializer.Serialize(writer, value, typeof(T));
        return writer.ToString();
    }

    /// <summary>
    /// Parses a level list ({"Levels":[...]}) one level at a time, so that one broken level (a null where a
    /// number belongs, a text for its ID) costs that level alone: <paramref name="levels"/> holds null at its
    /// place and <paramref name="broken"/> says why, one line per level ("level 3 of the list: ..."). False
    /// with <paramref name="error"/> only when the text is no level list at all.
    /// </summary>
    public static bool TryReadLevelList(string text, out List<LevelData?> levels, out List<string> broken, out string? error)
    {
        levels = new List<LevelData?>();
        broken = new List<string>();
        error = null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            if (!ReadToken(reader) || reader.TokenType != JsonToken.StartObject)
            {
                error = "no level list";
                return false;
            }
            while (ReadToken(reader) && reader.TokenType == JsonToken.PropertyName)
            {
                bool isLevels = string.Equals((string)reader.Value!, nameof(LevelsData.Levels), StringComparison.OrdinalIgnoreCase);
                ReadToken(reader);
                if (!isLevels || reader.TokenType == JsonToken.Null)
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonToken.StartArray)
                {
                    error = "\"Levels\" is not a list";
                    return false;
                }
                while (ReadToken(reader) && reader.TokenType != JsonToken.EndArray)
                    levels.Add(ReadLevel(reader, levels.Count + 1, broken));
            }
            if (ReadToken(reader)) throw new JsonReaderException("Additional text after the level list.");
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    private static LevelData? ReadLevel(JsonReader reader, int position, List<string> broken)
    {
        // The level's own text first: a level that does not fit leaves the reader at the next one.
        var token = JToken.ReadFrom(reader);
        if (token.Type == JTokenType.Null)
        {
            broken.Add($"level {position} of the list is null");
            return null;
        }
        try
        {
            var level = token.ToObject<LevelData>(Serializer);
            if (level is not null && LevelValidator.SizeProblem(level) is { } tooLarge)
            {
                broken.Add($"level {position} of the list{IdOf(token)} {tooLarge}");
                return null;
            }
            if (level is not null) return level;
            broken.Add($"level {position} of the list is empty");
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            broken.Add($"level {position} of the list{IdOf(token)} does not parse ({e.Message})");
        }
        return null;
    }

    private static string IdOf(JToken token) =>
        token is JObject o && o["ID"] is JValue { Type: JTokenType.Integer } id ? $" (ID {id})" : string.Empty;

    private static bool ReadToken(JsonReader reader)
    {
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment) return true;
        return false;
    }

    /// <summary>Parses <paramref name="text"/>; false with the reader's message when it is not a <typeparamref name="T"/>.</summary>
    public static bool TryDeserialize<T>(string text, out T? value, out string? error) where T : class
    {
        value = null;
        error = null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            value = Serializer.Deserialize<T>(reader);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }
}
