using Orvo.Engine;
using Orvo.Fletchline.Content;

namespace Orvo.Fletchline.Editor;

/// <summary>Builds a level's track without a window, exactly as the game scene does, and reads it back.</summary>
public static class TrackPreview
{
    /// <summary>Longest a build may take, in frames of the headless host, before it counts as stuck.</summary>
    public const int MaxFrames = 600;

    /// <summary>The laid control points of <paramref name="level"/>'s track; null when the build did not finish.</summary>
    public static TrackSnapshot? Capture(LevelData level)
    {
        using var host = new HeadlessHost();
        var scene = GameSceneBuilder.Build();
        scene.Prepare(level, null);
        var track = scene.Track;
        if (track is null) return null;
        for (int frame = 0; !track.IsInit && frame < MaxFrames; frame++) host.Step();
        return track.IsInit ? TrackSnapshot.Of(track, level.ID, level.Seed) : null;
    }
}
