using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Fletchline;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Window;

/// <summary>
/// The end popups on the real game in a real window: the success popup with the unlocked treasure's model
/// drawn into it by its own camera, and the chests popup with chests opened, read back from screenshots.
/// Set FLETCHLINE_KEEP_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowEndPopupTests : WindowSceneTest
{
    public WindowEndPopupTests(XvfbDisplay display) : base(display) { }

    // Acts on the game once its first level is in place, then closes the window a while later.
    private sealed class Driver : MonoBehaviour
    {
        public const float SettleSeconds = 2.5f;

        public Action<GameManager>? Act;
        public WindowHost? Host;
        public float CloseAfter;
        private float _found = -1f;
        private float _since = -1f;

        protected override void Update()
        {
            if (Orvo.Engine.Object.FindObjectOfType<GameManager>() is not { } manager) return;
            if (_found < 0f) _found = Time.unscaledTime;
            // The loading view fades once the level is in place.
            if (Time.unscaledTime - _found < SettleSeconds) return;
            if (_since < 0f)
            {
                _since = Time.unscaledTime;
                Act?.Invoke(manager);
            }
            else if (Time.unscaledTime - _since > CloseAfter) Host?.RequestClose();
        }
    }

    private string Play(Action<GameManager> act, float seconds, string name)
    {
        var folder = Directory.CreateTempSubdirectory("fletchline-window-popups-").FullName;
        try
        {
            using (var host = WindowHost.Open(new WindowOptions { Width = 540, Height = 960, QuitAfterFrames = 3000, ScreenshotPath = Shot, Msaa = false, VSync = false, Resizable = false }))
            {
                GameSetup.Start(host, new StartOptions
                {
                    DataDir = folder,
                    Level = 1,
                    Language = "English",
                    Services = () =>
                    {
                        BotAdvertisement.Create();
                        var go = new GameObject("driver");
                        Orvo.Engine.Object.DontDestroyOnLoad(go);
                        var driver = go.AddComponent<Driver>();
                        driver.Act = act;
                        driver.CloseAfter = seconds;
                        driver.Host = host;
                    },
                });
                host.Run();
                Assert.True(host.ScreenshotWritten, host.ScreenshotError);
            }
            if (Environment.GetEnvironmentVariable("FLETCHLINE_KEEP_SHOTS") is { Length: > 0 } keep)
                File.Copy(Shot, Path.Combine(keep, name), overwrite: true);
            return Shot;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void TheSuccessPopupShowsTheUnlockedTreasuresModelAndItsButton()
    {
        SuccessPopupView? shown = null;
        var shot = Play(manager =>
        {
            DeserveTreasureManager.Instance.Count = 80;
            shown = PopupService.Show<SuccessPopupView>(false)!;
            shown.FillCompleted += manager.DeserveTreasureActivate;
            shown.Initialize(new LevelCompletedData(40, 3f));
        }, seconds: 4f, "success-popup.png");

        Assert.True(shown is { IsUnlocked: true }, "the treasure did not unlock");
        var picture = Picture.Load(shot);
        // The panel, dark blue, fills the middle of the screen around the picture.
        var panel = picture.Average(60, 700, 120, 760);
        Assert.True(panel.b > panel.r + 20 && panel.r < 80, $"the panel is {panel}");
        // The model's picture (canvas 260..820 × 400..960, window half of it) holds more than a flat fill.
        int modelColours = 0;
        var seen = new HashSet<Color32>();
        for (int y = 215; y < 465; y += 3)
            for (int x = 145; x < 395; x += 3)
                if (seen.Add(picture[x, y])) modelColours++;
        Assert.True(modelColours > 40, $"the treasure picture shows only {modelColours} colours");
        // The green claim button under it.
        var claim = picture.Average(230, 620, 310, 640);
        Assert.True(claim.g > claim.r + 40 && claim.g > claim.b, $"the claim button is {claim}");
    }

    [WindowFact]
    public void TheChestsPopupShowsNineChestsThoseOpenedFadedWithTheirPrizes()
    {
        ChestsPopupView? shown = null;
        var shot = Play(manager =>
        {
            shown = PopupService.Show<ChestsPopupView>(false)!;
            shown.Items[0].Button!.onClick.Invoke();
            shown.Items[4].Button!.onClick.Invoke();
        }, seconds: 1.5f, "chests-popup.png");

        Assert.Equal(2, shown!.Opened);
        var picture = Picture.Load(shot);
        // A closed chest (the fourth, around canvas (250, 1000)) shows its wooden chest; an opened one (the first, around (250, 710)) does not.
        var closed = picture.Average(95, 470, 155, 530);
        var open = picture.Average(95, 325, 155, 385);
        Assert.True(closed.r > closed.b, $"the closed chest is {closed}");
        Assert.False(Picture.Near(closed, open, 20), $"the opened chest {open} looks like the closed one {closed}");
    }
}
