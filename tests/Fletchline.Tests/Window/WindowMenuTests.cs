/*
 * Opens the game in this process and lets a component planted in its scene act as the player. Each
 * test hands Visit a selector for the button to click and a condition that tells when its screen
 * is open. Visit registers the scene and runs the host loop, in which Visitor.Update waits for the
 * menu, clicks, polls the condition and asks the window to close. When the loop ends, Visit checks
 * what the Visitor recorded and returns the screenshot, in which the test counts pixels of the
 * expected colours.
 */
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Engine.UI;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Window;

/// <summary>
/// The screens between the levels in the real window, reached as a player reaches them: real X clicks (no
/// hold) on the menu's buttons where the window shows them, and a picture of what opened.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMenuTests : IDisposable
{
    /// <summary>
    /// The regions in which the tests count pixels are absolute coordinates for this window size,
    /// so changing it means measuring them again.
    /// </summary>
    private const int W = 540, H = 960;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-menu-").FullName;

    public WindowMenuTests(XvfbDisplay display) => display.UseInThisProcess();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Picture Visit(string name, Func<MenuHUD, Component?> button, Func<bool> opened)
    {
        var shot = Path.Combine(_folder, name + ".png");
        // At the fixed step of 1/60 second, 1200 frames make 20 seconds of stepped time, which
        // bounds a visit whose screen never opens. Saves are kept apart by name.
        var play = new PlayOptions { Width = W, Height = H, Level = 3, DataDir = Path.Combine(_folder, "saves-" + name), ScreenshotPath = shot, QuitAfterFrames = 1200 };
        Visitor? visitor = null;
        using (var fake = new FakeX11Input())
        using (var host = WindowHost.Open(GameLauncher.WindowOptionsFor(play) with { FixedStep = 1f / 60f }))
        {
            var start = GameLauncher.StartOptionsFor(play);
            GameSetup.Start(host, start);
            // The scene has to be registered before the loop runs; its callback hands the Visitor
            // the pointer and the host, which both live until the loop is over.
            SceneManager.RegisterScene(GameSceneSetup.BuildIndex, GameSceneSetup.Name, () => GameSceneSetup.Build(start, _ =>
            {
                visitor = new GameObject(nameof(Visitor)).AddComponent<Visitor>();
                visitor.Pointer = fake;
                visitor.Window = host;
                visitor.Button = button;
                visitor.Opened = opened;
            }));
            host.Run();
            Assert.True(host.ScreenshotWritten, host.ScreenshotError);
        }
        Assert.True(visitor!.Clicked, "the menu never came");
        Assert.True(visitor.Saw, $"the click on the {name} button opened nothing");
        return Picture.Load(shot);
    }

    [WindowFact]
    public void TheMenuShowsTheTitleTheUpgradesAndPlay()
    {
        // With no button to click, the picture shows the menu itself, taken about a second after
        // the Visitor's click step.
        var picture = Visit("menu", static _ => null, static () => true);
        bool Title(Color32 c) => Picture.Near(c, TitleOverlay.TitleColor.ToColor32(), 30);
        bool Play(Color32 c) => Picture.Near(c, MenuLayout.PlayColor.ToColor32(), 25);
        Assert.True(picture.Count(Title, 0, 60, W, 220) > 3000, "no title at the top");
        Assert.True(picture.Count(Play, 100, 750, 440, 870) > 15000, "no play button at the bottom");
        Assert.True(picture.Count(c => Picture.Near(c, MenuLayout.UpgradeColor.ToColor32(), 20), 0, 480, W, 700) > 8000, "no upgrade panels above play");
    }

    [WindowFact]
    public void AQuickClickOnTheGearOpensTheSettings()
    {
        // The condition is polled from the frame after the click, when the list may still be
        // empty, so the count is checked before the first popup is read.
        var picture = Visit("settings", static m => m.SettingsButton, static () => PopupService.GetPopups().Count > 0 && PopupService.GetPopups()[0] is SettingsPopupView);
        bool On(Color32 c) => Picture.Near(c, SettingsLayout.OnColor.ToColor32(), 25);
        // Four switches, on by default, down the right of the panel.
        Assert.True(picture.Count(On, 300, 250, 520, 520) > 3000, "no switches on the settings panel");
    }

    [WindowFact]
    public void AQuickClickOnTheStoreOpensTheCustomizationScreen()
    {
        var picture = Visit("store", static m => m.StoreButton, static () => Object.FindObjectOfType<Wrapper>()!.HUD.State is HUDCustomizationState);
        bool Panel(Color32 c) => Picture.Near(c, CustomizationLayout.PanelColor.ToColor32(), 20);
        bool SelectedFrame(Color32 c) => Picture.Near(c, new Color32(255, 215, 36), 30);
        Assert.True(picture.Count(Panel, 0, 540, W, H) > 30000, "no item panel in the lower half");
        Assert.True(picture.Count(SelectedFrame, 0, 560, W, 720) > 300, "the equipped character is not framed");
    }

    /// <summary>Waits for the menu, clicks a button of it with a real X click, and closes the window once it opened.</summary>
    private sealed class Visitor : MonoBehaviour
    {
        /// <summary>
        /// Negative until the menu is first seen visible, then the time of that frame, and from the
        /// click on the time of the click.
        /// </summary>
        private float _since = -1f;
        private bool _released;

        public FakeX11Input? Pointer { get; set; }
        public WindowHost? Window { get; set; }
        public Func<MenuHUD, Component?>? Button { get; set; }
        public Func<bool>? Opened { get; set; }
        public bool Clicked { get; private set; }
        public bool Saw { get; private set; }

        protected override void Update()
        {
            // Inactive objects are included in the search, so visibility is tested separately
            // before the wait starts.
            var menu = Object.FindObjectOfType<MenuHUD>(includeInactive: true);
            if (!Clicked)
            {
                if (menu is not { Visibility: true }) return;
                if (_since < 0f) _since = Time.unscaledTime;
                if (Time.unscaledTime - _since < 1f) return;
                Clicked = true;
                _since = Time.unscaledTime;
                _released = true;
                // Clicked is already set here, so a selector that yields null sends no pointer
                // event, and the visit goes on to the opened check.
                if (Button!(menu)?.GetComponent<RectTransform>() is not { } rect) return;
                // The rectangle is relative to the window while the pointer moves in screen
                // coordinates: a centre at (270, 800) in a window at (100, 50) is clicked at (370,
                // 850).
                var centre = rect.screenRect.center;
                var origin = Raylib_cs.Raylib.GetWindowPosition();
                Pointer!.MoveTo((int)(origin.X + centre.X), (int)(origin.Y + centre.Y));
                // Down and up together, as a touchpad tap sends them.
                Pointer.Button(true);
                Pointer.Button(false);
                return;
            }
            // More than a second must pass after the click even if the screen opens at once, which
            // gives it time to come in before the picture. If the frame limit ends the run first,
            // Saw stays false and Visit fails.
            if (_released && Opened!() && Time.unscaledTime - _since > 1f)
            {
                Saw = true;
                Window!.RequestClose();
            }
        }
    }
}
