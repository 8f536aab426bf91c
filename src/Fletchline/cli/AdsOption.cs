using System.CommandLine;
using System.CommandLine.Parsing;
using Orvo.Fletchline.Ads;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// "--ads placeholders" (the default: the on-screen placeholder ads) or "--ads simulated[=FILE]" (simulated ad
/// networks, the built-in pair or the ones FILE describes). A file that cannot be read or holds a value out of
/// range is refused before the game starts.
/// </summary>
public static class AdsOption
{
    public const string Placeholders = "placeholders";
    public const string Simulated = "simulated";

    public static Option<AdvertisingOptions?> Create()
    {
        var option = new Option<AdvertisingOptions?>("--ads")
        {
            Description = "Where ads come from: 'placeholders' (default, on-screen stand-ins) or 'simulated[=FILE]' (simulated ad networks; FILE is a JSON list of networks with their fill rate, latency and failure rates).",
            HelpName = "placeholders|simulated[=FILE]",
        };
        option.CustomParser = static r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
            var parsed = TryParse(text, out var error);
            if (parsed is null) r.AddError("--ads: " + error);
            return parsed;
        };
        return option;
    }

    /// <summary>The ads a value asks for, or null with the reason.</summary>
    public static AdvertisingOptions? TryParse(string text, out string error)
    {
        error = string.Empty;
        var value = text.Trim();
        if (string.Equals(value, Placeholders, StringComparison.OrdinalIgnoreCase)) return AdvertisingOptions.Placeholders;
        if (string.Equals(value, Simulated, StringComparison.OrdinalIgnoreCase)) return new AdvertisingOptions(AdsMode.Simulated);
        if (value.StartsWith(Simulated + "=", StringComparison.OrdinalIgnoreCase))
        {
            var path = value[(Simulated.Length + 1)..];
            if (path.Length == 0)
            {
                error = "simulated= needs a file name; write --ads simulated for the built-in networks.";
                return null;
            }
            var networks = SimulatedAdNetworksData.TryRead(path, out error);
            return networks is null ? null : new AdvertisingOptions(AdsMode.Simulated, networks);
        }
        error = $"'{text}' is not an ad source; choose '{Placeholders}', '{Simulated}' or '{Simulated}=FILE'.";
        return null;
    }
}
