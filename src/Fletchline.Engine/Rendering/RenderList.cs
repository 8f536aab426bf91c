using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// The meshes one camera sees this frame, in drawing order: opaque materials first (by render queue,
/// then grouped by material and mesh so state changes are few), then transparent ones by render queue
/// and from back to front so blending is right. Reused frame after frame without allocating.
/// </summary>
public sealed class RenderList
{
    private static readonly Material _fallback = new Material("Default").Freeze();
    // Span.Sort with a cached delegate: Array.Sort with a comparer object makes a new delegate on every call.
    private static readonly Comparison<RenderItem> _order = ItemOrder.Compare;
    private RenderItem[] _items = new RenderItem[256];
    private int _count;

    public int Count => _count;

    /// <summary>Renderers the last build left out for lying wholly in full fog.</summary>
    public int FogCulledCount { get; private set; }

    /// <summary>How many of the first items are opaque.</summary>
    public int OpaqueCount { get; private set; }

    public ref readonly RenderItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>Collects the active mesh renderers that <paramref name="camera"/> draws and sorts them.</summary>
    public void Build(Camera camera) => Build(camera, float.PositiveInfinity);

    /// <summary>
    /// As <see cref="Build(Camera)"/>, leaving out every renderer that lies wholly farther than
    /// <paramref name="maxDistance"/> from the camera (see <see cref="FullFogDistance"/>).
    /// </summary>
    public void Build(Camera camera, float maxDistance)
    {
        var eye = camera.transform.position;
        FogCulledCount = 0;
        _count = 0;
        OpaqueCount = 0;
        var renderers = ComponentRegistry<Renderer>.Live;
        var view = camera.worldToCameraMatrix;
        int mask = camera.cullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || !r.enabled) continue;
            var go = r.gameObject;
            if ((mask & (1 << go.layer)) == 0 || !go.activeInHierarchy) continue;
            if (!r.TryGetWorldBounds(out var center, out var radius)) continue;
            if (!camera.IsVisible(center, radius)) continue;
            if (Vector3.Distance(center, eye) - radius > maxDistance)
            {
                FogCulledCount++;
                continue;
            }
            var material = r.sharedMaterial is { IsDestroyed: false } m ? m : _fallback;
            float depth = Vector3.Transform(center, view).Z;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count++] = new RenderItem(r, r.mesh!, material, r.transform.localToWorldMatrix, depth);
            if (!material.transparent) OpaqueCount++;
        }
        _items.AsSpan(0, _count).Sort(_order);
    }

    /// <summary>
    /// How far from the eye the scene's fog is so thick that a surface shows nothing but the fog colour (less
    /// than half a step of an 8-bit channel away from it); infinity without fog. Drawing what lies beyond it
    /// only paints fog over fog.
    /// </summary>
    public static float FullFogDistance()
    {
        if (!RenderSettings.fog) return float.PositiveInfinity;
        float density = RenderSettings.fogDensity;
        switch (RenderSettings.fogMode)
        {
            case FogMode.Linear:
                return RenderSettings.fogEndDistance > RenderSettings.fogStartDistance ? RenderSettings.fogEndDistance : float.PositiveInfinity;
            case FogMode.Exponential:
                return density > 0 ? MathF.Log(512f) / density : float.PositiveInfinity;
            default:
                return density > 0 ? MathF.Sqrt(MathF.Log(512f)) / density : float.PositiveInfinity;
        }
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        OpaqueCount = 0;
    }

    private static class ItemOrder
    {
        public static int Compare(RenderItem a, RenderItem b)
        {
            bool ta = a.material.transparent, tb = b.material.transparent;
            if (ta != tb) return ta ? 1 : -1;
            int c = a.material.renderQueue.CompareTo(b.material.renderQueue);
            if (c != 0) return c;
            if (ta)
            {
                c = b.depth.CompareTo(a.depth);
                if (c != 0) return c;
            }
            else
            {
                c = a.material.InstanceId.CompareTo(b.material.InstanceId);
                if (c != 0) return c;
                c = a.mesh.InstanceId.CompareTo(b.mesh.InstanceId);
                if (c != 0) return c;
            }
            // Sorting is not stable: the renderer's creation order keeps ties in the same order every frame.
            return a.renderer.InstanceId.CompareTo(b.renderer.InstanceId);
        }
    }
}
