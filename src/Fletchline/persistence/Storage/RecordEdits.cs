using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvo.Fletchline;

/// <summary>
/// Edits of a stored record as a hand edit leaves it, for the fuzz run of the record reader: one member left
/// out, given twice (the second time with another value, at times in another case), or misspelt.
/// </summary>
internal static class RecordEdits
{
    public static string Partial(Random random, string record, string otherValue)
    {
        var json = JObject.Parse(record);
        var members = json.Properties().ToList();
        if (members.Count == 0) return record;
        var member = members[random.Next(members.Count)];
        switch (random.Next(3))
        {
            case 0:
                member.Remove();
                return json.ToString(Formatting.None);
            case 1:
                var name = random.Next(2) == 0 ? member.Name : member.Name.ToLowerInvariant();
                var text = json.ToString(Formatting.None);
                return text[..^1] + $",\"{name}\":{otherValue}}}";
            default:
                var misspelt = member.Name.Length > 1 ? member.Name.Remove(random.Next(member.Name.Length), 1) : member.Name + "x";
                while (json.ContainsKey(misspelt)) misspelt += "x";
                member.Replace(new JProperty(misspelt, member.Value));
                return json.ToString(Formatting.None);
        }
    }
}
