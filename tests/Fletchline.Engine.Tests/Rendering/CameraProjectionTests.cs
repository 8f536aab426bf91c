/*
 * Checks how a Camera maps between world and screen, what it considers visible, and how several
 * cameras are ranked. Screen points are pixels with the origin at the top left and Y growing
 * downward, and their Z is the depth in front of the camera. Most tests open a 540 by 960 host, so
 * the middle of the screen is (270, 480), and then place a camera with MakeCamera. The host comes
 * first because it supplies the screen size.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// Angles are in degrees, and fov is the vertical field of view, as the test of the top and
    /// bottom rays confirms.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("cam");
        go.transform.position = position;
        go.transform.rotation = Transform.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// Each row is a camera position, its angles, its field of view and a world point. The point
    /// has to lie in front of the camera, or the depth check in the test fails.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f, new Vector3(1.5f, -0.7f, 9f) },
        { new Vector3(3, 2, -5), new Vector3(20, -35, 0), 45f, new Vector3(0, 0, 4) },
        { new Vector3(-1, 6, 2), new Vector3(60, 110, 15), 75f, new Vector3(8, -1, -2) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WorldToScreenAndBackReturnsThePoint(Vector3 position, Vector3 euler, float fov, Vector3 world)
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(position, euler, fov);

        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0);
        // The depth in screen.Z makes the way back unique; X and Y alone would describe a whole
        // ray of points.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        // The pick ray through that pixel passes through the point.
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray to find the ray's nearest point to it. This is a
        // distance only because the direction has unit length.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-140f)]
    public void ThingsToTheCameraRightAndAboveAppearRightAndHigh(float yaw)
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(new Vector3(2, 1, 3), new Vector3(0, yaw, 0));
        var t = cam.transform;
        var ahead = t.position + t.forward * 10f;

        var right = cam.WorldToScreenPoint(ahead + t.right * 2f);
        var left = cam.WorldToScreenPoint(ahead - t.right * 2f);
        // World up can stand in for the camera's own up because these poses have yaw only.
        var above = cam.WorldToScreenPoint(ahead + Vector3.UnitY * 2f);

        // Two units at depth 10 cover 2 / (10 * tan 30°) = 0.346 of the 480 pixel half height,
        // about 166 pixels, so right falls near 436 and left near 104.
        Assert.True(right.X > 270f && left.X < 270f, $"right {right.X}, left {left.X}");
        Assert.True(above.Y < 480f, $"above {above.Y}");
    }

    [Fact]
    public void LookingAlongPlusZThePlusXSideIsOnTheRight()
    {
        // The world is left-handed: +X is to the right of a camera looking down +Z.
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(-1, 0, 5)).X < 270f);
    }

    [Fact]
    public void CentreRayRunsAlongForwardFromTheNearPlane()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(new Vector3(1, 2, 3), new Vector3(15, 40, 0));
        // Moves the near plane away from the camera, so that a ray starting at the camera's own
        // position would miss the expected origin by 0.5.
        cam.nearClipPlane = 0.5f;

        var ray = cam.ScreenPointToRay(new Vector2(270, 480));

        Assert.True(Vector3.Distance(ray.direction, cam.transform.forward) < 1e-5f);
        Assert.True(Vector3.Distance(ray.origin, cam.transform.position + cam.transform.forward * 0.5f) < 1e-5f);
    }

    [Fact]
    public void ScreenCornersSpanTheVerticalFieldOfView()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 60f);

        // Both rays use the middle column, x = 270. Rays through the real corners would also
        // spread sideways and enclose more than 60 degrees.
        var top = cam.ScreenPointToRay(new Vector2(270, 0)).direction;
        var bottom = cam.ScreenPointToRay(new Vector2(270, 960)).direction;

        float angle = MathF.Acos(Vector3.Dot(top, bottom)) * Transform.Rad2Deg;
        Assert.Equal(60f, angle, 3);
        // The angle would be the same with the screen upside down; the signs settle which edge is
        // the top.
        Assert.True(top.Y > 0 && bottom.Y < 0);
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -4)).Z < 0);
    }

    [Fact]
    public void OffscreenCameraUsesItsTargetSize()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The size now comes from the texture: aspect 200 / 100 = 2 and centre (100, 50), not the
        // window's (270, 480).
        cam.targetTexture = new RenderTexture(200, 100);

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));

        Assert.Equal(2f, cam.aspect);
        Assert.Equal(100f, centre.X, 3);
        Assert.Equal(50f, centre.Y, 3);
    }

    /// <summary>
    /// The square screen makes the view equally wide and high: at depth 10 it reaches 10 * tan 30°
    /// = 5.77 to each side. A centre at x = 6.4 is 0.63 beyond that, or 0.54 measured square to the
    /// slanted edge plane, so a radius of 1 reaches in. At y = 12 the gap is about 5.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]     // straight ahead
    [InlineData(0, 0, -3, 0.5f, false)]    // behind
    [InlineData(0, 0, 2000, 1f, false)]    // beyond the far plane
    [InlineData(30, 0, 10, 1f, false)]     // far off to the right
    [InlineData(6.4f, 0, 10, 1f, true)]    // just off the right edge, but its radius reaches in
    [InlineData(0, 12, 10, 1f, false)]     // well above
    public void VisibilityOfSpheres(float x, float y, float z, float radius, bool visible)
    {
        using var host = new HeadlessHost(screenWidth: 1000, screenHeight: 1000);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 60f);
        Assert.Equal(visible, cam.IsVisible(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void MainIsTheDeepestEnabledWindowCamera()
    {
        using var host = new HeadlessHost();
        var low = MakeCamera(Vector3.Zero, Vector3.Zero);
        var high = MakeCamera(Vector3.Zero, Vector3.Zero);
        high.depth = 5;
        var offscreen = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The greatest depth of the three, so it would win if cameras that draw to a texture were
        // counted.
        offscreen.depth = 10;
        offscreen.targetTexture = new RenderTexture(64, 64);

        Assert.Same(high, Camera.main);
        high.enabled = false;
        Assert.Same(low, Camera.main);
        // Deactivating the object rules a camera out just as disabling the component does. Only
        // the offscreen camera is left, and the result is null.
        low.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void DrawOrderIsByDepthThenCreation()
    {
        using var host = new HeadlessHost();
        var a = MakeCamera(Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(Vector3.Zero, Vector3.Zero);
        var c = MakeCamera(Vector3.Zero, Vector3.Zero);
        a.depth = 2;
        c.depth = -1;
        var order = new List<Camera>();

        Camera.GetDrawOrder(order);

        // The reverse of the order of creation, so only sorting by depth can produce it; b keeps
        // its default depth, which lies between -1 and 2.
        Assert.Equal(new[] { c, b, a }, order);
    }
}
