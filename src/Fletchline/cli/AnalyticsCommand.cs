/*
 * Builds the "analytics summary" command and carries it out. The parsed options go to one method
 * that settles which files to read, gathers their lines in order, hands them to AnalyticsSummary
 * for counting and prints the result as a text table or a JSON object. Results go to the output
 * writer and failures to the error writer, and the returned value is the exit code. Nothing is
 * kept between calls, and numbers are formatted with the invariant culture so that the output does
 * not change with the user's locale.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Orvo.Fletchline.Analytics;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// "fletchline analytics summary [--json] [--file F]": the funnel of the recorded analytics events, a row per
/// level and the totals. Without --file it reads the state folder's file, after the older one it was rotated into.
/// </summary>
public static class AnalyticsCommand
{
    public static Command Create()
    {
        var json = new Option<bool>("--json") { Description = "Print the summary as one JSON object." };
        var file = new Option<string?>("--file") { Description = "Read this analytics file instead of $XDG_STATE_HOME/fletchline/analytics.jsonl.", HelpName = "F" };
        file.Validators.Add(static r =>
        {
            // An omitted --file gives null and passes, which later selects the default files; only
            // a name that is present but blank is refused here.
            if (r.GetValueOrDefault<string?>() is { } f && string.IsNullOrWhiteSpace(f)) r.AddError("--file needs a file name.");
        });
        var summary = new Command("summary", "Print the funnel per level (started, completed, failed, completion rate, median seconds, videos, interstitials) and the totals.");
        summary.Options.Add(json);
        summary.Options.Add(file);
        summary.SetAction(result => Summary(result.GetValue(file), result.GetValue(json), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        var command = new Command("analytics", "Read the analytics events the game recorded.");
        command.Subcommands.Add(summary);
        return command;
    }

    internal static int Summary(string? file, bool json, TextWriter output, TextWriter error)
    {
        // A file named by the user is read alone, without looking for a rotated older one. The
        // list can therefore be empty only on the default route, which is why the message below
        // speaks of the default path or of HOME.
        var paths = file is not null ? [file] : DefaultFiles();
        if (paths.Count == 0)
        {
            error.WriteLine("fletchline: no analytics file: " + (AnalyticsLog.DefaultPath is { } p ? $"{p} does not exist yet; play a level first." : "HOME is not set; name the file with --file F."));
            return Cli.Failure;
        }
        // Lines from all paths are collected before anything is printed, so a failure on the
        // second file leaves the output empty rather than half a summary.
        var lines = new List<string>();
        foreach (var path in paths)
        {
            var status = Orvo.Engine.LocalFile.KindOf(path);
            if (status != Orvo.Engine.FileReadStatus.Ok)
            {
                error.WriteLine($"fletchline: the analytics file '{path}' cannot be read: {Orvo.Engine.LocalFile.Describe(status, 0)}.");
                return Cli.Failure;
            }
            // File.ReadLines reads lazily, so AddRange must stay inside the try: an error part-way
            // through the file surfaces while the lines are being copied.
            try { lines.AddRange(File.ReadLines(path, Encoding.UTF8)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"fletchline: the analytics file '{path}' cannot be read: {e.Message}");
                return Cli.Failure;
            }
        }
        var result = AnalyticsSummary.Read(lines);
        output.WriteLine(json ? Json(result) : Table(result));
        // In JSON mode the note on damaged lines goes to the error writer, so the output stays a
        // single parsable object. Its leading separator is trimmed there: "; skipped 2 damaged
        // lines." becomes "skipped 2 damaged lines."
        if (!json) output.WriteLine($"{result.Lines} lines read from {string.Join(" and ", paths)}" + Skipped(result.Skipped));
        else if (result.Skipped > 0) error.WriteLine("fletchline: " + Skipped(result.Skipped).TrimStart(';', ' '));
        return Cli.Ok;
    }

    private static List<string> DefaultFiles() => AnalyticsLog.DefaultPath is { } current ? FilesFor(current) : [];

    /// <summary>The file and, read first, the older one it was rotated into; none when the file does not exist.</summary>
    internal static List<string> FilesFor(string current)
    {
        if (!File.Exists(current)) return [];
        var old = current + AnalyticsLog.OldSuffix;
        // The older file comes first so that its events precede the current ones in the joined
        // lines.
        return File.Exists(old) ? [old, current] : [current];
    }

    /// <summary>
    /// Returns the end of a sentence, punctuation included, to be joined straight onto the list of
    /// paths.
    /// </summary>
    private static string Skipped(int skipped) => skipped switch
    {
        0 => ".",
        1 => "; skipped 1 damaged line.",
        _ => $"; skipped {skipped} damaged lines.",
    };

    internal static string Table(AnalyticsSummary summary)
    {
        var b = new StringBuilder();
        b.AppendLine("level  started  completed  failed  completion  median s  videos  interstitials");
        foreach (var row in summary.Levels) b.AppendLine(Row(row.Level.ToString(CultureInfo.InvariantCulture), row));
        // No line break after the last row, because the caller's WriteLine adds it.
        b.Append(Row("total", summary.Total));
        return b.ToString();
    }

    /// <summary>
    /// The column widths match the header's words and its two-space gaps, so a changed heading
    /// needs its width changed here too. A missing rate or median shows as "-"; a rate of 0.756
    /// shows as "75.6%".
    /// </summary>
    private static string Row(string name, AnalyticsLevelRow r) => string.Format(CultureInfo.InvariantCulture,
        "{0,5}  {1,7}  {2,9}  {3,6}  {4,10}  {5,8}  {6,6}  {7,13}",
        name, r.Started, r.Completed, r.Failed,
        r.CompletionRate is { } rate ? (rate * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%" : "-",
        r.MedianSeconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "-",
        r.Videos, r.Interstitials);

    internal static string Json(AnalyticsSummary summary)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"{{\"lines\":{summary.Lines},\"skipped\":{summary.Skipped},\"levels\":[");
        for (int i = 0; i < summary.Levels.Count; i++)
        {
            if (i > 0) b.Append(',');
            JsonRow(b, summary.Levels[i], withLevel: true);
        }
        b.Append("],\"total\":");
        JsonRow(b, summary.Total, withLevel: false);
        b.Append('}');
        return b.ToString();
    }

    private static void JsonRow(StringBuilder b, AnalyticsLevelRow r, bool withLevel)
    {
        b.Append('{');
        // The total row belongs to no level, so it leaves this key out.
        if (withLevel) b.Append(CultureInfo.InvariantCulture, $"\"level\":{r.Level},");
        b.Append(CultureInfo.InvariantCulture, $"\"started\":{r.Started},\"completed\":{r.Completed},\"failed\":{r.Failed},");
        // Here the rate stays a fraction, unlike the table's percentage: two completions in three
        // would give 0.6667.
        b.Append("\"completionRate\":").Append(Number(r.CompletionRate, "0.####")).Append(',');
        b.Append("\"medianSeconds\":").Append(Number(r.MedianSeconds, "0.###")).Append(',');
        b.Append(CultureInfo.InvariantCulture, $"\"videos\":{r.Videos},\"interstitials\":{r.Interstitials}}}");
    }

    /// <summary>
    /// A missing value becomes the JSON literal null, which keeps "no data" distinct from zero.
    /// </summary>
    private static string Number(double? value, string format) => value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "null";
}
