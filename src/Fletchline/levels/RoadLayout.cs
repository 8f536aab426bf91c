namespace Orvo.Fletchline;

/// <summary>
/// Where along the road a level's sections lie, measured as the track builder lays them: every section
/// unit adds one control point <see cref="StepSize"/> units past the previous one. The curve through the
/// points bends, so the real distance to a control point is never shorter than this; a distance that is
/// before a section's start here is before it on the built track too.
/// </summary>
public static class RoadLayout
{
    /// <summary>Track units between two control points of every road piece.</summary>
    public const float StepSize = 20f;

    /// <summary>Where the runner starts along the track.</summary>
    public const float RunnerStart = 10f;

    /// <summary>How far before its enemy group an interaction area stands (the configuration's default).</summary>
    public const float InteractionAreaLength = 15f;

    /// <summary>Section units of the finish stretch at the end of every track.</summary>
    public const int FinishUnits = 10;

    /// <summary>
    /// The road sections of a road list: each run of equal consecutive kinds is one section, with a
    /// one-unit straight in front, and a one-unit straight and the ten-unit finish behind.
    /// </summary>
    public static List<RoadData> Sections(List<RoadType>? roadTypes)
    {
        var sections = new List<RoadData> { new(1, RoadType.Straight) };
        if (roadTypes is not null)
        {
            for (int i = 0; i < roadTypes.Count;)
            {
                int run = 1;
                while (i + run < roadTypes.Count && roadTypes[i + run] == roadTypes[i]) run++;
                sections.Add(new RoadData(run, roadTypes[i]));
                i += run;
            }
        }
        sections.Add(new RoadData(1, RoadType.Straight));
        sections.Add(new RoadData(FinishUnits, RoadType.Finish));
        return sections;
    }

    /// <summary>The start of each section, in section order, followed by the end of the road.</summary>
    public static List<float> SectionStarts(List<RoadData> sections)
    {
        var starts = new List<float>(sections.Count + 1);
        int units = 0;
        foreach (var s in sections)
        {
            starts.Add(units * StepSize);
            units += Math.Max(0, s.count);
        }
        starts.Add(units * StepSize);
        return starts;
    }

    /// <summary>The start of the finish stretch (the last section): the farthest distance at which things may stand.</summary>
    public static float FinishStart(List<RoadData> sections)
    {
        var starts = SectionStarts(sections);
        return starts.Count >= 2 ? starts[^2] : 0f;
    }

    /// <summary>The whole road, finish stretch included.</summary>
    public static float Length(List<RoadData> sections) => SectionStarts(sections)[^1];

    /// <summary>The finish start of a level's road list.</summary>
    public static float FinishStart(List<RoadType>? roadTypes) => FinishStart(Sections(roadTypes));
}
