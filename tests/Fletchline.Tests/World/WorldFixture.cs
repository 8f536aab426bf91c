using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

/// <summary>
/// The game scene on a headless host, and the verbs the track tests need: build a level's track and wait
/// until it is ready, read its control points.
/// </summary>
public abstract class WorldFixture : IDisposable
{
    protected WorldFixture()
    {
        Host = new HeadlessHost(1f / 60f, 540, 960);
        Scene = GameSceneBuilder.Build();
        Host.Step();
    }

    protected HeadlessHost Host { get; }
    protected GameScene Scene { get; }
    protected TrackManager Manager => Scene.TrackManager;
    protected Track Track => Scene.Track!;
    protected Spline Curve => Manager.Spline!;

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static LevelData Level(int id, int seed, params RoadType[] roads) =>
        new() { ID = id, Seed = seed, RoadTypes = new List<RoadType>(roads) };

    /// <summary>Prepares <paramref name="level"/> as the game does and steps until its track is ready.</summary>
    protected Track Build(LevelData level)
    {
        Track? ready = null;
        Scene.Prepare(level, t => ready = t);
        Assert.True(Host.StepUntil(() => ready is not null, 5f), "the track never became ready");
        return ready!;
    }

    /// <summary>Builds straight from road sections through the track manager, bypassing the data source.</summary>
    protected Track Create(int id, int seed, params RoadData[] sections)
    {
        Track? ready = null;
        Manager.Create(id, new List<RoadData>(sections), t => ready = t, seed);
        Assert.True(Host.StepUntil(() => ready is not null, 5f), "the track never became ready");
        return ready!;
    }

    protected System.Numerics.Vector3[] Points()
    {
        var points = Curve.ControlPoints;
        var result = new System.Numerics.Vector3[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = points[i].Position;
        return result;
    }
}
