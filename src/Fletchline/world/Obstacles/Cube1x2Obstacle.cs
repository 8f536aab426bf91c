using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>
/// A long block half a lane wide. When the copy is made its block is shifted by half its width to the left, not
/// at all, or to the right, drawn from the seed-0 sequence, so copies made in the same order always look the
/// same; shifted either way it stays inside its lane.
/// </summary>
public sealed class Cube1x2Obstacle : Obstacle
{
    private Transform? _transform;
    private float _width = 0.75f;

    /// <summary>The block inside the obstacle that is shifted; set by the template.</summary>
    public Transform? Block { get => _transform; set => _transform = value; }

    public float Width { get => _width; set => _width = value; }

    protected override void Awake()
    {
        base.Awake();
        if (_transform is null) return;
        int side = RandomGenerator.Next(0, 3, Seed) - 1;
        _transform.localPosition += new Vector3(side * _width * 0.5f, 0f, 0f);
    }

    public override void OnInitialized(Track track)
    {
    }
}
