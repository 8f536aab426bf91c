using System.Globalization;

namespace Orvo.Fletchline.CommandLine;

/// <summary>What a fuzz run tried and what failed.</summary>
internal sealed class FuzzReport
{
    public Dictionary<string, int> CasesByTarget { get; } = new(StringComparer.Ordinal);

    public int Cases { get; set; }

    public int Failures { get; set; }

    /// <summary>A case that did not finish within the time limit (the run stops there).</summary>
    public string? Hang { get; set; }

    /// <summary>The first failures, described (case number, target, what went wrong, the input).</summary>
    public List<string> Examples { get; } = new();

    public TimeSpan Elapsed { get; set; }

    public override string ToString()
    {
        var targets = string.Join(", ", CasesByTarget.Select(p => $"{p.Key} {p.Value}"));
        return string.Format(CultureInfo.InvariantCulture, "{0} cases ({1}): {2} failures, {3} hangs, {4:0.0} s",
            Cases, targets, Failures, Hang is null ? 0 : 1, Elapsed.TotalSeconds);
    }
}
