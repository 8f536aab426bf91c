/*
 * Turns a laid track into plain values and prints them as a table or as JSON. Of walks the
 * spline's control points in order, works out which section each belongs to from the track's
 * section counts, and is the only way to create an instance. WriteText and WriteJson then read
 * only those stored values, and both format floats through R.
 */
using System.Globalization;
using System.Text;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>The laid control points of a built track, as `fletchline levels show N --track` prints them.</summary>
public sealed class TrackSnapshot
{
    private TrackSnapshot(int level, int seed, float length, List<TrackPoint> points)
    {
        Level = level;
        Seed = seed;
        Length = length;
        Points = points;
    }

    public int Level { get; }
    public int Seed { get; }
    public float Length { get; }
    public IReadOnlyList<TrackPoint> Points { get; }

    public static TrackSnapshot Of(Track track, int level, int seed)
    {
        // A track whose curve does not exist yet throws here, so take the snapshot only after the
        // track is laid.
        var spline = track.Spline ?? throw new InvalidOperationException("The track has no curve.");
        var points = new List<TrackPoint>(spline.ControlPointCount);
        var datas = track.Datas;
        int section = -1, left = 0;
        for (int i = 0; i < spline.ControlPointCount; i++)
        {
            // Point 0 opens the curve and belongs to no section; each later point uses up one of
            // its section's count. With counts 2, 0, 3, points 1 and 2 get section 0, the empty
            // section 1 is skipped, and points 3 to 5 get section 2. Points beyond the summed
            // counts keep the last section, because left goes below zero and the loop no longer
            // runs.
            if (i > 0)
            {
                while (left == 0 && section + 1 < datas.Count) left = Math.Max(0, datas[++section].count);
                left--;
            }
            var p = spline.ControlPoints[i];
            points.Add(new TrackPoint(i, p.Position, p.Distance, p.OrientationAnchor, i == 0 ? -1 : section));
        }
        return new TrackSnapshot(level, seed, spline.Length, points);
    }

    /// <summary>A table, one control point per line; numbers in their shortest exact form.</summary>
    public void WriteText(TextWriter output)
    {
        output.WriteLine($"track: {Points.Count} control points, {R(Length)} units along the curve (seed {Seed.ToString(CultureInfo.InvariantCulture)})");
        output.WriteLine("  point  section  x  y  z  distance  anchor");
        foreach (var p in Points)
        {
            // The table writes the opening point's -1 as "start", while the JSON keeps the number.
            var section = p.Section < 0 ? "start" : p.Section.ToString(CultureInfo.InvariantCulture);
            output.WriteLine($"  {p.Index.ToString(CultureInfo.InvariantCulture)}  {section}  {R(p.Position.X)}  {R(p.Position.Y)}  {R(p.Position.Z)}  {R(p.Distance)}{(p.Anchor ? "  anchor" : "")}");
        }
    }

    /// <summary>One JSON object on one line.</summary>
    public void WriteJson(TextWriter output)
    {
        var b = new StringBuilder(64 + Points.Count * 96);
        b.Append("{\"Level\":").Append(Level.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"Seed\":").Append(Seed.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"Length\":").Append(R(Length));
        b.Append(",\"ControlPoints\":[");
        for (int i = 0; i < Points.Count; i++)
        {
            var p = Points[i];
            if (i > 0) b.Append(',');
            b.Append("{\"Index\":").Append(p.Index.ToString(CultureInfo.InvariantCulture));
            b.Append(",\"Section\":").Append(p.Section.ToString(CultureInfo.InvariantCulture));
            b.Append(",\"X\":").Append(R(p.Position.X)).Append(",\"Y\":").Append(R(p.Position.Y)).Append(",\"Z\":").Append(R(p.Position.Z));
            b.Append(",\"Distance\":").Append(R(p.Distance));
            b.Append(",\"Anchor\":").Append(p.Anchor ? "true" : "false").Append('}');
        }
        b.Append("]}");
        output.WriteLine(b.ToString());
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a point, which JSON needs whatever the
    /// machine's locale.
    /// </summary>
    private static string R(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
