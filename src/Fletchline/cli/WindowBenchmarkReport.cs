/*
 * Formats one finished window benchmark as an aligned text table or as a single JSON object. Both
 * forms walk FramePhaseWatch.Reported and look each phase up in Phases and Counts, so both
 * dictionaries need an entry for every reported phase, even one with no frames; WindowBenchmark
 * fills them that way. Ratio relates a phase's median to the empty frames' median, for example 5
 * ms over 2 ms gives 2.5, and gives 0 when the empty median is 0.
 */
using System.Globalization;
using System.Text;
using Orvo.Engine.Raylib;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// What `bench window` prints: per phase the frame times and their ratio to the run's empty frames, and what
/// the median frame drew (counts that do not depend on how busy the machine is).
/// </summary>
public sealed record WindowBenchmarkReport(
    WindowBenchmark.Settings Settings, string Renderer, FrameStats Empty, IReadOnlyDictionary<FramePhase, FrameStats> Phases,
    IReadOnlyDictionary<FramePhase, RenderCounts> Counts, TimeSpan Elapsed)
{
    /// <summary>
    /// Keeps the decimal point on every machine; under a culture that writes a decimal comma, the
    /// numbers in ToJson would break the JSON.
    /// </summary>
    private static CultureInfo C => CultureInfo.InvariantCulture;

    /// <summary>A phase's median against the empty frame's median.</summary>
    public double Ratio(FramePhase phase) => Empty.Median > 0 ? Phases[phase].Median / Empty.Median : 0;

    public string ToText()
    {
        var s = new StringBuilder();
        s.AppendLine(string.Format(C, "window benchmark: {0}x{1}, vsync {2}, level {3}, {4:0} s", Settings.Width, Settings.Height,
            Settings.VSync ? "on" : "off", Settings.Level, Elapsed.TotalSeconds));
        if (Renderer.Length > 0) s.AppendLine($"renderer: {Renderer}");
        s.AppendLine(string.Format(C, "{0,-11}{1,7}{2,10}{3,10}{4,10}{5,12}{6,12}{7,8}{8,10}{9,8}", "phase", "frames", "median", "p95", "max", "p95/median", "/empty",
            "draws", "vertices", "fogged"));
        // The empty frames are their own baseline, hence the ratio of 1; the default counts print
        // as zeros.
        Row(s, "empty", Empty, 1, default);
        foreach (var phase in FramePhaseWatch.Reported)
            if (Phases[phase].Frames > 0) Row(s, FramePhaseWatch.Name(phase), Phases[phase], Ratio(phase), Counts[phase]);
            else s.AppendLine(string.Format(C, "{0,-11}{1,7}  (none shown)", FramePhaseWatch.Name(phase), 0));
        s.AppendLine("times in ms, from the input to the swap; /empty: the median over the empty frame's median;");
        s.AppendLine("draws, vertices, fogged: the median frame's mesh draw calls, their vertices, the renderers left out in full fog");
        return s.ToString();
    }

    /// <summary>
    /// Column widths must follow the header in ToText: the two ratio columns are 11 wide plus a
    /// literal x, which fills the header's 12.
    /// </summary>
    private static void Row(StringBuilder s, string name, FrameStats f, double ratio, RenderCounts counts) =>
        s.AppendLine(string.Format(C, "{0,-11}{1,7}{2,10:0.00}{3,10:0.00}{4,10:0.00}{5,11:0.00}x{6,11:0.00}x{7,8}{8,10}{9,8}", name, f.Frames, f.Median, f.P95, f.Max, f.Spread, ratio,
            counts.Draws, counts.Vertices, counts.FogCulled));

    /// <summary>
    /// Unlike the table, this keeps phases that were never shown, with a frame count of 0, so a
    /// reader finds the same keys in every report.
    /// </summary>
    public string ToJson()
    {
        var s = new StringBuilder();
        s.Append(string.Format(C, "{{\"width\":{0},\"height\":{1},\"vsync\":{2},\"level\":{3},\"renderer\":\"{4}\",\"seconds\":{5:0.0},\"empty\":{6}",
            Settings.Width, Settings.Height, Settings.VSync ? "true" : "false", Settings.Level, Escape(Renderer), Elapsed.TotalSeconds, Json(Empty, 1)));
        s.Append(",\"phases\":{");
        bool first = true;
        foreach (var phase in FramePhaseWatch.Reported)
        {
            if (!first) s.Append(',');
            first = false;
            var counts = Counts[phase];
            // Json returns a closed, flat object. Its final brace is trimmed so the three counts
            // can join the same object, and the }}} in the next format string ends the last
            // placeholder and writes that brace back.
            s.Append('"').Append(FramePhaseWatch.Name(phase)).Append("\":").Append(Json(Phases[phase], Ratio(phase)).TrimEnd('}'))
                .Append(string.Format(C, ",\"draws\":{0},\"vertices\":{1},\"fogged\":{2}}}", counts.Draws, counts.Vertices, counts.FogCulled));
        }
        s.Append("}}").AppendLine();
        return s.ToString();
    }

    private static string Json(FrameStats f, double ratio) => string.Format(C,
        "{{\"frames\":{0},\"median\":{1:0.000},\"p95\":{2:0.000},\"max\":{3:0.000},\"p95OverMedian\":{4:0.000},\"overEmpty\":{5:0.000}}}",
        f.Frames, f.Median, f.P95, f.Max, f.Spread, ratio);

    private static string Escape(string text)
    {
        var s = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c is '"' or '\\') s.Append('\\').Append(c);
            else if (c < ' ') s.Append(string.Format(C, "\\u{0:x4}", (int)c));
            else s.Append(c);
        }
        return s.ToString();
    }
}
