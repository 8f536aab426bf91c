using System.Numerics;

namespace Orvo.Engine.Raylib;

/// <summary>
/// The camera's matrices as OpenGL wants them, built from the same numbers as
/// <see cref="Camera.WorldToScreenPoint"/>. The engine's world is left-handed: its camera space
/// (x right, y up, z forward) becomes OpenGL's eye space (x right, y up, looking down −z) by
/// negating z. That one reflection is the whole handedness change; nothing else is mirrored.
/// </summary>
internal static unsafe class GlMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to OpenGL eye space (System.Numerics row-vector form).</summary>
    public static Matrix4x4 View(Camera camera) => camera.worldToCameraMatrix * FlipZ;

    /// <summary>OpenGL perspective with clip depth −1..1 (System.Numerics row-vector form).</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float f = 1f / camera.TanHalfFov;
        float n = MathF.Max(1e-4f, camera.nearClipPlane);
        float far = MathF.Max(n + 1e-3f, camera.farClipPlane);
        // Column-vector form, transposed into System.Numerics' row-vector layout.
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), -1,
            0, 0, 2 * far * n / (n - far), 0);
    }

    /// <summary>
    /// Begins a 3D pass like Raylib's BeginMode3D but with our matrices. rlMultMatrixf takes a
    /// column-major array, which is exactly the memory of a System.Numerics row-vector matrix.
    /// </summary>
    public static void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    public static void End3D() => EndMode3D();

    public static RlColor ToRl(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
