using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// The ambient effects along a track: drifting snow at every control point and a thin haze 3 units above it.
/// They are made for each track and removed with it; each is one small particle effect.
/// </summary>
public class TrackParticleSystem : BaseBehaviour
{
    public const string SnowName = "Snow";
    public const string SmokeName = "Smoke";
    public const string HolderName = "TrackParticleSystem";
    public const float SmokeHeight = 3f;

    private Track? _track;
    private readonly List<ParticleSystem> _particles = new();
    private GameObject? _parent;

    /// <summary>The effects made for the current track.</summary>
    public IReadOnlyList<ParticleSystem> Particles => _particles;

    public void Initialize(Track track)
    {
        _track = track;
        OnInitialized();
    }

    protected virtual void OnInitialized()
    {
        var spline = _track?.Spline;
        if (spline is null) return;
        _parent = new GameObject(HolderName);
        _parent.transform.SetParent(transform, false);
        var holder = _parent.transform;
        var points = spline.ControlPoints;
        for (int i = 0; i < points.Count; i++)
        {
            var position = points[i].Position;
            Add(ParticleCreator.Create(SnowName, position, holder), i * 2);
            Add(ParticleCreator.Create(SmokeName, position + Vector3.UnitY * SmokeHeight, holder), i * 2 + 1);
        }
    }

    /// <summary>Destroys every effect made for the last track, and their holder.</summary>
    public void Clear()
    {
        for (int i = 0; i < _particles.Count; i++)
            if (Exists(_particles[i])) Destroy(_particles[i].gameObject);
        _particles.Clear();
        if (Exists(_parent)) Destroy(_parent);
        _parent = null;
    }

    private void Add(ParticleSystem? particle, int seed)
    {
        if (particle is null) return;
        // Copies of one template would otherwise all draw the same flakes in step.
        particle.SetRandomSeed(seed + 1);
        _particles.Add(particle);
    }
}
