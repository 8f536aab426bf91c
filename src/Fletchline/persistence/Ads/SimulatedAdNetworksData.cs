using System.Globalization;
using Newtonsoft.Json;
using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// The simulated ad networks of a desktop run, in priority order, read from a JSON file such as
/// {"Networks":[{"Name":"alpha","FillRate":0.9,"LoadLatency":2,"LoadFailureRate":0.05,"ShowFailureRate":0.02,"AdSeconds":5}]}.
/// A file that cannot be read, does not parse, names a member no network has or holds a value out of its range
/// is refused as a whole, with the reason.
/// </summary>
public sealed class SimulatedAdNetworksData
{
    public const long MaxFileBytes = 1024 * 1024;
    public const int MaxNetworks = 8;
    public const int MaxNameLength = 32;
    public const double MaxSeconds = 120;

    public List<SimulatedAdNetworkData> Networks { get; set; } = new();

    /// <summary>Two networks of different speed and fill, for "--ads simulated" without a file.</summary>
    public static SimulatedAdNetworksData Default() => new()
    {
        Networks =
        [
            new SimulatedAdNetworkData { Name = "alpha", FillRate = 0.9, LoadLatency = 1.5, LoadFailureRate = 0.05, ShowFailureRate = 0.02, AdSeconds = 5 },
            new SimulatedAdNetworkData { Name = "beta", FillRate = 0.7, LoadLatency = 3, LoadFailureRate = 0.1, ShowFailureRate = 0.05, AdSeconds = 6, HasBanner = false },
        ],
    };

    /// <summary>The networks of the file, or null with the reason in <paramref name="error"/>.</summary>
    public static SimulatedAdNetworksData? TryRead(string path, out string error)
    {
        var status = LocalFile.TryReadText(path, MaxFileBytes, out var text, out var problem);
        if (status != FileReadStatus.Ok)
        {
            error = $"the ad network file '{path}' cannot be used: {problem}.";
            return null;
        }
        var data = TryParse(text, out var reason);
        error = data is null ? $"the ad network file '{path}' is refused: {reason}" : string.Empty;
        return data;
    }

    /// <summary>The networks of a JSON text, or null with the reason.</summary>
    public static SimulatedAdNetworksData? TryParse(string json, out string error)
    {
        SimulatedAdNetworksData? data;
        try
        {
            var settings = new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                FloatParseHandling = FloatParseHandling.Double,
                MaxDepth = 8,
            };
            data = JsonConvert.DeserializeObject<SimulatedAdNetworksData>(json, settings);
        }
        catch (JsonException e)
        {
            error = "it is not valid: " + e.Message;
            return null;
        }
        if (data is null)
        {
            error = "it is empty.";
            return null;
        }
        error = data.Problem() ?? string.Empty;
        return error.Length == 0 ? data : null;
    }

    /// <summary>What is out of range, or null.</summary>
    public string? Problem()
    {
        if (Networks is null || Networks.Count == 0) return "it lists no network (\"Networks\" needs at least one).";
        if (Networks.Count > MaxNetworks) return $"it lists {Networks.Count} networks; at most {MaxNetworks} are allowed.";
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Networks.Count; i++)
        {
            var n = Networks[i];
            string where = $"network {i + 1}";
            if (n is null) return where + " is null.";
            if (string.IsNullOrEmpty(n.Name) || n.Name.Length > MaxNameLength || !n.Name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                return $"{where} needs a Name of 1 to {MaxNameLength} letters, digits, '-' or '_'.";
            where += $" ({n.Name})";
            if (!names.Add(n.Name)) return $"{where}: the name is used twice.";
            if ((Rate(n.FillRate, "FillRate") ?? Rate(n.LoadFailureRate, "LoadFailureRate") ?? Rate(n.ShowFailureRate, "ShowFailureRate")) is { } rate)
                return $"{where}: {rate}";
            if ((Seconds(n.LoadLatency, "LoadLatency", 0) ?? Seconds(n.AdSeconds, "AdSeconds", 0.5)) is { } seconds)
                return $"{where}: {seconds}";
        }
        return null;
    }

    private static string? Rate(double value, string name) =>
        double.IsFinite(value) && value is >= 0 and <= 1 ? null : $"{name} must be between 0 and 1, not {Show(value)}.";

    private static string? Seconds(double value, string name, double min) =>
        double.IsFinite(value) && value >= min && value <= MaxSeconds ? null : $"{name} must be between {Show(min)} and {Show(MaxSeconds)} seconds, not {Show(value)}.";

    private static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);
}
