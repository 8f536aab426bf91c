using System.Numerics;

namespace Orvo.Engine.Raylib;

internal sealed partial class SceneRenderer
{
    private readonly List<(ParticleSystem System, float Depth)> _systems = new(32);
    private Billboard[] _particleBuffer = new Billboard[256];

    /// <summary>
    /// Every live particle as a camera-facing billboard; effects are drawn from the farthest to the
    /// nearest so their blending overlaps the right way round.
    /// </summary>
    private void DrawParticles(Camera cam)
    {
        var world = Engine.World;
        if (world is null) return;
        var view = cam.worldToCameraMatrix;
        int mask = cam.cullingMask;
        var components = world.Components;
        _systems.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ParticleSystem ps || ps.particleCount == 0 || !ps.isActiveAndEnabled) continue;
            if ((mask & (1 << ps.gameObject.layer)) == 0) continue;
            float depth = Vector3.Transform(ps.transform.position, view).Z;
            // Insertion keeps the list sorted far to near; there are only a handful of effects at a time.
            int j = _systems.Count - 1;
            while (j >= 0 && _systems[j].Depth < depth) j--;
            _systems.Insert(j + 1, (ps, depth));
        }
        for (int i = 0; i < _systems.Count; i++) DrawSystem(_systems[i].System);
        _systems.Clear();
    }

    private void DrawSystem(ParticleSystem ps)
    {
        var particles = ps.Particles;
        if (_particleBuffer.Length < particles.Length) _particleBuffer = new Billboard[Math.Max(particles.Length, _particleBuffer.Length * 2)];
        int n = 0;
        foreach (ref readonly var p in particles)
        {
            var c = ps.ColorOf(p);
            float size = ps.SizeOf(p);
            if (c.a <= 0.002f || size <= 0) continue;
            // Particles keep their roll in degrees.
            _particleBuffer[n++] = new Billboard(ps.WorldPositionOf(p), size, c, p.rotation * Transform.Deg2Rad);
        }
        var texture = ps.texture is { IsDestroyed: false } t ? _cache.GetTexture(t) : _softDisc;
        _billboards.Draw(_particleBuffer.AsSpan(0, n), texture, ps.additive);
    }
}
