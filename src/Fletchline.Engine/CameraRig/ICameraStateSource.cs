namespace Orvo.Engine;

/// <summary>Anything the brain can take a camera state from: a virtual camera or a blend in progress.</summary>
internal interface ICameraStateSource
{
    CameraState State { get; }
}
