using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orvo.Fletchline;

/// <summary>
/// Tells a stored record from text that merely parses: the text must be one JSON object that holds every
/// member the record's stored form writes, and no object in it may name a member twice. The literal null,
/// a number, a list, an object of some other shape or one with members missing would otherwise read as a
/// record holding initial values where the stored ones are lost, and the next save would write that over
/// the player's progress; of a member given twice the reader keeps the last, which is a guess.
/// </summary>
internal static class RecordShape
{
    /// <summary>True when <paramref name="text"/> looks like a stored <paramref name="recordType"/>; otherwise false with the reason.</summary>
    public static bool Fits(string text, Type recordType, out string problem)
    {
        problem = string.Empty;
        // The library's own resolver, which keeps its contracts: the member names are those the reader matches.
        var contract = Newtonsoft.Json.JsonSerializer.Create(new JsonSerializerSettings()).ContractResolver.ResolveContract(recordType);
        if (contract is not JsonObjectContract record || record.Properties.Count == 0) return true;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            if (!ReadSkippingComments(reader) || reader.TokenType != JsonToken.StartObject)
            {
                problem = "it holds no record, only " + Describe(reader.TokenType);
                return false;
            }
            var found = new HashSet<JsonProperty>(ReferenceEqualityComparer.Instance);
            var names = new HashSet<string>(StringComparer.Ordinal);
            while (ReadSkippingComments(reader) && reader.TokenType == JsonToken.PropertyName)
            {
                var name = (string)reader.Value!;
                var member = record.Properties.GetClosestMatchProperty(name);
                bool repeated = member is { Ignored: false } ? !found.Add(member) : !names.Add(name);
                if (repeated)
                {
                    problem = $"it names the member \"{name}\" twice";
                    return false;
                }
                ReadSkippingComments(reader);
                if (!ValueHasNoRepeatedNames(reader, out problem)) return false;
            }
            foreach (var member in record.Properties)
            {
                if (member.Ignored || !member.Readable || found.Contains(member)) continue;
                problem = found.Count == 0 ? "it is an object with none of the record's members" : $"the member \"{member.PropertyName}\" is missing";
                return false;
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>Walks past the value the reader stands on; false when an object inside it names a member twice.</summary>
    private static bool ValueHasNoRepeatedNames(JsonReader reader, out string problem)
    {
        problem = string.Empty;
        if (reader.TokenType is not (JsonToken.StartObject or JsonToken.StartArray)) return true;
        int depth = reader.Depth;
        var open = new Stack<HashSet<string>?>();
        open.Push(reader.TokenType == JsonToken.StartObject ? new HashSet<string>(StringComparer.OrdinalIgnoreCase) : null);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.StartObject: open.Push(new HashSet<string>(StringComparer.OrdinalIgnoreCase)); break;
                case JsonToken.StartArray: open.Push(null); break;
                case JsonToken.PropertyName when open.Peek() is { } names && !names.Add((string)reader.Value!):
                    problem = $"it names the member \"{reader.Value}\" twice";
                    return false;
                case JsonToken.EndObject or JsonToken.EndArray:
                    open.Pop();
                    if (reader.Depth == depth) return true;
                    break;
            }
        }
        return true;
    }

    private static bool ReadSkippingComments(JsonReader reader)
    {
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment) return true;
        return false;
    }

    private static string Describe(JsonToken token) => token switch
    {
        JsonToken.None => "nothing",
        JsonToken.Null => "null",
        JsonToken.StartArray => "a list",
        JsonToken.String => "a text",
        JsonToken.Integer or JsonToken.Float => "a number",
        JsonToken.Boolean => "true or false",
        _ => "a " + token.ToString().ToLowerInvariant(),
    };
}
