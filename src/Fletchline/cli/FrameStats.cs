namespace Orvo.Fletchline.CommandLine;

/// <summary>Median, 95th percentile and longest of a set of frame times (milliseconds).</summary>
public readonly record struct FrameStats(int Frames, double Median, double P95, double Max)
{
    /// <summary>How uneven the frames are: 1 when the slow ones are as fast as the typical one.</summary>
    public double Spread => Median > 0 ? P95 / Median : 0;

    public static FrameStats Of(IReadOnlyList<double> times)
    {
        if (times.Count == 0) return default;
        var sorted = times.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        int p95 = Math.Clamp((int)Math.Ceiling(0.95 * n) - 1, 0, n - 1);
        return new FrameStats(n, median, sorted[p95], sorted[n - 1]);
    }
}
