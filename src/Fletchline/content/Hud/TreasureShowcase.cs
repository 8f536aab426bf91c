using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Where a treasure's model is shown: a container far below the road, and a camera of its own looking at it
/// from close by into a square picture (drawn by the popups' <see cref="TreasurePicture"/>). The camera's far
/// plane stops well short of the road, so only the model is seen; it is off until a model is shown.
/// </summary>
public static class TreasureShowcase
{
    public static readonly Vector3 Position = new(0f, -400f, 0f);
    public const int PictureSize = 512;

    public static (Transform Container, Camera Camera) Build()
    {
        var container = new GameObject("DeserveContainer").transform;
        container.position = Position;

        var go = new GameObject(TreasurePicture.CameraName) { tag = "UICamera" };
        go.transform.position = Position + new Vector3(0f, 0.6f, -2f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 30f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 20f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.targetTexture = new RenderTexture(PictureSize, PictureSize, "TreasurePicture");
        go.SetActive(false);
        return (container, camera);
    }
}
