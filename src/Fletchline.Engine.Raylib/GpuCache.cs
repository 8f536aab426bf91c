/*
 * Keeps three dictionaries from engine objects to their uploaded copies, all stamped from one
 * frame counter. BeginFrame advances that counter, and the Get methods upload on a miss or a
 * Version change and stamp the entry as used. Every so many frames Sweep frees what was destroyed
 * or has gone unstamped too long. Everything here calls OpenGL through Raylib, so it needs the
 * window's context, Dispose included.
 */
namespace Orvo.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes, textures and render targets, uploaded on first use and again when
/// their <c>Version</c> changes. Entries unused for a while (a road of the previous level) are freed,
/// so the game may drop meshes without telling anyone.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private const int SweepEveryFrames = 300;
    /// <summary>
    /// Checked only in a sweep, so the real lifetime is longer: an entry last used at frame 300 is
    /// exactly 600 old at frame 900 and stays, then goes at 1200.
    /// </summary>
    private const int EvictAfterFrames = 600;

    /// <summary>
    /// Keyed by identity, so two meshes with equal contents still get separate uploads.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, (RlTexture Texture, int Version, int LastUsed)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, (RlRenderTexture Target, int Version, int LastUsed)> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _evict = new();
    private int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames == 0) Sweep();
    }

    /// <summary>The uploaded mesh, or null when it has nothing valid to draw.</summary>
    public GpuMesh? GetMesh(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = _frame;
        // A new GpuMesh starts at Version -1, which triggers the first upload. Upload records the
        // version even when it rejects the mesh, so a bad mesh yields null without another try
        // until its Version changes.
        if (gpu.Version != mesh.Version) gpu.Upload(mesh);
        return gpu.ChunkCount > 0 ? gpu : null;
    }

    public RlTexture GetTexture(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var e) && e.Version == texture.Version)
        {
            _textures[texture] = e with { LastUsed = _frame };
            return e.Texture;
        }
        // On a miss e is default and its Id is 0; a non-zero Id means an outdated copy, freed
        // before its entry is overwritten.
        if (e.Texture.Id != 0) UnloadTexture(e.Texture);
        RlTexture tex;
        // The pixels need pinning only during the call, as LoadTextureFromImage copies them to the
        // GPU.
        fixed (Color32* px = texture.pixels)
        {
            var img = new Image { Data = px, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = LoadTextureFromImage(img);
        }
        SetTextureFilter(tex, texture.filter ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(tex, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures[texture] = (tex, texture.Version, _frame);
        return tex;
    }

    public RlRenderTexture GetTarget(RenderTexture target)
    {
        if (_targets.TryGetValue(target, out var e) && e.Version == target.Version)
        {
            _targets[target] = e with { LastUsed = _frame };
            return e.Target;
        }
        if (e.Target.Id != 0) UnloadRenderTexture(e.Target);
        // A Version change gives a fresh target, so the earlier picture is lost and must be drawn
        // again.
        var rt = LoadRenderTexture(target.width, target.height);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _targets[target] = (rt, target.Version, _frame);
        return rt;
    }

    /// <summary>True when a camera has drawn into the target at least once (its picture exists).</summary>
    public bool TryGetDrawnTarget(RenderTexture target, out RlRenderTexture rt)
    {
        // Judged by GetTarget having made an entry for the current Version. LastUsed is left
        // alone, so reading a target does not postpone its eviction.
        if (_targets.TryGetValue(target, out var e) && e.Version == target.Version)
        {
            rt = e.Target;
            return true;
        }
        rt = default;
        return false;
    }

    private void Sweep()
    {
        _evict.Clear();
        foreach (var (mesh, gpu) in _meshes)
            if (mesh.IsDestroyed || _frame - gpu.LastUsedFrame > EvictAfterFrames) _evict.Add(mesh);
        foreach (var (tex, e) in _textures)
            if (tex.IsDestroyed || _frame - e.LastUsed > EvictAfterFrames) _evict.Add(tex);
        foreach (var (rt, e) in _targets)
            if (rt.IsDestroyed || _frame - e.LastUsed > EvictAfterFrames) _evict.Add(rt);
        // Keys are gathered first, so no dictionary is changed while it is being enumerated.
        foreach (var key in _evict)
        {
            switch (key)
            {
                case Mesh m: _meshes[m].Dispose(); _meshes.Remove(m); break;
                case Texture2D t: UnloadTexture(_textures[t].Texture); _textures.Remove(t); break;
                case RenderTexture r: UnloadRenderTexture(_targets[r].Target); _targets.Remove(r); break;
            }
        }
        // Emptied again so the list does not keep evicted objects alive until the next sweep.
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        foreach (var e in _textures.Values) UnloadTexture(e.Texture);
        foreach (var e in _targets.Values) UnloadRenderTexture(e.Target);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
    }
}
