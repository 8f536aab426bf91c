using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>
/// A gap in the road: the piece has no road surface, and carries an umbrella at its start that the runner
/// can grab to glide across. The umbrella is made once per piece and stays with it while it is pooled.
/// </summary>
public class EmptyGenerator : BaseGenerator
{
    private Prefab? _umbrellaTemplate;
    private GameObject? _umbrella;

    /// <summary>The umbrella ability's template; set by the piece's template.</summary>
    public Prefab? UmbrellaTemplate
    {
        get => _umbrellaTemplate;
        internal set => _umbrellaTemplate = value;
    }

    /// <summary>The umbrella placed at the gap's start, once the piece has been bound to a stretch.</summary>
    public GameObject? Umbrella => Exists(_umbrella) ? _umbrella : null;

    public override void SetCP(int startCP, int endCP)
    {
        base.SetCP(startCP, endCP);
        if (!Exists(_umbrella) && _umbrellaTemplate is not null)
        {
            _umbrella = _umbrellaTemplate.Instantiate(transform);
            _umbrella.GetComponent<ITrackAbility>()?.Initialize(this);
        }
        PlaceUmbrella(startCP);
    }

    private void PlaceUmbrella(int startCP)
    {
        var spline = Spline;
        if (!Exists(_umbrella) || spline is null || startCP < 0 || startCP >= spline.ControlPointCount) return;
        var start = spline.ControlPoints[startCP].Position;
        float distance = spline.ParameterToDistance(spline.GetNearestParameter(start));
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, 0f, distance);
        var umbrella = _umbrella!.transform;
        umbrella.SetParent(transform, true);
        // Faces the runner coming towards it: a half turn about its own up axis.
        umbrella.SetPositionAndRotation(position, rotation * Transform.Euler(0f, 180f, 0f));
    }
}
