using System.Globalization;
using System.Text;
using Orvo.Engine;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Builds levels one after another on one headless game scene, as the game builds them, and reads back what the
/// build placed: every enemy group with its soldiers (kind, position). Obstacles and pickups are not placed by
/// the game yet. Make it, use it and dispose it on one thread.
/// </summary>
public sealed class PlacementPreview : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameScene _scene;
    private readonly InteractionManager _groups;
    private readonly DataSource _source;

    public PlacementPreview()
    {
        _host = new HeadlessHost();
        _scene = GameSceneBuilder.Build();
        _groups = Resources.LoadPrefab(InteractionManager.ResourceName)!.Instantiate().GetComponent<InteractionManager>()!;
        _source = new GameObject("PlacementSource").AddComponent<DataSource>();
        _host.Step();
    }

    /// <summary>What <paramref name="level"/>'s build placed, as text (or one JSON line); null when its track did not finish.</summary>
    public string? Capture(LevelData level, bool json)
    {
        _groups.Clear();
        _scene.Prepare(level, null);
        var track = _scene.Track;
        if (track is null) return null;
        for (int frame = 0; !track.IsInit && frame < TrackPreview.MaxFrames; frame++) _host.Step();
        if (!track.IsInit) return null;
        _source.Initialize(level);
        _groups.Initialize(_source.InteractionsTypes, track, level.Seed);
        return json ? Json(level) : Text(level);
    }

    private string Text(LevelData level)
    {
        var groups = _groups.Interactions;
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"level {level.ID}: {groups.Count} enemy group{(groups.Count == 1 ? "" : "s")} (obstacles and pickups are not placed yet)");
        foreach (var data in groups)
        {
            b.Append(CultureInfo.InvariantCulture, $"\n  {data.type} at {data.distance:0}:");
            foreach (var item in data.interactions!.Items)
            {
                var p = item.transform.position;
                b.Append(CultureInfo.InvariantCulture, $"\n    {item.gameObject.Name} ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})");
            }
        }
        return b.ToString();
    }

    private string Json(LevelData level)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"{{\"level\":{level.ID},\"groups\":[");
        var groups = _groups.Interactions;
        for (int g = 0; g < groups.Count; g++)
        {
            if (g > 0) b.Append(',');
            b.Append(CultureInfo.InvariantCulture, $"{{\"type\":\"{groups[g].type}\",\"distance\":{groups[g].distance:0},\"enemies\":[");
            var items = groups[g].interactions!.Items;
            for (int i = 0; i < items.Count; i++)
            {
                if (i > 0) b.Append(',');
                var p = items[i].transform.position;
                b.Append(CultureInfo.InvariantCulture, $"{{\"kind\":\"{items[i].gameObject.Name}\",\"position\":[{p.X:0.000},{p.Y:0.000},{p.Z:0.000}]}}");
            }
            b.Append("]}");
        }
        b.Append("],\"obstacles\":[],\"pickups\":[]}");
        return b.ToString();
    }

    public void Dispose() => _host.Dispose();
}
