/*
 * Draws two canvas scenes in a real portrait window and judges them by the pixels of the saved
 * screenshot. Both tests build their scene inside the host's using block, let Run end after three
 * frames, and load the picture from Shot once the host is disposed. The base class supplies Shot,
 * the camera and the display set-up, while OpenPortrait takes the place of its smaller window so
 * that two canvas units make one window pixel. One test compares the colours of a row of icons,
 * the other the extent and ink of text in the fallback font.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Engine.UI;
using Orvo.Fletchline.Content;
using C = Orvo.Fletchline.Content.ProjectileColours;

namespace Fletchline.Tests.Window;

/// <summary>The shop's projectile icons and the fallback letters as the window draws them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowCatalogueTests : WindowSceneTest
{
    // The default portrait window: one window pixel is two canvas pixels.
    private const int PW = 540, PH = 960, Cell = PW / 12;

    public WindowCatalogueTests(XvfbDisplay display) : base(display) { }

    private WindowHost OpenPortrait() => WindowHost.Open(new WindowOptions
    {
        Width = PW, Height = PH, QuitAfterFrames = 3, ScreenshotPath = Shot,
        Msaa = false, VSync = false, TargetFrameRate = 0, Resizable = false,
    });

    /// <summary>A colour each icon shows that tells it from a plain arrow.</summary>
    private static readonly Dictionary<string, Color> Signature = new()
    {
        ["DefaultArrow"] = C.ArrowFletch, ["DungeonSwordArrow"] = C.DungeonBlade, ["FantasySwordArrow"] = C.FantasyBlade,
        ["NativeAmericanArrow"] = C.NativeShaft, ["BananaProjectile"] = C.Banana, ["ThreaderProjectile"] = C.Threader,
        ["ToiletPumpProjectile"] = C.PumpRubber, ["BaseballBatProjectile"] = C.Bat, ["CactusProjectile"] = C.Cactus,
        ["HammerProjectile"] = C.HammerHead, ["WalkingStickProjectile"] = C.CaneFerrule, ["RPGProjectile"] = C.RpgTube,
    };

    /// <summary>
    /// Two checks per icon: its cell holds enough of its signature colour, and its set of main
    /// colours differs from that of the other icons.
    /// </summary>
    [WindowFact]
    public void TheTwelveIconsDrawInARowEachInItsOwnColours()
    {
        using (var host = OpenPortrait())
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var atlas = new SpriteAtlas("Icons");
            ProjectileIcons.Register(atlas);
            for (int i = 0; i < ProjectileIcons.Ids.Count; i++)
            {
                var rt = RectTransform.Create(ProjectileIcons.Ids[i], canvas.transform);
                // Sizes here are canvas units, twice the window's: icon 3 starts at 270 and is 90
                // wide, so it is looked for in window columns 135 to 179.
                rt.Place(new Vector2(0, 0.5f), new Vector2(Cell * 2 * i, 0), new Vector2(Cell * 2, Cell * 2));
                rt.gameObject.AddComponent<Image>().sprite = atlas[ProjectileIcons.SpritePrefix + ProjectileIcons.Ids[i]];
            }
            host.Run();
        }
        var picture = Picture.Load(Shot);
        // Integer halves make this 480 - 22 = 458 up to, but not including, 502: 44 of the cell's
        // 45 rows.
        int y0 = PH / 2 - Cell / 2, y1 = PH / 2 + Cell / 2;
        var palettes = new List<HashSet<int>>();
        for (int i = 0; i < ProjectileIcons.Ids.Count; i++)
        {
            string id = ProjectileIcons.Ids[i];
            int x0 = i * Cell, x1 = x0 + Cell;
            // The lookup throws for an id without an entry, so a new icon needs its colour added
            // to Signature.
            var sig = Signature[id].ToColor32();
            int matching = picture.Count(c => Picture.Near(c, sig, 24), x0, y0, x1, y1);
            Assert.True(matching >= 12, $"{id} shows only {matching} pixels of its colour {sig}");
            // The colours (coarsely) that cover a fair part of the cell, leaving out the black scene and the ink.
            var counts = new Dictionary<int, int>();
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    var c = picture[x, y];
                    if (c.r + c.g + c.b < 120) continue;
                    // Division binds tighter than the shift, and the shift tighter than the or.
                    // Each channel drops to 0..7 and gets its own bits: (200, 100, 50) gives 6, 3,
                    // 1 and the key 6144 + 96 + 1 = 6241. Near shades thus share a key.
                    int key = c.r / 32 << 10 | c.g / 32 << 5 | c.b / 32;
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                }
            // Shades on fewer than 12 pixels, such as blended edges, are dropped so that they
            // cannot make two like icons seem different.
            palettes.Add(counts.Where(kv => kv.Value >= 12).Select(kv => kv.Key).ToHashSet());
        }
        // Starting j at i + 1 compares each pair once and no icon with itself; twelve icons make
        // 66 pairs.
        for (int i = 0; i < palettes.Count; i++)
            for (int j = i + 1; j < palettes.Count; j++)
                Assert.False(palettes[i].SetEquals(palettes[j]), $"{ProjectileIcons.Ids[i]} and {ProjectileIcons.Ids[j]} draw in the same colours");
    }

    [WindowFact]
    public void FallbackLettersDrawWhereTheLayoutMeasuredThem()
    {
        // The path is meant to lead to no font file. The assertion below stops the test if a real
        // font was loaded after all, since the rest would then prove nothing about the fallback.
        var font = Font.FromFile(Path.Combine(Path.GetTempPath(), "no-fonts", "DejaVuSans.ttf"), "Sans");
        Assert.True(font.isFallback);
        Text top;
        using (var host = OpenPortrait())
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            // Puts a 1000 by 200 box around the canvas centre, moved by y, which grows downwards:
            // -400 gives canvas rows 460..660.
            Text Label(string text, float y)
            {
                var rt = RectTransform.Create(text, canvas.transform);
                rt.Place(new Vector2(0.5f), new Vector2(0, y), new Vector2(1000, 200));
                var label = rt.gameObject.AddComponent<Text>();
                label.font = font;
                label.text = text;
                label.fontSize = 100;
                label.alignment = TextAnchor.MiddleCenter;
                label.color = Color.white;
                return label;
            }
            top = Label("Hello, archer", -400);
            Label("iiii MMMM", 400);
            host.Run();
        }
        var picture = Picture.Load(Shot);
        bool White(Color32 c) => Picture.Near(c, new Color32(255, 255, 255), 60);
        // Window rows of the top label: canvas 460..660 of 1920 is window 230..330.
        int minX = PW, maxX = 0;
        // With no white pixel found, minX stays 540 and maxX 0, so the width comes out as -539 and
        // fails the lower bound below.
        for (int y = 230; y < 330; y++)
            for (int x = 0; x < PW; x++)
                if (White(picture[x, y])) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        // The layout measures in canvas units; halving gives window pixels.
        float measured = top.preferredWidth / 2;
        Assert.True(maxX - minX + 1 > measured * 0.85f && maxX - minX + 1 <= measured * 1.02f, $"drawn {maxX - minX + 1} px, measured {measured}");
        // Letters, not boxes: a box per glyph inks every cell alike, while four M carry far more than four i.
        int left = picture.Count(White, 0, 630, PW / 2, 730), right = picture.Count(White, PW / 2, 630, PW, 730);
        Assert.True(left > 40 && right > left * 2, $"'iiii' drew {left} pixels, 'MMMM' {right}");
    }
}
