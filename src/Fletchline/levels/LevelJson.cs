using Newtonsoft.Json;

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
