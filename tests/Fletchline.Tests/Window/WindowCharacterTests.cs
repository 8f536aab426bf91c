/*
 * Draws the runner looks as 3D figures and their portraits as UI sprites, then judges both from
 * screenshots. Each test opens a window, fills a grid with one look per cell, runs the host for a
 * set number of frames and reads the picture only after the window has closed. The methods that
 * place things and the ones that measure pixels share the grid constants, so cell i in the scene
 * must stay cell i in the picture. Two checks follow: a cell must hold a plausible amount of its
 * look, and each pair of looks must differ in coarse colours.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Engine.Raylib;
using Orvo.Engine.UI;
using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Window;

/// <summary>
/// Every runner look and every portrait as the window draws them, side by side: each must show in its own
/// cell and in colours of its own. With FLETCHLINE_KEEP_SHOTS naming a folder the pictures are kept there, to
/// be looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowCharacterTests : WindowSceneTest
{
    /// <summary>
    /// The world grid and the window must keep the same proportions: 5 × 1.1 by 2 × 2.4 units is
    /// 5.5 × 4.8, drawn in 1100 × 960 pixels, so 200 pixels to the unit both ways. Change one side
    /// alone and the figures drift out of the cells that LineupCell measures.
    /// </summary>
    private const int Columns = 5, Rows = 2;
    private const float CellWidth = 1.1f, CellHeight = 2.4f;
    private const int LineupWidth = 1100, LineupHeight = 960;

    // The default portrait window: one window pixel is two canvas pixels.
    private const int PW = 540, PH = 960, PortraitCell = 176;

    public WindowCharacterTests(XvfbDisplay display) : base(display) { }

    /// <summary>
    /// Does nothing when the variable is unset or empty or the folder does not exist, so a run
    /// without it passes just the same. An earlier picture of the same name is replaced.
    /// </summary>
    private void Keep(string name)
    {
        if (Environment.GetEnvironmentVariable("FLETCHLINE_KEEP_SHOTS") is { Length: > 0 } dir && Directory.Exists(dir))
            File.Copy(Shot, Path.Combine(dir, name), overwrite: true);
    }

    /// <summary>
    /// The sun keeps its direction while Stand turns the figures, so the front, back and side views
    /// are lit from different sides of the body and their colours can be compared only within one
    /// view.
    /// </summary>
    private static void MiddaySky()
    {
        RenderSettings.ambientLight = new Color(0.58f, 0.63f, 0.72f);
        RenderSettings.ambientIntensity = 1f;
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = Color.FromHex("#FFF3DD");
        light.intensity = 0.62f;
        sun.transform.rotation = Transform.Euler(48f, 35f, 0f);
    }

    /// <summary>A look standing in its idle pose with its bow and quiver, as on the menu's stage.</summary>
    private static void Stand(string id, Vector3 position, float yaw)
    {
        var root = new GameObject(id);
        root.transform.position = position;
        root.transform.rotation = Transform.Euler(0f, yaw, 0f);
        var skeleton = HumanoidRig.Build(root.transform);
        var looks = new GameObject("Characters").transform;
        looks.SetParent(root.transform, false);
        RunnerCharacters.Build(id, skeleton, looks);
        QuiverModel.MountOnBack(QuiverModel.Build(), skeleton);
        var bow = DefaultBowModel.Build();
        bow.transform.SetParent(skeleton.GetBone(HumanBodyBones.LeftHand), false);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = CharacterAnimators.Menu();
    }

    /// <summary>The window rectangle of cell <paramref name="i"/> of the lineup.</summary>
    private static (int X0, int Y0, int X1, int Y1) LineupCell(int i)
    {
        int w = LineupWidth / Columns, h = LineupHeight / Rows;
        // Pixel rows count down from the top, so cell 0 is at the top left. Cell 7 is column 2,
        // row 1: (440, 480) to (660, 960). The right and bottom edges belong to the next cell.
        return (i % Columns * w, i / Columns * h, (i % Columns + 1) * w, (i / Columns + 1) * h);
    }

    /// <summary>
    /// The camera looks along +z, so a figure left at yaw 0 shows its back and one turned by 180
    /// faces the camera.
    /// </summary>
    public static TheoryData<string, float> Views => new() { { "front", 180f }, { "back", 0f }, { "side", 120f } };

    [WindowTheory]
    [MemberData(nameof(Views))]
    public void EveryLookStandsInItsCellInColoursOfItsOwn(string view, float yaw)
    {
        var ids = RunnerCharacters.Ids;
        // An eleventh look would stand at y = -4.68, below the view's lower edge at -2.4, and its
        // cell would lie outside the picture.
        Assert.True(ids.Count <= Columns * Rows, "more looks than cells: widen the lineup");
        using (var host = WindowHost.Open(new WindowOptions
        {
            Width = LineupWidth, Height = LineupHeight, QuitAfterFrames = 30, ScreenshotPath = Shot,
            Msaa = false, VSync = false, TargetFrameRate = 0, Resizable = false,
        }))
        {
            MiddaySky();
            // Far away with a narrow view, so every cell is seen nearly straight on.
            const float fov = 10f;
            // The distance at which the view is exactly Rows cells high: half of 4.8 units over
            // tan 5° gives about 27.4. The far plane is set from it too, so the figures stay in
            // range if the grid grows.
            float distance = Rows * CellHeight / 2f / MathF.Tan(fov / 2f * Transform.Deg2Rad);
            var camera = BlackCamera(new Vector3(Columns * CellWidth / 2f, 0f, -distance), Vector3.Zero);
            camera.fieldOfView = fov;
            camera.farClipPlane = distance * 2f;
            // The same colour as the sky in the pixel checks below and in CoarseColours; all three
            // must change together, or the background counts as part of each figure.
            camera.backgroundColor = Color.FromHex("#CDEBFF");
            for (int i = 0; i < ids.Count; i++)
            {
                // World y counts up while rows count down, hence the subtraction: row 0 stands at
                // 0.12 and row 1 at -2.28. Each is 0.12 above its cell's floor, 24 pixels, which
                // keeps the feet inside the cell.
                float x = (i % Columns + 0.5f) * CellWidth, y = CellHeight * (Rows / 2f - 1 - i / Columns) + 0.12f;
                Stand(ids[i], new Vector3(x, y, 0f), yaw);
            }
            host.Run();
        }
        Keep($"characters-{view}.png");
        var picture = Picture.Load(Shot);
        var sky = new Color32(0xCD, 0xEB, 0xFF);
        var palettes = new List<HashSet<int>>();
        for (int i = 0; i < ids.Count; i++)
        {
            var (x0, y0, x1, y1) = LineupCell(i);
            int drawn = picture.Count(c => !Picture.Near(c, sky, 10), x0, y0, x1, y1);
            int cell = (x1 - x0) * (y1 - y0);
            // Of a cell's 105,600 pixels between 8,800 and 52,800 must be drawn. Too few means a
            // missing or tiny figure, too many one that spills over its cell or a background that
            // is not the sky.
            Assert.True(drawn > cell / 12 && drawn < cell / 2, $"{ids[i]} covers {drawn} of its cell's {cell} pixels ({view})");
            palettes.Add(CoarseColours(picture, x0, y0, x1, y1, minimum: 40));
        }
        for (int i = 0; i < palettes.Count; i++)
            for (int j = i + 1; j < palettes.Count; j++)
                Assert.True(Distinct(palettes[i], palettes[j]) >= 2, $"{ids[i]} and {ids[j]} wear the same colours ({view})");
    }

    [WindowFact]
    public void EveryPortraitDrawsInItsCellInItsLooksColours()
    {
        var ids = RunnerCharacters.Ids;
        using (var host = WindowHost.Open(new WindowOptions
        {
            Width = PW, Height = PH, QuitAfterFrames = 3, ScreenshotPath = Shot,
            Msaa = false, VSync = false, TargetFrameRate = 0, Resizable = false,
        }))
        {
            // What no portrait covers stays black, which CoarseColours leaves out, so empty parts
            // of a cell add nothing to a palette.
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var atlas = new SpriteAtlas("Portraits");
            CharacterPortraits.Register(atlas);
            for (int i = 0; i < ids.Count; i++)
            {
                var rt = RectTransform.Create(ids[i], canvas.transform);
                var (x0, y0, _, _) = PortraitCellOf(i);
                // Window pixels are doubled into canvas units: portrait 4 is measured at (182,
                // 182) and placed at (364, 364) with a side of 352.
                rt.Place(Vector2.Zero, new Vector2(x0 * 2, y0 * 2), new Vector2(PortraitCell * 2, PortraitCell * 2));
                rt.gameObject.AddComponent<Image>().sprite = atlas[CharacterPortraits.SpritePrefix + ids[i]];
            }
            host.Run();
        }
        Keep("portraits.png");
        var picture = Picture.Load(Shot);
        var palettes = new List<HashSet<int>>();
        for (int i = 0; i < ids.Count; i++)
        {
            var (x0, y0, x1, y1) = PortraitCellOf(i);
            var look = RunnerCharacters.Palette(ids[i]);
            foreach (var (part, colour) in new[] { ("skin", look.Skin), ("top", look.Top) })
            {
                // The portrait is held to the palette the look itself declares, so recolouring a
                // look without its portrait fails here.
                int matching = picture.Count(c => Picture.Near(c, colour.ToColor32(), 12), x0, y0, x1, y1);
                Assert.True(matching >= 150, $"{ids[i]}'s portrait shows only {matching} pixels of its {part} colour");
            }
            palettes.Add(CoarseColours(picture, x0, y0, x1, y1, minimum: 60));
        }
        for (int i = 0; i < palettes.Count; i++)
            for (int j = i + 1; j < palettes.Count; j++)
                Assert.True(Distinct(palettes[i], palettes[j]) >= 2, $"the portraits of {ids[i]} and {ids[j]} draw in the same colours");
    }

    private static (int X0, int Y0, int X1, int Y1) PortraitCellOf(int i)
    {
        // Three columns end at 6 + 3 × 176 = 534, inside the window's 540. Ten looks would take
        // four rows, ending at 710 of 960.
        const int columns = 3, margin = 6;
        int x = margin + i % columns * PortraitCell, y = margin + i / columns * PortraitCell;
        return (x, y, x + PortraitCell, y + PortraitCell);
    }

    /// <summary>The colours (coarsely) that cover a fair part of the rectangle, leaving out black and the sky.</summary>
    private static HashSet<int> CoarseColours(Picture picture, int x0, int y0, int x1, int y1, int minimum)
    {
        var counts = new Dictionary<int, int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture[x, y];
                // The colour sum also drops very dark shades, not only pure black, so two looks
                // that differ only in near-black parts count as alike.
                if (c.r + c.g + c.b < 90 || Picture.Near(c, new Color32(0xCD, 0xEB, 0xFF), 16)) continue;
                // Each channel falls into one of eight steps, so slight shading mostly keeps its
                // key: (200, 100, 50) becomes steps 6, 3 and 1, packed as 6241.
                int key = c.r / 32 << 10 | c.g / 32 << 5 | c.b / 32;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        return counts.Where(kv => kv.Value >= minimum).Select(kv => kv.Key).ToHashSet();
    }

    /// <summary>How many colours one set has that the other lacks, the larger of the two counts.</summary>
    private static int Distinct(HashSet<int> a, HashSet<int> b) => Math.Max(a.Except(b).Count(), b.Except(a).Count());
}
