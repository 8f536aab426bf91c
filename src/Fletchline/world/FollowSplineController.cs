using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Follows the object a spline runner moves, over the ground: it takes the runner's x and z (shifted by
/// <see cref="Offset"/>) and keeps its own height. Runs after the frame's updates so it never trails the
/// runner by a frame.
/// </summary>
public class FollowSplineController : BaseBehaviour
{
    private SplineFollower? _contoller;
    private Vector3 _offset;

    public SplineFollower? Controller
    {
        get => _contoller;
        set => _contoller = value;
    }

    public Vector3 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    protected override void LateUpdate()
    {
        if (!Exists(_contoller)) return;
        var runner = _contoller!.transform.position;
        var own = transform.position;
        transform.position = new Vector3(runner.X + _offset.X, own.Y, runner.Z + _offset.Z);
    }
}
