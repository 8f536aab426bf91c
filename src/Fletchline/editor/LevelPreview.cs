using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// A level seen from above: its laid road (gaps left open, the finish chequered), the three lanes, and every
/// enemy group, obstacle and pickup where the level puts it, each kind in its own colour. Drawn in software,
/// so `fletchline levels preview` needs no window, and the editor shows the same picture.
/// </summary>
public sealed class LevelPreview
{
    /// <summary>Half the road's width in lanes: the outer lanes' centres are one lane out.</summary>
    public const float HalfRoad = 1.6f;

    public static readonly Color Background = Color.FromHex("#23402E");
    public static readonly Color Road = Color.FromHex("#3A3F4B");
    public static readonly Color LaneLine = Color.FromHex("#9AA3B5");
    public static readonly Color Gap = Color.FromHex("#B3261E");
    public static readonly Color FinishLight = Color.FromHex("#F4F4F4");
    public static readonly Color FinishDark = Color.FromHex("#202020");
    public static readonly Color Group = Color.FromHex("#E53935");
    public static readonly Color Obstacle = Color.FromHex("#FF8F00");
    public static readonly Color Coin = Color.FromHex("#FFD724");
    public static readonly Color GoldBar = Color.FromHex("#C98B00");
    public static readonly Color Key = Color.FromHex("#8FB8DE");
    public static readonly Color Arrow = Color.FromHex("#4DD0E1");

    /// <summary>The road at one whole distance: its centre on the ground (x, z), the ground direction of lane +1, and what it is.</summary>
    public readonly record struct Sample(Vector2 Centre, Vector2 Right, PieceKind Kind);

    /// <summary>Something placed: where along the road and on which lane.</summary>
    public readonly record struct Mark(float Distance, float Lane, Color Color, float Size);

    public enum PieceKind { Road, Gap, Finish }

    private LevelPreview(int level) => LevelId = level;

    public int LevelId { get; }

    /// <summary>The road, one sample per unit of distance from the start.</summary>
    public List<Sample> Samples { get; } = new();

    public List<Mark> Marks { get; } = new();

    /// <summary>Reads the picture's contents off a built track of <paramref name="level"/>.</summary>
    public static LevelPreview Read(LevelData level, Track track)
    {
        var spline = track.Spline ?? throw new InvalidOperationException("The track has no curve.");
        var preview = new LevelPreview(level.ID);
        var kinds = SectionKinds(track, spline);
        for (int d = 0; d <= (int)spline.Length; d++)
        {
            var centre = Ground(spline, 0f, d);
            var right = Ground(spline, 1f, d) - centre;
            preview.Samples.Add(new Sample(centre, right, KindAt(kinds, d + 0.5f)));
        }
        preview.AddGroups(spline, level.Interactions, Group, 0.9f);
        preview.AddGroups(spline, level.Obstacles, Obstacle, 0.8f);
        preview.AddLanes(spline, level.Coins, Coin, 0.45f);
        preview.AddLanes(spline, level.Golds, GoldBar, 0.6f);
        preview.AddLanes(spline, level.Keys, Key, 0.6f);
        preview.AddLanes(spline, level.Projectiles, Arrow, 0.6f);
        return preview;
    }

    /// <summary>Builds <paramref name="level"/>'s track without a window, as the game does, and reads its picture; null when the build did not finish.</summary>
    public static LevelPreview? Capture(LevelData level)
    {
        using var host = new HeadlessHost();
        var scene = Content.GameSceneBuilder.Build();
        scene.Prepare(level, null);
        var track = scene.Track;
        if (track is null) return null;
        for (int frame = 0; !track.IsInit && frame < TrackPreview.MaxFrames; frame++) host.Step();
        return track.IsInit ? Read(level, track) : null;
    }

