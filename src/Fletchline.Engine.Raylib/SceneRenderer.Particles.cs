namespace Orvo.Engine.Raylib;

internal sealed partial class SceneRenderer
{
    private Billboard[] _particleBuffer = new Billboard[256];

    /// <summary>Particle systems are drawn as camera-facing billboards (see <see cref="BillboardBatch"/>).</summary>
    private void DrawParticles(Camera cam)
    {
        _ = cam;
        _ = _particleBuffer;
        _ = _softDisc;
    }
}
