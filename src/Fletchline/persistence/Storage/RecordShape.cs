using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orvo.Fletchline;

/// <summary>
/// Tells a stored record from text that merely parses: the text must be one JSON object that names at
/// least one of the record's members. The literal null, a number, a list, or an object of some other
/// shape (an empty one included) would otherwise read as a record holding nothing but its initial
/// values, and the next save would write that over the player's progress.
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
            while (ReadSkippingComments(reader) && reader.TokenType == JsonToken.PropertyName)
            {
                var name = (string)reader.Value!;
                if (record.Properties.GetClosestMatchProperty(name) is { Ignored: false }) return true;
                reader.Read();
                reader.Skip();
            }
            problem = "it is an object with none of the record's members";
            return false;
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON (" + e.Message + ")";
            return false;
        }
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