    /// <summary>
    /// Draws the preview into a <paramref name="width"/> × <paramref name="height"/> picture, the road's start at
    /// the bottom. A long road would come out a hair's breadth wide, so the lanes are drawn at least
    /// <see cref="MinLanePixels"/> apart across the curve's true course.
    /// </summary>
    public static PreviewCanvas Draw(LevelPreview preview, int width, int height)
    {
        var canvas = new PreviewCanvas(width, height, Background);
        if (preview.Samples.Count < 2) return canvas;
        var (scale, offset) = Fit(preview, width, height);
        float lane = MathF.Max(MinLanePixels, preview.Samples[0].Right.Length() * scale);
        Vector2 At(Sample s, float key) =>
            new Vector2(offset.X + s.Centre.X * scale, offset.Y - s.Centre.Y * scale) + Flip(SafeNormal(s.Right)) * (key * lane);

        for (int i = 0; i + 1 < preview.Samples.Count; i++)
        {
            Sample a = preview.Samples[i], b = preview.Samples[i + 1];
            bool dark = i % 2 == 0;
            var color = a.Kind switch
            {
                PieceKind.Gap => dark ? Gap : Background,
                PieceKind.Finish => dark ? FinishDark : FinishLight,
                _ => Road,
            };
            ReadOnlySpan<Vector2> quad = [At(a, -HalfRoad), At(a, HalfRoad), At(b, HalfRoad), At(b, -HalfRoad)];
            canvas.FillPolygon(quad, color);
            if (a.Kind == PieceKind.Road && i % 4 < 2)
                foreach (float edge in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                    canvas.FillLine(At(a, edge), At(b, edge), MathF.Max(1f, lane * 0.12f), LaneLine);
        }
        foreach (var mark in preview.Marks)
        {
            int at = Math.Clamp((int)MathF.Round(mark.Distance), 0, preview.Samples.Count - 1);
            canvas.FillDisc(At(preview.Samples[at], mark.Lane), MathF.Max(2f, mark.Size * lane * 0.5f), mark.Color);
        }
        return canvas;
    }

    /// <summary>The least distance between two lanes in a picture, in pixels.</summary>
    public const float MinLanePixels = 9f;

    // Ground (x, z) has z going up the picture, so a direction on the ground flips its second part on screen.
    private static Vector2 Flip(Vector2 ground) => new(ground.X, -ground.Y);

    private static Vector2 SafeNormal(Vector2 v) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.UnitX;

    // The road's course fills the picture, less a margin for its width, keeping its proportions.
    private static (float Scale, Vector2 Offset) Fit(LevelPreview preview, int width, int height)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var sample in preview.Samples)
        {
            minX = MathF.Min(minX, sample.Centre.X); maxX = MathF.Max(maxX, sample.Centre.X);
            minZ = MathF.Min(minZ, sample.Centre.Y); maxZ = MathF.Max(maxZ, sample.Centre.Y);
        }
        float margin = 0.06f * MathF.Min(width, height) + HalfRoad * MinLanePixels;
        float scale = MathF.Min((width - 2 * margin) / MathF.Max(1f, maxX - minX), (height - 2 * margin) / MathF.Max(1f, maxZ - minZ));
        scale = MathF.Max(scale, 1e-3f);
        var centre = new Vector2((minX + maxX) * 0.5f, (minZ + maxZ) * 0.5f);
        return (scale, new Vector2(width * 0.5f - centre.X * scale, height * 0.5f + centre.Y * scale));
    }

    private void AddGroups(Spline spline, List<List<List<float>>>? lanes, Color color, float size)
    {
        if (lanes is null) return;
        for (int lane = 0; lane < lanes.Count && lane < 3; lane++)
            foreach (var group in lanes[lane] ?? [])
                for (int i = 1; i < (group?.Count ?? 0); i++) AddMark(spline, lane - 1, group![i], color, size);
    }

    private void AddLanes(Spline spline, List<List<float>>? lanes, Color color, float size)
    {
        if (lanes is null) return;
        for (int lane = 0; lane < lanes.Count && lane < 3; lane++)
            foreach (float distance in lanes[lane] ?? []) AddMark(spline, lane - 1, distance, color, size);
    }

    private void AddMark(Spline spline, int lane, float distance, Color color, float size)
    {
        if (!float.IsFinite(distance) || distance < 0 || distance > spline.Length) return;
        Marks.Add(new Mark(distance, lane, color, size));
    }

    private static Vector2 Ground(Spline spline, float lane, float distance)
    {
        var (position, _) = SplineTransformUtil.GetPositionAndRotation(spline, lane, Math.Clamp(distance, 0f, spline.Length));
        return new Vector2(position.X, position.Z);
    }

    private static List<(float From, float To, PieceKind Kind)> SectionKinds(Track track, Spline spline)
    {
        var kinds = new List<(float, float, PieceKind)>();
        foreach (var generator in track.Generators)
        {
            var kind = generator switch { EmptyGenerator => PieceKind.Gap, FinishGenerator => PieceKind.Finish, _ => PieceKind.Road };
            if (kind == PieceKind.Road) continue;
            int last = spline.ControlPointCount - 1;
            kinds.Add((spline.ControlPoints[Math.Clamp(generator.StartCP, 0, last)].Distance,
                spline.ControlPoints[Math.Clamp(generator.EndCP, 0, last)].Distance, kind));
        }
        return kinds;
    }

    private static PieceKind KindAt(List<(float From, float To, PieceKind Kind)> kinds, float distance)
    {
        foreach (var (from, to, kind) in kinds)
            if (distance >= from && distance <= to) return kind;
        return PieceKind.Road;
    }
}
