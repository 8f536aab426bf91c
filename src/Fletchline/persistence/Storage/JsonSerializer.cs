using System.Globalization;
using Newtonsoft.Json;
using NewtonsoftSerializer = Newtonsoft.Json.JsonSerializer;

namespace Orvo.Fletchline;

/// <summary>
/// JSON with the library's default settings, which fix the stored forms of every record: one line, no type
/// information, PascalCase names as declared, floats with a decimal place, enumerations as numbers and
/// enumeration map keys as names. Global default settings of the library are deliberately not applied.
/// </summary>
public sealed class JsonSerializer : ISerializer
{
    private readonly NewtonsoftSerializer _json = CreateSerializer();

    private static NewtonsoftSerializer CreateSerializer()
    {
        var json = NewtonsoftSerializer.Create(new JsonSerializerSettings());
        // As the library's own string reader does: text after the value means the text is damaged.
        json.CheckAdditionalContent = true;
        return json;
    }

    public object Serialize(object value)
    {
        var text = new StringWriter(new System.Text.StringBuilder(256), CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
            _json.Serialize(writer, value);
        return text.ToString();
    }

    /// <exception cref="JsonException">The text is not valid JSON or does not fit <typeparamref name="T"/>.</exception>
    public T? Deserialize<T>(object value)
    {
        var text = value?.ToString();
        if (string.IsNullOrEmpty(text)) return default;
        using var reader = new JsonTextReader(new StringReader(text));
        return _json.Deserialize<T>(reader);
    }
}
