namespace Orvo.Engine;

/// <summary>A system stepped by the host at a fixed point of the frame (physics, tweens, camera rig, store flush).</summary>
public interface IFrameSystem
{
    void Tick();
}
