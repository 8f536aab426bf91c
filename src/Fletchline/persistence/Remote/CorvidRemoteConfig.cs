using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// The publisher SDK's remote configuration: typed reads by key, answering the remotely set value or, when
/// there is none, the default given in the call. A value of the wrong kind (or out of the range the caller
/// accepts) is not used: the call's default is, with one warning per key. Warnings never show the value
/// (some settings are secrets).
/// </summary>
public sealed class CorvidRemoteConfig
{
    private readonly JObject _values;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public CorvidRemoteConfig(JObject values, string source)
    {
        _values = values;
        Source = source;
    }

    /// <summary>Where the values came from (a file name), for messages.</summary>
    public string Source { get; }

    public bool HasKey(string key) => Value(key) is not null;

    public bool GetBool(string key, bool defaultValue)
    {
        var token = Value(key);
        if (token is null) return defaultValue;
        if (token.Type == JTokenType.Boolean) return token.Value<bool>();
        return WrongKind(key, "true or false", defaultValue);
    }

    public int GetInt(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue)
    {
        var token = Value(key);
        if (token is null) return defaultValue;
        if (token.Type == JTokenType.Integer && token is JValue { Value: long value } && value >= min && value <= max)
            return (int)value;
        return WrongKind(key, DescribeRange("a whole number", min, max), defaultValue);
    }

    public float GetFloat(string key, float defaultValue, float min = float.MinValue, float max = float.MaxValue)
    {
        var token = Value(key);
        if (token is null) return defaultValue;
        // A whole number too large for a long arrives as a big integer, which has no conversion to double of its own.
        if (token is JValue { Value: var raw } && TryNumber(raw, out double value) && double.IsFinite(value) && value >= min && value <= max)
            return (float)value;
        return WrongKind(key, DescribeRange("a number", min, max), defaultValue);
    }

    public string GetString(string key, string defaultValue)
    {
        var token = Value(key);
        if (token is null) return defaultValue;
        if (token.Type == JTokenType.String) return token.Value<string>()!;
        return WrongKind(key, "a text", defaultValue);
    }

    /// <summary>
    /// A text setting with no default: the string, or for a JSON object or array its JSON text (a level list
    /// may be written as it is); null when the key is not set.
    /// </summary>
    public string? GetString(string key)
    {
        var token = Value(key);
        if (token is null) return null;
        if (token.Type == JTokenType.String) return token.Value<string>();
        if (token.Type is JTokenType.Object or JTokenType.Array) return token.ToString(Formatting.None);
        return WrongKind<string?>(key, "a text", null);
    }

    /// <summary>The largest settings file read: far more than any settings need, far less than could stall the game.</summary>
    public const long MaxFileBytes = 16 * LocalFile.MiB;

    /// <summary>The values of a settings file; null (reported) when it is not a regular file of JSON holding an object.</summary>
    public static CorvidRemoteConfig? Load(string path)
    {
        var status = LocalFile.TryReadText(path, MaxFileBytes, out var text, out var problem);
        if (status != FileReadStatus.Ok)
        {
            Debug.LogWarning($"Remote settings file '{path}' cannot be used: {problem}; no remote value is used.");
            return null;
        }
        return Parse(text, path);
    }

    /// <summary>The values of a settings text; null (reported, naming <paramref name="source"/>) when it is not a JSON object.</summary>
    public static CorvidRemoteConfig? Parse(string text, string source)
    {
        try
        {
            // Texts stay texts: a password that looks like a date must not come back as a date.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            if (reader.Read()) throw new JsonReaderException("Additional text after the settings object.");
            if (token is JObject values) return new CorvidRemoteConfig(values, source);
            Debug.LogWarning($"Remote settings file '{source}' does not hold a JSON object; no remote value is used.");
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Remote settings file '{source}' is not valid JSON ({e.Message}); no remote value is used.");
        }
        return null;
    }

    private static bool TryNumber(object? raw, out double value)
    {
        switch (raw)
        {
            case long l: value = l; return true;
            case double d: value = d; return true;
            case decimal m: value = (double)m; return true;
            case System.Numerics.BigInteger b: value = (double)b; return true;
            default: value = 0; return false;
        }
    }

    // A JSON null counts as "not set remotely".
    private JToken? Value(string key)
    {
        var token = _values[key];
        return token is null || token.Type == JTokenType.Null ? null : token;
    }

    private T WrongKind<T>(string key, string expected, T defaultValue)
    {
        if (_warned.Add(key))
            Debug.LogWarning($"Remote setting \"{key}\" in '{Source}' should be {expected}; its default is used.");
        return defaultValue;
    }

    private static string DescribeRange<T>(string kind, T min, T max) where T : System.Numerics.INumber<T>, System.Numerics.IMinMaxValue<T>
    {
        bool hasMin = min != T.MinValue, hasMax = max != T.MaxValue;
        if (hasMin && hasMax) return $"{kind} from {min} to {max}";
        if (hasMin) return $"{kind} of at least {min}";
        if (hasMax) return $"{kind} of at most {max}";
        return kind;
    }
}
