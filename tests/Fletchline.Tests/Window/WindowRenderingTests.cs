using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Raylib;

namespace Fletchline.Tests.Window;

/// <summary>
/// Small scenes drawn by the real backend in this process (on the private X server), read back from
/// the screenshot and compared with what the engine's camera math says.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderingTests : IDisposable
{
    private const int W = 320, H = 240;
    private static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255), Green = new(0, 255, 0);
    private readonly string _shot;

    public WindowRenderingTests(XvfbDisplay display)
    {
        display.UseInThisProcess();
        _shot = Path.Combine(Path.GetTempPath(), $"fletchline-render-{Guid.NewGuid():N}.png");
    }

    public void Dispose()
    {
        if (File.Exists(_shot)) File.Delete(_shot);
    }

    private WindowHost Open(int frames) => WindowHost.Open(new WindowOptions
    {
        Width = W, Height = H, QuitAfterFrames = frames, ScreenshotPath = _shot,
        Msaa = false, VSync = false, TargetFrameRate = 0, Resizable = false,
    });

    private static Camera BlackCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("cam");
        go.transform.position = position;
        go.transform.rotation = Transform.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        return cam;
    }

    private static MeshRenderer Cube(Vector3 position, Color color, float size = 1f)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One * size);
        var go = new GameObject("cube");
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh();
        // Unlit: the picture shows the pure colour whatever the light.
        r.sharedMaterial = new Material { color = color, unlit = true };
        return r;
    }

    private static bool Is(Color32 c, Color32 reference) => Picture.Near(c, reference, 40);

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void PlusXIsOnTheRightAndPicturesAgreeWithTheCameraMath(float yaw)
    {
        Vector3 red, blue, green;
        Vector3 redScreen, blueScreen, greenScreen;
        using (var host = Open(frames: 2))
        {
            var cam = BlackCamera(Vector3.Zero, new Vector3(0, yaw, 0));
            var t = cam.transform;
            var ahead = t.forward * 8f;
            red = ahead + t.right * 2.5f;
            blue = ahead - t.right * 2.5f;
            green = ahead + Vector3.UnitY * 2f;
            Cube(red, Color.red);
            Cube(blue, Color.blue);
            Cube(green, Color.green, 0.8f);
            host.Run();
            redScreen = cam.WorldToScreenPoint(red);
            blueScreen = cam.WorldToScreenPoint(blue);
            greenScreen = cam.WorldToScreenPoint(green);
        }

        var picture = Picture.Load(_shot);
        var r = picture.Centroid(c => Is(c, Red)) ?? throw new Xunit.Sdk.XunitException("no red in the picture");
        var b = picture.Centroid(c => Is(c, Blue)) ?? throw new Xunit.Sdk.XunitException("no blue in the picture");
        var g = picture.Centroid(c => Is(c, Green)) ?? throw new Xunit.Sdk.XunitException("no green in the picture");

        Assert.True(r.X > W / 2f && b.X < W / 2f, $"red at {r}, blue at {b}");
        Assert.True(g.Y < H / 2f, $"green (above) at {g}");
        // A cube's picture centre and its projected centre differ only by perspective, well under 2 pixels here.
        Assert.True(Vector2.Distance(r, new Vector2(redScreen.X, redScreen.Y)) < 2f, $"red drawn at {r}, projected at {redScreen}");
        Assert.True(Vector2.Distance(b, new Vector2(blueScreen.X, blueScreen.Y)) < 2f, $"blue drawn at {b}, projected at {blueScreen}");
        Assert.True(Vector2.Distance(g, new Vector2(greenScreen.X, greenScreen.Y)) < 2f, $"green drawn at {g}, projected at {greenScreen}");
    }

    [Fact]
    public void OnlyFrontFacesAreDrawnAndTheNearerOneWins()
    {
        using (var host = Open(frames: 2))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            // A big red cube behind a smaller blue one; from inside a cube nothing of it is seen.
            Cube(new Vector3(0, 0, 10), Color.red, 4f);
            Cube(new Vector3(0, 0, 6), Color.blue, 1f);
            Cube(Vector3.Zero, Color.green, 3f);
            host.Run();
        }
        var picture = Picture.Load(_shot);
        Assert.True(Is(picture[W / 2, H / 2], Blue), $"centre is {picture[W / 2, H / 2]}");
        Assert.True(picture.Count(c => Is(c, Red)) > 1000);
        Assert.Equal(0, picture.Count(c => Is(c, Green)));
    }

    private sealed class ShowTexture : OverlayDrawer
    {
        public RenderTexture? Texture;

        protected override void OnDrawOverlay(IScreenPainter painter)
        {
            // The left half of the canvas shows what the offscreen camera saw.
            if (Texture is not null) painter.DrawRenderTexture(Texture, new Rect(0, 0, painter.Width / 2, painter.Height), Color.white);
        }
    }

    [Fact]
    public void OffscreenCameraPictureIsShownUprightByTheOverlay()
    {
        using (var host = Open(frames: 3))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var viewer = BlackCamera(new Vector3(100, 0, 0), Vector3.Zero);
            viewer.targetTexture = new RenderTexture(W / 2, H);
            viewer.backgroundColor = Color.blue;
            // Only the viewer sees this cube, in the upper half of its picture.
            Cube(new Vector3(100, 1.2f, 6), Color.red);
            new GameObject("show").AddComponent<ShowTexture>().Texture = viewer.targetTexture;
            host.Run();
        }
        var picture = Picture.Load(_shot);
        var red = picture.Centroid(c => Is(c, Red)) ?? throw new Xunit.Sdk.XunitException("the offscreen picture is not shown");
        Assert.True(red.X < W / 2f && red.Y < H / 2f, $"red at {red}: the offscreen picture is misplaced or upside down");
        Assert.True(Is(picture[W / 4, H - 4], Blue), "the offscreen background fills its half");
        Assert.True(Is(picture[W * 3 / 4, H / 2], new Color32(0, 0, 0)), "the window camera's own picture fills the right half");
    }

    private sealed class Recolour : MonoBehaviour
    {
        public Mesh? Target;

        protected override void Update()
        {
            if (Time.frameCount != 3 || Target is null) return;
            var colors = Target.colors;
            for (int i = 0; i < colors.Length; i++) colors[i] = new Color32(0, 255, 0);
            Target.Touch();
        }
    }

    [Fact]
    public void MeshEditsReachTheScreen()
    {
        using (var host = Open(frames: 5))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var cube = Cube(new Vector3(0, 0, 5), Color.white);
            var colors = cube.mesh!.colors;
            for (int i = 0; i < colors.Length; i++) colors[i] = new Color32(255, 0, 0);
            cube.mesh.Touch();
            new GameObject("recolour").AddComponent<Recolour>().Target = cube.mesh;
            host.Run();
        }
        var picture = Picture.Load(_shot);
        Assert.True(Is(picture[W / 2, H / 2], Green), $"centre is {picture[W / 2, H / 2]}: the edited mesh was not uploaded again");
    }

    private sealed class Fly : MonoBehaviour
    {
        // Moves by frames, not seconds: the window's frame time is whatever the machine gives.
        protected override void Update() => transform.position = new Vector3(-3f + Time.frameCount * 0.2f, 0, 8);
    }

    [Fact]
    public void TrailsDrawBehindMovingThings()
    {
        using (var host = Open(frames: 30))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var arrow = new GameObject("arrow");
            arrow.AddComponent<Fly>();
            var trail = arrow.AddComponent<TrailRenderer>();
            trail.time = 100f;
            trail.startWidth = trail.endWidth = 0.4f;
            trail.startColor = trail.endColor = Color.green;
            host.Run();
        }
        var picture = Picture.Load(_shot);
        // After 30 frames the trail runs from x = -3 to x = 3 across the middle of the picture.
        int left = picture.Count(c => Is(c, Green), 0, H / 2 - 10, W / 2, H / 2 + 10);
        int right = picture.Count(c => Is(c, Green), W / 2, H / 2 - 10, W, H / 2 + 10);
        Assert.True(left > 200 && right > 200, $"trail pixels left {left}, right {right}");
    }

    private sealed class MoveAfterEmitting : MonoBehaviour
    {
        protected override void Update()
        {
            if (Time.frameCount == 3) transform.position = new Vector3(2f, 0, 8);
        }
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 2f)]
    public void ParticlesAreDrawnWhereTheirSpacePutsThem(ParticleSpace space, float expectedX)
    {
        Vector3 projected;
        using (var host = Open(frames: 6))
        {
            var cam = BlackCamera(Vector3.Zero, Vector3.Zero);
            var go = new GameObject("sparks");
            go.transform.position = new Vector3(0, 0, 8);
            var ps = go.AddComponent<ParticleSystem>();
            ps.simulationSpace = space;
            ps.startSpeed = Vector2.Zero;
            ps.startLifetime = new Vector2(100, 100);
            ps.startSize = new Vector2(0.6f, 0.6f);
            ps.startColor = Color.red;
            ps.fadeOut = false;
            ps.shapeRadius = 0.2f;
            ps.bursts.Add(new ParticleBurst(0f, 40));
            go.AddComponent<MoveAfterEmitting>();
            host.Run();
            projected = cam.WorldToScreenPoint(new Vector3(expectedX, 0, 8));
        }
        var picture = Picture.Load(_shot);
        var red = picture.Centroid(c => c.r > 120 && c.g < 60 && c.b < 60) ?? throw new Xunit.Sdk.XunitException("no particle was drawn");
        Assert.True(Vector2.Distance(red, new Vector2(projected.X, projected.Y)) < 6f, $"particles drawn at {red}, expected near {projected}");
    }

    private sealed class Label : OverlayDrawer
    {
        public Vector2 Measured;

        protected override void OnDrawOverlay(IScreenPainter painter)
        {
            var style = TextStyle.Outlined(120f, Color.white, TextAnchor.MiddleCenter, outline: 8f);
            Measured = painter.MeasureText("Fletchline", 120f, bold: true);
            painter.DrawRect(new Rect(0, 0, painter.Width, 300), Color.blue);
            painter.DrawText("Fletchline", new Rect(0, 0, painter.Width, 300), style);
        }
    }

    [Fact]
    public void OverlayTextIsDrawnAtTheMeasuredSizeInReferencePixels()
    {
        Label label;
        using (var host = Open(frames: 2))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            label = new GameObject("label").AddComponent<Label>();
            host.Run();
        }
        var picture = Picture.Load(_shot);
        float scale = Math.Min(W / 1080f, H / 1920f);
        // White glyph pixels lie inside the measured box, centred in the band.
        int minX = W, maxX = 0;
        for (int y = 0; y < (int)(300 * scale); y++)
            for (int x = 0; x < W; x++)
                if (Is(picture[x, y], new Color32(255, 255, 255))) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        float drawn = maxX - minX + 1;
        float measured = label.Measured.X * scale;
        Assert.True(drawn > measured * 0.85f && drawn < measured * 1.05f, $"drawn {drawn} px wide, measured {measured} px");
        Assert.True(Math.Abs((minX + maxX) / 2f - W / 2f) < 3f, $"text centre at {(minX + maxX) / 2f}");
        Assert.True(Is(picture[2, 2], Blue));
    }

    private sealed class ClippedLabel : OverlayDrawer
    {
        protected override void OnDrawOverlay(IScreenPainter painter)
        {
            // A new text each frame, half of it clipped away.
            var text = Time.frameCount % 2 == 0 ? "MMMMMMMM" : "WWWWWWWW";
            painter.PushClip(new Rect(0, 0, painter.Width / 2, painter.Height));
            painter.DrawText(text, new Rect(0, 0, painter.Width, painter.Height), TextStyle.Outlined(200f, Color.white, TextAnchor.MiddleCenter, outline: 10f));
            painter.PopClip();
            painter.DrawRect(new Rect(painter.Width - 40, 0, 40, 40), Color.blue);
        }
    }

    [Fact]
    public void ClipsHoldForOutlinedTextAndEndWithTheirPop()
    {
        using (var host = Open(frames: 4))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            new GameObject("label").AddComponent<ClippedLabel>();
            host.Run();
        }
        var picture = Picture.Load(_shot);
        bool White(Color32 c) => Is(c, new Color32(255, 255, 255));
        int left = picture.Count(White, 0, 0, W / 2, H);
        Assert.True(left > 150, $"the text is missing ({left} white pixels)");
        Assert.Equal(0, picture.Count(White, W / 2 + 1, 0, W, H));
        Assert.True(Is(picture[W - 3, 3], Blue), "drawing after the clip is no longer clipped");
    }

    [Theory]
    [InlineData(0f, "red", "green", "blue", "white")]
    [InlineData(0.5f, "green", "red", "white", "blue")]
    public void TexturesMapTopLeftFirstAndScrollWithTheOffset(float offsetU, string topLeft, string topRight, string bottomLeft, string bottomRight)
    {
        using (var host = Open(frames: 2))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var tex = new Texture2D(2, 2) { filter = false };
            tex.SetPixel(0, 0, new Color32(255, 0, 0)); tex.SetPixel(1, 0, new Color32(0, 255, 0));
            tex.SetPixel(0, 1, new Color32(0, 0, 255)); tex.SetPixel(1, 1, new Color32(255, 255, 255));
            tex.Apply();
            // A quad facing the camera, uv (0, 0) at its top-left corner.
            var quad = new Mesh
            {
                vertices = [new(-2, 2, 5), new(2, 2, 5), new(2, -2, 5), new(-2, -2, 5)],
                uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
                normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
                triangles = [0, 1, 2, 0, 2, 3],
            };
            var r = new GameObject("quad").AddComponent<MeshRenderer>();
            r.mesh = quad;
            r.sharedMaterial = new Material { mainTexture = tex, unlit = true, mainTextureOffset = new Vector2(offsetU, 0) };
            host.Run();
        }
        var picture = Picture.Load(_shot);
        var named = new Dictionary<string, Color32>
        {
            ["red"] = Red, ["green"] = Green, ["blue"] = Blue, ["white"] = new Color32(255, 255, 255),
        };
        int cx = W / 2, cy = H / 2, d = 20;
        Assert.True(Is(picture[cx - d, cy - d], named[topLeft]), $"top left is {picture[cx - d, cy - d]}");
        Assert.True(Is(picture[cx + d, cy - d], named[topRight]), $"top right is {picture[cx + d, cy - d]}");
        Assert.True(Is(picture[cx - d, cy + d], named[bottomLeft]), $"bottom left is {picture[cx - d, cy + d]}");
        Assert.True(Is(picture[cx + d, cy + d], named[bottomRight]), $"bottom right is {picture[cx + d, cy + d]}");
    }
}
