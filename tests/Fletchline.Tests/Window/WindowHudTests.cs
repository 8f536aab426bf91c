using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Flow;

namespace Fletchline.Tests.Window;

/// <summary>
/// The play view in the real window as `fletchline --autostart --level 2` shows it, photographed a moment
/// into the first group's aim view: the coins, hearts, level, pause button and arrows stand where the
/// layout puts them, in their own colours.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHudTests : IDisposable
{
    private const int W = 540, H = 960;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-hud-").FullName;

    public WindowHudTests(XvfbDisplay display) => display.UseInThisProcess();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void ThePlayViewStandsOverTheAimViewOfAnEncounter()
    {
        var shot = Path.Combine(_folder, "hud.png");
        var play = new PlayOptions
        {
            Width = W, Height = H, Level = 2, Autostart = true, DataDir = Path.Combine(_folder, "saves"),
            ScreenshotPath = shot, QuitAfterFrames = 3000,
        };
        Photographer? photographer = null;
        using (var host = WindowHost.Open(GameLauncher.WindowOptionsFor(play)))
        {
            var start = GameLauncher.StartOptionsFor(play);
            GameSetup.Start(host, start);
            SceneManager.RegisterScene(GameSceneSetup.BuildIndex, GameSceneSetup.Name, () => GameSceneSetup.Build(start, manager =>
            {
                photographer = new GameObject(nameof(Photographer)).AddComponent<Photographer>();
                photographer.Window = host;
                photographer.Game = manager;
            }));
            host.Run();
            Assert.True(host.ScreenshotWritten, host.ScreenshotError);
        }
        Assert.True(photographer!.Aiming, "the run never reached the aim view");

        var picture = Picture.Load(shot);
        // One window pixel is two reference pixels at 540×960.
        bool Gold(Color32 c) => Picture.Near(c, GameSprites.Gold.ToColor32(), 40);
        bool HeartRed(Color32 c) => Picture.Near(c, GameSprites.HeartRed.ToColor32(), 40);
        bool White(Color32 c) => Picture.Near(c, new Color32(255, 255, 255), 30);
        Assert.True(picture.Count(Gold, 18, 18, 70, 70) > 400, "no coin at the top left");
        Assert.True(picture.Count(HeartRed, 18, 83, 180, 133) > 1200, "fewer than three hearts under the coins");
        Assert.True(picture.Count(White, 190, 45, 350, 95) > 150, "no level name at the top");
        Assert.True(picture.Count(White, 470, 30, 515, 75) > 150, "no pause glyph at the top right");
        Assert.True(picture.Count(White, 190, 880, 245, 935) > 100, "no arrow count at the bottom left");
    }

    /// <summary>Closes the window half a real second into the first aim view, when the slow motion has set in.</summary>
    private sealed class Photographer : MonoBehaviour
    {
        private float _since = -1f;

        public WindowHost? Window { get; set; }

        public GameManager? Game { get; set; }

        public bool Aiming { get; private set; }

        protected override void Update()
        {
            if (Game?.Mode?.CurrentInteraction.interactions is null) return;
            if (_since < 0f) _since = Time.unscaledTime;
            if (Time.unscaledTime - _since < 0.5f) return;
            Aiming = true;
            Window!.RequestClose();
        }
    }
}
