using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// A perspective view from its transform along +Z, +Y up, +X to the right of the picture. Screen
/// points are pixels of its target with the origin at the top-left corner (like
/// <see cref="Input.mousePosition"/>). The projection is computed here, and the window backend draws
/// with exactly these numbers, so headless picks and the drawn picture agree.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (clamped to 1..179).</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; the highest window camera is <see cref="main"/>.</summary>
    public float depth { get; set; }

    /// <summary>Where the camera draws: an offscreen texture, or the window when null.</summary>
    public RenderTexture? targetTexture { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Used with <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws (bit per layer, all by default).</summary>
    public int cullingMask { get; set; } = ~0;

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The enabled, active camera with the highest depth that draws into the window (the first created on a tie).</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            var all = ComponentRegistry<Camera>.Live;
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (c.targetTexture is not null || !c.isActiveAndEnabled) continue;
                if (best is null || c.depth > best.depth) best = c;
            }
            return best;
        }
    }

    /// <summary>Number of cameras in the scene, active or not.</summary>
    public static int allCamerasCount => ComponentRegistry<Camera>.Live.Count;

    /// <summary>Copies the active, enabled cameras into <paramref name="into"/> in drawing order (depth, then creation).</summary>
    public static void GetDrawOrder(List<Camera> into)
    {
        into.Clear();
        var all = ComponentRegistry<Camera>.Live;
        for (int i = 0; i < all.Count; i++)
            if (all[i].isActiveAndEnabled) into.Add(all[i]);
        // Insertion sort keeps creation order among equal depths and allocates nothing.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].depth > c.depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    /// <summary>Maps world space to camera space (x right, y up, z forward; scale ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation));
        }
    }

    /// <summary>tan of half the vertical field of view.</summary>
    internal float TanHalfFov => MathF.Tan(_fieldOfView * 0.5f * Transform.Deg2Rad);

    /// <summary>A world point in screen pixels (top-left origin); z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, worldToCameraMatrix);
        float t = TanHalfFov;
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float ndcX = c.X / (z * t * aspect);
        float ndcY = c.Y / (z * t);
        return new Vector3((ndcX + 1) * 0.5f * pixelWidth, (1 - ndcY) * 0.5f * pixelHeight, c.Z);
    }

    /// <summary>A world point in viewport coordinates: (0, 0) top-left, (1, 1) bottom-right; z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screenPixelTopLeft)
    {
        var dir = ScreenDirectionInCameraSpace(screenPixelTopLeft);
        var t = transform;
        var rot = t.rotation;
        var origin = t.position + Vector3.Transform(dir * nearClipPlane, rot);
        return new Ray(origin, Vector3.Transform(dir, rot));
    }

    /// <summary>The world point under a screen pixel at <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var dir = ScreenDirectionInCameraSpace(new Vector2(screen.X, screen.Y));
        var t = transform;
        return t.position + Vector3.Transform(dir * screen.Z, t.rotation);
    }

    /// <summary>False when a sphere lies wholly outside the view (behind, beyond the far plane or off to a side).</summary>
    public bool IsVisible(Vector3 center, float radius)
    {
        var c = Vector3.Transform(center, worldToCameraMatrix);
        if (c.Z + radius < nearClipPlane || c.Z - radius > farClipPlane) return false;
        float ty = TanHalfFov;
        float tx = ty * aspect;
        // Side planes through the eye; their outward normals are (±1, 0, −tx) and (0, ±1, −ty), normalised.
        float nx = 1f / MathF.Sqrt(1 + tx * tx);
        float ny = 1f / MathF.Sqrt(1 + ty * ty);
        if ((c.X - tx * c.Z) * nx > radius) return false;
        if ((-c.X - tx * c.Z) * nx > radius) return false;
        if ((c.Y - ty * c.Z) * ny > radius) return false;
        if ((-c.Y - ty * c.Z) * ny > radius) return false;
        return true;
    }

    /// <summary>The direction through a pixel in camera space, scaled so that its z is 1.</summary>
    private Vector3 ScreenDirectionInCameraSpace(Vector2 p)
    {
        float t = TanHalfFov;
        float ndcX = 2f * p.X / pixelWidth - 1f;
        float ndcY = 1f - 2f * p.Y / pixelHeight;
        return new Vector3(ndcX * t * aspect, ndcY * t, 1f);
    }

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        ComponentRegistry<Camera>.Add(this);
    }
}
