namespace Orvo.Fletchline.Analytics;

/// <summary>
/// The funnel a level designer reads from analytics lines: a row per level and the totals. A line that is not a
/// whole record (cut short by a kill, edited by hand) is skipped and counted, never fatal. An ad shown before any
/// level started counts in the totals only.
/// </summary>
public sealed class AnalyticsSummary
{
    private AnalyticsSummary(IReadOnlyList<AnalyticsLevelRow> levels, AnalyticsLevelRow total, int lines, int skipped)
    {
        Levels = levels;
        Total = total;
        Lines = lines;
        Skipped = skipped;
    }

    public IReadOnlyList<AnalyticsLevelRow> Levels { get; }

    /// <summary>The sums over every level (its <see cref="AnalyticsLevelRow.Level"/> is 0).</summary>
    public AnalyticsLevelRow Total { get; }

    public int Lines { get; }

    public int Skipped { get; }

    public static AnalyticsSummary Read(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var levels = new SortedDictionary<int, Tally>();
        var total = new Tally();
        int count = 0, skipped = 0;
        int? current = null;
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            count++;
            var record = AnalyticsRecord.TryParse(line);
            if (record is null)
            {
                skipped++;
                continue;
            }
            // The totals take each record once, whichever level counted it.
            if (Apply(record, levels, ref current) is not null) total.Count(record);
        }
        var rows = levels.Select(p => p.Value.Row(p.Key)).ToList();
        return new AnalyticsSummary(rows, total.Row(0), count, skipped);
    }

    // The level a record belongs to, with the record counted there; null when it counts nowhere.
    private static Tally? Apply(AnalyticsRecord record, SortedDictionary<int, Tally> levels, ref int? current)
    {
        if (record.Sdk == AnalyticsRecord.CorvidSdk && record.Level is { } level)
        {
            if (record.Kind == AnalyticsRecord.LevelStartedKind) current = level;
            var tally = Of(levels, level);
            tally.Count(record);
            return tally;
        }
        if (record.Sdk != AnalyticsRecord.GameAnalyticsSdk || record.Kind != AnalyticsRecord.DesignKind || record.Name is not { } name) return null;
        if (name.StartsWith("LevelComplete:", StringComparison.Ordinal) && name.EndsWith(":ElapsedTime", StringComparison.Ordinal))
        {
            var id = name["LevelComplete:".Length..^":ElapsedTime".Length];
            if (!int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) || record.Value is null) return null;
            var tally = Of(levels, number);
            tally.Count(record);
            return tally;
        }
        if (!Tally.IsAd(name)) return null;
        var owner = current is { } c ? Of(levels, c) : new Tally();
        owner.Count(record);
        return owner;
    }

    private static Tally Of(SortedDictionary<int, Tally> levels, int level)
    {
        if (!levels.TryGetValue(level, out var tally)) levels[level] = tally = new Tally();
        return tally;
    }

    private sealed class Tally
    {
        public int Started, Completed, Failed, Videos, Interstitials;
        public readonly List<double> Seconds = new();

        public static bool IsAd(string name) => name == "InterstitialShowed" || name.StartsWith("Rewarded:Showed:", StringComparison.Ordinal);

        public void Count(AnalyticsRecord record)
        {
            switch (record.Kind)
            {
                case AnalyticsRecord.LevelStartedKind: Started++; break;
                case AnalyticsRecord.LevelCompletedKind: Completed++; break;
                case AnalyticsRecord.LevelFailedKind: Failed++; break;
                case AnalyticsRecord.DesignKind when record.Name == "InterstitialShowed": Interstitials++; break;
                case AnalyticsRecord.DesignKind when record.Name!.StartsWith("Rewarded:Showed:", StringComparison.Ordinal): Videos++; break;
                case AnalyticsRecord.DesignKind: Seconds.Add(record.Value!.Value); break;
            }
        }

        public AnalyticsLevelRow Row(int level) => new(level, Started, Completed, Failed,
            Started == 0 ? null : (double)Completed / Started, Median(Seconds), Videos, Interstitials);

        private static double? Median(List<double> values)
        {
            if (values.Count == 0) return null;
            var sorted = values.Order().ToList();
            int mid = sorted.Count / 2;
            return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }
}
