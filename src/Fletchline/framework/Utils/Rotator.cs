using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>Keeps its object turning about its own up axis (scaled time).</summary>
public class Rotator : BaseBehaviour
{
    private float _speed = 90;

    /// <summary>Degrees per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    protected override void Update() => transform.Rotate(Vector3.UnitY, _speed * Time.deltaTime);
}
