using Orvo.Engine;
using Orvo.Engine.Splines;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// Runs along the track at the runner's speed from the start to the end of the finish stretch, rests there a
/// moment and starts over: a stand-in for the runner that lets the camera show every stretch of a level.
/// </summary>
public sealed class TrackFlyThrough : MonoBehaviour
{
    /// <summary>Seconds spent at the end before starting over.</summary>
    public const float RestAtEnd = 2.5f;

    private SplineFollower? _follower;
    private float _rest;

    public float StartDistance { get; set; } = RoadLayout.RunnerStart;

    public SplineFollower? Follower => _follower;

    protected override void Awake()
    {
        _follower = GetComponent<SplineFollower>() ?? gameObject.AddComponent<SplineFollower>();
        _follower.AlignRotation = true;
    }

    /// <summary>Starts running along <paramref name="spline"/> at <paramref name="speed"/> units per second.</summary>
    public void Run(Spline spline, float speed)
    {
        _follower!.Spline = spline;
        _follower.Speed = speed;
        _follower.Distance = StartDistance;
        _rest = 0f;
    }

    protected override void Update()
    {
        var spline = _follower?.Spline;
        if (spline is null || spline.ControlPointCount < 2 || _follower!.Distance < spline.Length) return;
        _rest += Time.deltaTime;
        if (_rest < RestAtEnd) return;
        _rest = 0f;
        _follower.Distance = StartDistance;
    }
}
