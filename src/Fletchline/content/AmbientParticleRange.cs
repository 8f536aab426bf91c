using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Lets an ambient effect along the track run only while the camera is near enough to see it: beyond the
/// fog it would be drawn in the fog's colour for nothing. Coming back into range it starts in full flow.
/// </summary>
public sealed class AmbientParticleRange : MonoBehaviour
{
    /// <summary>Past the end of the fog, with room for the effect's own size.</summary>
    public float range = GameSceneBuilder.FogEnd + 25f;

    private ParticleSystem? _system;
    private ParticlePrewarm? _prewarm;
    private bool _running = true;

    protected override void Awake()
    {
        _system = GetComponentInChildren<ParticleSystem>(true);
        _prewarm = GetComponentInChildren<ParticlePrewarm>(true);
    }

    // Every ambient effect along the track asks each frame; the answer is the same for all of them.
    private sealed class FrameCamera : IWorldCompaction
    {
        public Camera? Camera;
        public int Frame = -1;

        public void DropDestroyed()
        {
            if (Camera is { IsDestroyed: true }) Camera = null;
        }
    }

    private static Camera? MainCameraThisFrame()
    {
        var cached = Orvo.Engine.Engine.State<FrameCamera>();
        if (cached.Frame != Time.frameCount || !Exists(cached.Camera))
        {
            cached.Camera = Camera.main;
            cached.Frame = Time.frameCount;
        }
        return cached.Camera;
    }

    protected override void LateUpdate()
    {
        var camera = MainCameraThisFrame();
        if (_system is null || camera is null) return;
        bool near = (camera.transform.position - transform.position).LengthSquared() <= range * range;
        if (near == _running) return;
        _running = near;
        if (near)
        {
            _system.Play(false);
            _prewarm?.Run(_system);
        }
        else
        {
            _system.Stop(false, clear: true);
        }
    }
}
