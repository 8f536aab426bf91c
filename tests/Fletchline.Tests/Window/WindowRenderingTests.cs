/*
 * Renders small 3D scenes in a real window and checks the screenshot for position, visibility,
 * colour and motion. Each test opens the host with a frame limit, builds its scene with the base
 * class's camera and cubes or its own objects, calls Run, and loads the picture after the host is
 * disposed. Where something must change during the run, a small MonoBehaviour does it by frame
 * number, so the frame limit and the frames named in the scripts depend on each other. Flat, pure
 * colours let the tests find objects by colour alone.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Raylib;

namespace Fletchline.Tests.Window;

/// <summary>The 3D scene as drawn by the backend, compared with what the engine's camera math says.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderingTests : WindowSceneTest
{
    public WindowRenderingTests(XvfbDisplay display) : base(display) { }

    /// <summary>
    /// Places three cubes relative to the camera's own axes and compares where they are drawn with
    /// where WorldToScreenPoint puts them. The turned camera catches a mirrored or swapped axis
    /// that a view straight ahead could hide.
    /// </summary>
    [WindowTheory]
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
            // With yaw 0 the cubes stand at (2.5, 0, 8), (-2.5, 0, 8) and (0, 2, 8).
            var ahead = t.forward * 8f;
            red = ahead + t.right * 2.5f;
            blue = ahead - t.right * 2.5f;
            green = ahead + Vector3.UnitY * 2f;
            Cube(red, Color.red);
            Cube(blue, Color.blue);
            Cube(green, Color.green, 0.8f);
            host.Run();
            // Projected while the host is still open; the results are kept in locals declared
            // outside the block for the comparison with the picture.
            redScreen = cam.WorldToScreenPoint(red);
            blueScreen = cam.WorldToScreenPoint(blue);
            greenScreen = cam.WorldToScreenPoint(green);
        }

        var picture = Picture.Load(Shot);
        var r = picture.Centroid(c => Is(c, Red)) ?? throw new Xunit.Sdk.XunitException("no red in the picture");
        var b = picture.Centroid(c => Is(c, Blue)) ?? throw new Xunit.Sdk.XunitException("no blue in the picture");
        var g = picture.Centroid(c => Is(c, Green)) ?? throw new Xunit.Sdk.XunitException("no green in the picture");

        // Checks the sides on their own first, because a drawing and a projection mirrored alike
        // would still agree with each other.
        Assert.True(r.X > W / 2f && b.X < W / 2f, $"red at {r}, blue at {b}");
        Assert.True(g.Y < H / 2f, $"green (above) at {g}");
        // A cube's picture centre and its projected centre differ only by perspective, well under 2 pixels here.
        Assert.True(Vector2.Distance(r, new Vector2(redScreen.X, redScreen.Y)) < 2f, $"red drawn at {r}, projected at {redScreen}");
        Assert.True(Vector2.Distance(b, new Vector2(blueScreen.X, blueScreen.Y)) < 2f, $"blue drawn at {b}, projected at {blueScreen}");
        Assert.True(Vector2.Distance(g, new Vector2(greenScreen.X, greenScreen.Y)) < 2f, $"green drawn at {g}, projected at {greenScreen}");
    }

    [WindowFact]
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
        var picture = Picture.Load(Shot);
        Assert.True(Is(picture[W / 2, H / 2], Blue), $"centre is {picture[W / 2, H / 2]}");
        // Red must show around the blue cube, which proves that it was drawn and is merely hidden
        // at the centre.
        Assert.True(picture.Count(c => Is(c, Red)) > 1000);
        // The green cube encloses the camera, so a single green pixel means that back faces were
        // drawn.
        Assert.Equal(0, picture.Count(c => Is(c, Green)));
    }

    /// <summary>
    /// Turns the mesh green once, in frame 3, after earlier frames have been drawn with the first
    /// colours.
    /// </summary>
    private sealed class Recolour : MonoBehaviour
    {
        public Mesh? Target;

        protected override void Update()
        {
            if (Time.frameCount != 3 || Target is null) return;
            var colors = Target.colors;
            // Nothing is assigned back to the mesh, so the edit relies on colors handing out the
            // mesh's own array. Touch comes after the loop so that it covers the finished edit.
            for (int i = 0; i < colors.Length; i++) colors[i] = new Color32(0, 255, 0);
            Target.Touch();
        }
    }

    [WindowFact]
    public void MeshEditsReachTheScreen()
    {
        // Five frames leave room for drawing after the edit in frame 3; with a lower limit the
        // screenshot could miss the change.
        using (var host = Open(frames: 5))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            // White material colour, so that the vertex colours set below appear unchanged.
            var cube = Cube(new Vector3(0, 0, 5), Color.white);
            var colors = cube.mesh!.colors;
            for (int i = 0; i < colors.Length; i++) colors[i] = new Color32(255, 0, 0);
            cube.mesh.Touch();
            new GameObject("recolour").AddComponent<Recolour>().Target = cube.mesh;
            host.Run();
        }
        var picture = Picture.Load(Shot);
        Assert.True(Is(picture[W / 2, H / 2], Green), $"centre is {picture[W / 2, H / 2]}: the edited mesh was not uploaded again");
    }

    // The dead look: a desaturated material keeps a colour's brightness and drops its hue.
    [WindowTheory]
    [InlineData(1f, 255, 0, 0)]
    [InlineData(0f, 76, 76, 76)]
    [InlineData(0.5f, 166, 38, 38)]
    public void ADesaturatedMaterialDrawsItsColourTowardsGreyOfTheSameBrightness(float saturation, int r, int g, int b)
    {
        using (var host = Open(frames: 2))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            // Pure red has a grey value of about 0.299 × 255 = 76. Saturation 0 gives that grey, 1
            // leaves the red, and 0.5 lands halfway: (255 + 76) / 2 = 165.5 for red and 76 / 2 =
            // 38 for the other two channels.
            Cube(new Vector3(0, 0, 5), Color.red).sharedMaterial!.saturation = saturation;
            host.Run();
        }
        var centre = Picture.Load(Shot)[W / 2, H / 2];
        Assert.True(Picture.Near(centre, new Color32((byte)r, (byte)g, (byte)b), 12), $"centre is {centre}");
    }

    /// <summary>
    /// Travels along x at depth 8 by 0.2 a frame: -3 + 15 × 0.2 = 0 at frame 15, and 3 at frame 30.
    /// </summary>
    private sealed class Fly : MonoBehaviour
    {
        // Moves by frames, not seconds: the window's frame time is whatever the machine gives.
        protected override void Update() => transform.position = new Vector3(-3f + Time.frameCount * 0.2f, 0, 8);
    }

    [WindowFact]
    public void TrailsDrawBehindMovingThings()
    {
        using (var host = Open(frames: 30))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var arrow = new GameObject("arrow");
            arrow.AddComponent<Fly>();
            var trail = arrow.AddComponent<TrailRenderer>();
            // Far longer than thirty frames should take, so the start of the trail has not expired
            // when the screenshot is taken.
            trail.time = 100f;
            trail.startWidth = trail.endWidth = 0.4f;
            trail.startColor = trail.endColor = Color.green;
            host.Run();
        }
        var picture = Picture.Load(Shot);
        // After 30 frames the trail runs from x = -3 to x = 3 across the middle of the picture.
        int left = picture.Count(c => Is(c, Green), 0, H / 2 - 10, W / 2, H / 2 + 10);
        // Both halves are counted over the 20 rows around the middle. A trail that lost its old
        // part or stopped short would leave one side below 200.
        int right = picture.Count(c => Is(c, Green), W / 2, H / 2 - 10, W, H / 2 + 10);
        Assert.True(left > 200 && right > 200, $"trail pixels left {left}, right {right}");
    }

    /// <summary>
    /// Shifts the emitter from x = 0 to x = 2 after particles exist, which is what separates world
    /// from local space.
    /// </summary>
    private sealed class MoveAfterEmitting : MonoBehaviour
    {
        /// <summary>
        /// Limits the shift to a single time.
        /// </summary>
        private bool _moved;

        protected override void Update()
        {
            // Move only once the burst is out: on a loaded machine the first frames may carry no time.
            if (!_moved && Time.frameCount >= 3 && GetComponent<ParticleSystem>()!.particleCount > 0)
            {
                _moved = true;
                transform.position = new Vector3(2f, 0, 8);
            }
        }
    }

    /// <summary>
    /// World particles stay at x = 0, where they were emitted; local ones follow their object to x
    /// = 2.
    /// </summary>
    [WindowTheory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 2f)]
    public void ParticlesAreDrawnWhereTheirSpacePutsThem(ParticleSpace space, float expectedX)
    {
        Vector3 projected;
        using (var host = Open(frames: 10))
        {
            var cam = BlackCamera(Vector3.Zero, Vector3.Zero);
            var go = new GameObject("sparks");
            go.transform.position = new Vector3(0, 0, 8);
            var ps = go.AddComponent<ParticleSystem>();
            ps.simulationSpace = space;
            // Zero speed, a lifetime of 100 and no fading hold the burst still and visible, so its
            // centroid can stand for the place it was emitted or carried to.
            ps.startSpeed = Vector2.Zero;
            ps.startLifetime = new Vector2(100, 100);
            ps.startSize = new Vector2(0.6f, 0.6f);
            ps.startColor = Color.red;
            ps.fadeOut = false;
            ps.shapeRadius = 0.2f;
            ps.bursts.Add(new ParticleBurst(0f, 40));
            // The script looks up the particle system on its own object, so both must sit on the
            // same one.
            go.AddComponent<MoveAfterEmitting>();
            host.Run();
            projected = cam.WorldToScreenPoint(new Vector3(expectedX, 0, 8));
        }
        var picture = Picture.Load(Shot);
        // A wider test than Is: it also takes darker reds, down to just above 120.
        var red = picture.Centroid(c => c.r > 120 && c.g < 60 && c.b < 60) ?? throw new Xunit.Sdk.XunitException("no particle was drawn");
        // The particles are spread within a radius of 0.2 and their centre need not fall exactly
        // on the emitter, so 6 pixels are allowed where the cubes get 2.
        Assert.True(Vector2.Distance(red, new Vector2(projected.X, projected.Y)) < 6f, $"particles drawn at {red}, expected near {projected}");
    }

    /// <summary>
    /// An offset of 0.5 is one column of the two-pixel-wide texture. The left half, around u =
    /// 0.25, then reads 0.75, the right column; the right half reads 1.25, which wraps to 0.25, the
    /// left column. Rows stay as they were.
    /// </summary>
    [WindowTheory]
    [InlineData(0f, "red", "green", "blue", "white")]
    [InlineData(0.5f, "green", "red", "white", "blue")]
    public void TexturesMapTopLeftFirstAndScrollWithTheOffset(float offsetU, string topLeft, string topRight, string bottomLeft, string bottomRight)
    {
        using (var host = Open(frames: 2))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            // Filtering is off so that each texel keeps a pure colour instead of blending into its
            // neighbours.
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
        var picture = Picture.Load(Shot);
        // Attribute arguments must be constants, which a Color32 cannot be, so the cases name
        // their colours and this table translates them.
        var named = new Dictionary<string, Color32>
        {
            ["red"] = Red, ["green"] = Green, ["blue"] = Blue, ["white"] = new Color32(255, 255, 255),
        };
        // The quad is centred in the view, so its four texels meet at the picture's centre; 20
        // pixels out along each diagonal lies inside one texel.
        int cx = W / 2, cy = H / 2, d = 20;
        Assert.True(Is(picture[cx - d, cy - d], named[topLeft]), $"top left is {picture[cx - d, cy - d]}");
        Assert.True(Is(picture[cx + d, cy - d], named[topRight]), $"top right is {picture[cx + d, cy - d]}");
        Assert.True(Is(picture[cx - d, cy + d], named[bottomLeft]), $"bottom left is {picture[cx - d, cy + d]}");
        Assert.True(Is(picture[cx + d, cy + d], named[bottomRight]), $"bottom right is {picture[cx + d, cy + d]}");
    }
}
