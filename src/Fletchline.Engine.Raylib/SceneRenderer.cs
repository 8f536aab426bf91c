/*
 * Turns the active cameras into pictures in two steps per frame. RenderOffscreen must come first:
 * it resets the counters, samples the trails and fills _cameras, which RenderWindow then reads and
 * empties. Both hand each camera to RenderCamera, which clears, sets the light and fog uniforms,
 * and draws the render list, particles and trails. Passes that change GL state flush Raylib's
 * batch first and restore the state after.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Draws the scene for every active camera: offscreen cameras into their textures first, then the
/// window's cameras in increasing depth. Per camera: the sky (or clear colour), opaque meshes, transparent
/// meshes back to front, particles, trails.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly GpuCache _cache;
    private readonly LitShader _shader = new();
    private readonly RenderList _list = new();
    private readonly List<Camera> _cameras = new(4);
    private readonly BillboardBatch _billboards = new();
    private readonly TrailDrawer _trails = new();
    private readonly RlTexture _white;
    private readonly RlTexture _softDisc;
    /// <summary>
    /// Set at the first failed glClear, so later frames skip the call instead of throwing again.
    /// </summary>
    private bool _depthClearBroken;

    public SceneRenderer(GpuCache cache)
    {
        _cache = cache;
        // Wraps Raylib's built-in white texture: multiplying by white leaves the vertex colour as
        // it is, so untextured meshes need no second shader.
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // A white disc fading to transparent, used for particles that have no live texture.
        var disc = GenImageGradientRadial(64, 64, 0.35f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        _softDisc = LoadTextureFromImage(disc);
        UnloadImage(disc);
        SetTextureFilter(_softDisc, TextureFilter.Bilinear);
    }

    /// <summary>What the frame drawn last cost the renderer (every camera).</summary>
    public RenderCounts Counts => new(_draws, _vertices, _fogCulled);

    /// <summary>
    /// Summed over all cameras and set to zero only in RenderOffscreen.
    /// </summary>
    private int _draws, _vertices, _fogCulled;

    /// <summary>Draws offscreen cameras; call before BeginDrawing's window content.</summary>
    public void RenderOffscreen()
    {
        _draws = _vertices = _fogCulled = 0;
        // Sampled once per frame, before any camera, so the number of cameras does not change how
        // often a trail is sampled.
        SampleTrails();
        Camera.GetDrawOrder(_cameras);
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (cam.targetTexture is not { } rt) continue;
            var target = _cache.GetTarget(rt);
            BeginTextureMode(target);
            // Passing true makes a depth-only camera clear the texture's colour too, as it has no
            // picture below it to keep.
            RenderCamera(cam, rt.width, rt.height, first: true);
            EndTextureMode();
        }
    }

    /// <summary>Draws the window's cameras into the current frame.</summary>
    public void RenderWindow(int width, int height)
    {
        bool any = false;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (cam.targetTexture is not null) continue;
            RenderCamera(cam, width, height, first: !any);
            any = true;
        }
        // With no window camera, the sky's gradient fills the window so the last frame's picture
        // does not remain.
        if (!any)
        {
            RenderSettings.GetSkyGradient(out var top, out var horizon, out _);
            ClearBackground(GlMatrices.ToRl(horizon));
            DrawRectangleGradientV(0, 0, width, height, GlMatrices.ToRl(top), GlMatrices.ToRl(horizon));
        }
        _cameras.Clear();
    }

    private void RenderCamera(Camera cam, int width, int height, bool first)
    {
        Clear(cam, width, height, first);
        var view = GlMatrices.View(cam);
        // A height of zero counts as 1, which keeps the aspect ratio finite.
        GlMatrices.Begin3D(GlMatrices.Projection(cam, width / (float)Math.Max(1, height)), view);
        SetFrameUniforms(cam);
        // Past the fog's full depth a mesh would only paint fog over the fog-coloured horizon.
        _list.Build(cam, RenderList.FullFogDistance());
        _fogCulled += _list.FogCulledCount;
        int n = _list.Count;
        // The list holds opaque items first: with 5 opaque of 8, this loop draws 0 to 4 and the
        // next one 5 to 7.
        for (int i = 0; i < _list.OpaqueCount; i++) DrawItem(in _list[i]);
        if (n > _list.OpaqueCount)
        {
            // Batched geometry is drawn with the state at flush time, so it must go out before the
            // depth mask changes. Transparent meshes are still hidden by nearer opaque ones but
            // write no depth themselves.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = _list.OpaqueCount; i < n; i++) DrawItem(in _list[i]);
            Rlgl.EnableDepthMask();
        }
        _list.Clear();
        _billboards.Begin(cam);
        DrawParticles(cam);
        DrawTrails(cam);
        GlMatrices.End3D();
    }

    private void Clear(Camera cam, int width, int height, bool first)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky's bands cover the whole picture: clearing its colour first would only fill it twice.
                if (!ClearDepth())
                {
                    // ClearBackground clears depth along with colour, so it stands in when glClear
                    // cannot be called.
                    RenderSettings.GetSkyGradient(out _, out var horizon, out _);
                    ClearBackground(GlMatrices.ToRl(horizon));
                }
                SkyPainter.Paint(cam, width, height);
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(GlMatrices.ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                // The first camera has nothing beneath it, so its colour is cleared as well; later
                // ones keep the picture.
                if (first) ClearBackground(GlMatrices.ToRl(cam.backgroundColor));
                else ClearDepth();
                break;
        }
    }

    private void SetFrameUniforms(Camera cam)
    {
        var light = Light.main;
        // Without a main light the direction is straight down and the colour black, leaving
        // ambient light alone.
        var dir = light is null ? -Vector3.UnitY : Vector3.Normalize(light.transform.forward);
        var lc = light is null ? Vector3.Zero : new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
        var amb = RenderSettings.ambientLight;
        var ambient = new Vector3(amb.r, amb.g, amb.b) * RenderSettings.ambientIntensity;
        var fc = RenderSettings.fogColor;
        // The shader picks the fog by thresholds at 0.5, 1.5 and 2.5. Off sends 0; a fogMode of
        // value 1 sends 2, which passes 1.5 but not 2.5 and gives the plain exponential.
        float mode = RenderSettings.fog ? 1 + (int)RenderSettings.fogMode : 0;
        var fogParams = new Vector4(mode, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        _shader.SetFrame(dir, lc, ambient, cam.transform.position, new Vector4(fc.r, fc.g, fc.b, 1), fogParams);
    }

    private void DrawItem(in RenderItem item)
    {
        var gpu = _cache.GetMesh(item.mesh);
        // A mesh with no GPU copy is skipped and not counted.
        if (gpu is null) return;
        var m = item.material;
        var c = m.color;
        var s = m.mainTextureScale;
        var o = m.mainTextureOffset;
        _shader.SetDraw(new Vector4(c.r, c.g, c.b, c.a), new Vector4(s.X, s.Y, o.X, o.Y), m.unlit ? 1 : 0, m.saturation);
        _shader.SetTexture(m.mainTexture is { IsDestroyed: false } tex ? _cache.GetTexture(tex) : _white);
        // System.Numerics keeps translation in the last row, Raylib in the last column.
        var model = Matrix4x4.Transpose(item.localToWorld);
        // Each chunk is its own draw call, so a mesh in 3 chunks adds 3 draws but its vertices
        // once.
        _draws += gpu.ChunkCount;
        _vertices += item.mesh.vertexCount;
        for (int k = 0; k < gpu.ChunkCount; k++) DrawMesh(gpu[k], _shader.Material, model);
    }

    private void SampleTrails()
    {
        var all = ComponentRegistry<Renderer>.Live;
        float now = Time.time;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is TrailRenderer t) t.Sample(now);
    }

    private void DrawTrails(Camera cam)
    {
        var all = ComponentRegistry<Renderer>.Live;
        bool begun = false;
        float now = Time.time;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not TrailRenderer t || !t.enabled || t.positionCount == 0) continue;
            if ((cam.cullingMask & (1 << t.gameObject.layer)) == 0) continue;
            // State changes wait for the first visible trail, so a camera without trails pays for
            // no flush. Culling goes off so that trails show from both sides.
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                begun = true;
            }
            var tex = t.sharedMaterial?.mainTexture is { IsDestroyed: false } mt ? _cache.GetTexture(mt) : _white;
            _trails.Draw(t, cam, now, tex);
        }
        if (!begun) return;
        // The trails must be flushed while their state still holds, before depth writes and
        // culling return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Clears only depth, so an overlay camera draws over the picture below it; false when GL could not be reached.</summary>
    private bool ClearDepth()
    {
        // Geometry still in the batch belongs to the picture below and must be tested against the
        // old depth, so it is drawn before the clear.
        Rlgl.DrawRenderBatchActive();
        if (_depthClearBroken) return false;
        try
        {
            GlClear(GlDepthBufferBit);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _depthClearBroken = true;
            return false;
        }
    }

    private const uint GlDepthBufferBit = 0x00000100;

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    /// <summary>
    /// The cache was handed in and the white texture belongs to Raylib, so neither is released
    /// here.
    /// </summary>
    public void Dispose()
    {
        UnloadTexture(_softDisc);
        _shader.Dispose();
    }
}
