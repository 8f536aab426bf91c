using System.Diagnostics;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Engine.UI;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Window;

/// <summary>
/// Level 1 played in the real window as `fletchline --autostart` starts it, with a real mouse: once the run
/// has slowed into the aim view on the first group, a click on a soldier's head where the window shows it
/// fires one arrow that kills the soldier with a headshot, and the picture of that moment shows it. The click
/// comes as a person's would: released at once (a quick click, a touchpad tap, `xdotool click 1`), held a tenth
/// of a second, or after the window lost the focus while running and paused the level, which a quick click on the
/// pause popup's resume button resumes without shooting.
/// The game runs in this process only so the test can read where the head is on the screen; the click
/// itself is an X pointer event that reaches the game through the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowShotTests : IDisposable
{
    public enum Click
    {
        /// <summary>Down and up back to back: both reach the window within one frame.</summary>
        Quick,
        /// <summary>Down, a tenth of a second, up.</summary>
        Held,
        /// <summary>While running the focus goes elsewhere (the level pauses), a quick click on resume, then a held click.</summary>
        AfterFocusLoss,
    }

    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-shot-").FullName;

    public WindowShotTests(XvfbDisplay display) => display.UseInThisProcess();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowTheory]
    [InlineData(540, 960, Click.Quick)]
    [InlineData(360, 640, Click.Held)]
    // A landscape window too: the view is fitted to the height there, and the click must still land.
    [InlineData(960, 540, Click.AfterFocusLoss)]
    public void AClickOnASoldiersHeadInTheWindowKillsItWithAHeadshot(int width, int height, Click click)
    {
        var shot = Path.Combine(_folder, $"shot-{width}x{height}.png");
        var play = new PlayOptions
        {
            Width = width,
            Height = height,
            Level = 1,
            Autostart = true,
            DataDir = Path.Combine(_folder, "saves"),
            ScreenshotPath = shot,
            // A guard against a run that never gets there; the marksman closes the window as soon as it has seen the kill.
            QuitAfterFrames = 3000,
            // Game time by frames: the marksman's waits are game seconds, and the run need not wait for the clock.
            FixedStep = true,
        };
        Marksman? marksman = null;
        using (var fake = new FakeX11Input())
        using (var host = WindowHost.Open(GameLauncher.WindowOptionsFor(play)))
        {
            var start = GameLauncher.StartOptionsFor(play);
            GameSetup.Start(host, start);
            // The game scene as it is always built, with the marksman standing in it.
            SceneManager.RegisterScene(GameSceneSetup.BuildIndex, GameSceneSetup.Name, () => GameSceneSetup.Build(start, manager =>
            {
                marksman = new GameObject(nameof(Marksman)).AddComponent<Marksman>();
                marksman.Pointer = fake;
                marksman.Window = host;
                marksman.Game = manager;
                marksman.Kind = click;
            }));
            host.Run();
            // Should the frame guard have cut a click short, the next window test starts with the button up.
            fake.Button(false);
            Assert.True(host.ScreenshotWritten, host.ScreenshotError);
        }

        Assert.NotNull(marksman);
        var m = marksman!;
        if (click == Click.AfterFocusLoss)
        {
            Assert.True(m.Paused, $"losing the focus did not pause the level: {m.Seen}");
            Assert.True(m.Resumed, $"a quick click on the resume button did not resume the level: {m.Seen}");
            Assert.Equal(0, m.ShotsBeforeAiming);
        }
        Assert.True(m.Clicked, $"the aim view never came up on a soldier: {m.Seen}");
        Assert.True(m.Killed, $"the click at {m.ClickedAt} did not kill the soldier: {m.Seen}");
        Assert.Equal(1, m.Shots);
        Assert.True(m.Stuck, "the arrow is not stuck in the soldier's head");
        Assert.True(m.Headshot, "no \"HEADSHOT!\" over the soldier");

        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        AssertShows(picture, m);
    }

    private static void AssertShows(Picture picture, Marksman m)
    {
        // Sizes on the screen scale with the window's height (the view is fitted to it).
        float unit = picture.Height / 960f;
        Assert.True(m.WordsAtEnd.Y < m.HeadAtEnd.Y, $"the words at {m.WordsAtEnd} are not above the head at {m.HeadAtEnd}");
        // The words in the headshot's red, in a band where they stand. The near kerbs share that red, but
        // they are far from the group's soldiers on the screen.
        int words = Count(picture, IsHeadshotRed, m.WordsAtEnd, 65 * unit, 19 * unit);
        Assert.True(words > 150 * unit * unit, $"only {words} pixels of the headshot's red at the words' place {m.WordsAtEnd}");
        // The struck soldier is drawn where the click went in: his helmet, vest and the blood are the only
        // warm colours in front of the cool road, sky and fog there.
        int soldier = Count(picture, IsWarm, m.HeadAtEnd, 10 * unit, 10 * unit);
        Assert.True(soldier > 20 * unit * unit, $"only {soldier} warm pixels of the soldier around his head at {m.HeadAtEnd}");
    }

    private static int Count(Picture picture, Func<Color32, bool> match, Vector2 centre, float halfWidth, float halfHeight) =>
        picture.Count(match,
            Math.Clamp((int)(centre.X - halfWidth), 0, picture.Width), Math.Clamp((int)(centre.Y - halfHeight), 0, picture.Height),
            Math.Clamp((int)(centre.X + halfWidth), 0, picture.Width), Math.Clamp((int)(centre.Y + halfHeight), 0, picture.Height));

    private static bool IsHeadshotRed(Color32 c) => c.r > 190 && c.g < 110 && c.b < 100;

    private static bool IsWarm(Color32 c) => c.r > c.g + 20 && c.r > c.b + 15;

    /// <summary>
    /// Plays like a person with a mouse: waits for the aim view, points at the first standing soldier's head,
    /// clicks, then watches the arrow until the soldier is down. It counts every frame in which the game takes a
    /// tap to shoot.
    /// </summary>
    private sealed class Marksman : MonoBehaviour
    {
        private const double HoldMilliseconds = 100;
        // Frames the soldier's head must hold within a fraction of a pixel before the click.
        private const int SteadyFrames = 5;
        private const float SteadyPixels = 0.5f;
        private const float GrowSeconds = 0.5f;
        private const float GiveUpSeconds = 4f;
        // A second of running before the focus goes; half a second for the pause popup to come in.
        private const int RunningFrames = 60;
        private const int PopupFrames = 30;

        public FakeX11Input? Pointer;
        public WindowHost? Window;
        public GameManager? Game;
        public Click Kind;

        private Vector2 _lastHead = new(float.NaN);
        private int _steadyFor;
        private float _shownSince = float.NaN;
        private float _pressedTime;
        private long _heldSince = -1;
        private bool _pressed;
        private bool _focusGone;
        private int _runningFor;
        private int _pausedAt;
        private bool _resumeClicked;
        private UIButton? _resume;
        private Enemy? _target;

        public bool Paused { get; private set; }
        public bool Resumed { get; private set; }
        public int ShotsBeforeAiming { get; private set; }
        public int Shots { get; private set; }
        public bool Clicked { get; private set; }
        public bool Killed { get; private set; }
        public bool Stuck { get; private set; }
        public bool Headshot { get; private set; }
        public Vector2 ClickedAt { get; private set; }
        public Vector2 HeadAtEnd { get; private set; }
        public Vector2 WordsAtEnd { get; private set; }
        public string Seen { get; private set; } = "nothing yet";

        protected override void Update()
        {
            if (Game?.Mode is not { } mode || InputManager.Instance is not { } input) return;
            if (input.IsTouch) Shots++;
            if (_heldSince >= 0 && Stopwatch.GetElapsedTime(_heldSince).TotalMilliseconds >= HoldMilliseconds)
            {
                Pointer!.Button(false);
                _heldSince = -1;
            }
            if (Kind == Click.AfterFocusLoss && !Resumed) PauseAndResume(input);
            else if (!_pressed) Aim(mode, input);
            else if (_heldSince < 0) Watch();
        }

        /// <summary>
        /// While the runner runs (the level does not pause inside an encounter), the focus goes elsewhere; once the
        /// level has paused and its pause popup stands, a quick click on the popup's resume button resumes it.
        /// </summary>
        private void PauseAndResume(InputManager input)
        {
            if (!_focusGone)
            {
                Seen = $"running: input {input.Mode}, enabled {input.Enabled}";
                if (input.Mode != InputManager.InputMode.Running || !input.Enabled || ++_runningFor < RunningFrames) return;
                Pointer!.FocusElsewhere();
                _focusGone = true;
                return;
            }
            if (!Paused)
            {
                Seen = "the focus went elsewhere; waiting for the pause";
                if (Game!.IsPaused && FindObjectOfType<PausePopupView>() is { ResumeButton: { } resume })
                {
                    Paused = true;
                    _resume = resume;
                    _pausedAt = Time.frameCount;
                }
                return;
            }
            if (!_resumeClicked)
            {
                // The popup comes in with a short animation: a person clicks once it stands.
                if (Time.frameCount < _pausedAt + PopupFrames || _resume!.GetComponent<RectTransform>() is not { } rt) return;
                var r = rt.screenRect;
                ClickAt(new Vector2(r.x + r.width / 2, r.y + r.height / 2), hold: false);
                _resumeClicked = true;
                Seen = $"paused; clicked the resume button at {r}";
                return;
            }
            if (Game!.IsPaused) return;
            Resumed = true;
            ShotsBeforeAiming = Shots;
            Shots = 0;
            Seen = "resumed";
        }

        private void Aim(GameMode mode, InputManager input)
        {
            if (Head(mode, input) is not { } at || _steadyFor < SteadyFrames) return;
            ClickAt(at, hold: Kind != Click.Quick);
            _pressed = true;
            _pressedTime = Time.realtimeSinceStartup;
            ClickedAt = at;
            Clicked = true;
        }

        /// <summary>Where the window shows the head of the first standing soldier of the group, once the aim view is up; counts the frames it held still.</summary>
        private Vector2? Head(GameMode mode, InputManager input)
        {
            Seen = $"input {input.Mode}, enabled {input.Enabled}";
            if (input.Mode != InputManager.InputMode.Interaction || !input.Enabled) return null;
            if (VirtualCameraManager.Instance is not { } cameras || !ReferenceEquals(cameras.Current, cameras.AimCamera))
            {
                Seen = "the aim view is not up";
                return null;
            }
            Vector2? head = null;
            foreach (var item in mode.CurrentInteraction.interactions?.Items ?? [])
            {
                if (item is not Enemy { IsDead: false, Head: not null } enemy || OnScreen(enemy.Head!) is not { } p) continue;
                if (!ReferenceEquals(enemy, _target)) _steadyFor = 0;
                _target = enemy;
                head = p;
                break;
            }
            if (head is not { } at)
            {
                Seen = "no soldier of the group on the screen";
                return null;
            }
            // The aim camera glides onto the group: a person waits until the view holds still, then clicks.
            _steadyFor = Vector2.Distance(at, _lastHead) < SteadyPixels ? _steadyFor + 1 : 0;
            _lastHead = at;
            Seen = $"aiming at {at}, steady for {_steadyFor} frames";
            return at;
        }

        private void ClickAt(Vector2 at, bool hold)
        {
            var origin = Raylib_cs.Raylib.GetWindowPosition();
            Pointer!.MoveTo((int)(origin.X + at.X), (int)(origin.Y + at.Y));
            Pointer.Button(true);
            if (hold) _heldSince = Stopwatch.GetTimestamp();
            else Pointer.Button(false);
        }

        private void Watch()
        {
            var enemy = _target!;
            Killed = enemy.IsDead;
            Stuck = false;
            foreach (var arrow in FindObjectsOfType<DefaultArrow>())
                if (!arrow.IsMoving && arrow.transform.parent == enemy.Head) Stuck = true;
            HeadshotText? words = null;
            foreach (var text in FindObjectsOfType<HeadshotText>())
                if (text.gameObject.activeInHierarchy) words = text;
            Headshot = words is not null;
            Seen = $"dead {Killed}, stuck {Stuck}, headshot {Headshot}";
            if (!(Killed && Stuck && Headshot))
            {
                // An arrow reaches the group in a fraction of a second even in slow motion: a click that
                // missed need not wait for the frame guard.
                if (Time.realtimeSinceStartup - _pressedTime > GiveUpSeconds) Window!.RequestClose();
                return;
            }
            if (float.IsNaN(_shownSince)) _shownSince = Time.realtimeSinceStartup;
            // The words pop up from a tenth of their size: the picture waits until they have grown.
            if (Time.realtimeSinceStartup - _shownSince < GrowSeconds) return;
            // The picture is taken at the end of this frame.
            HeadAtEnd = OnScreen(enemy.Head!) ?? new Vector2(-1, -1);
            WordsAtEnd = OnScreen(words!.transform) ?? new Vector2(-1, -1);
            Window!.RequestClose();
        }

        /// <summary>Where the window shows <paramref name="t"/> (its collider's centre when it has one; pixels from the top left), or null when off the screen.</summary>
        private static Vector2? OnScreen(Transform t)
        {
            var world = t.GetComponent<Collider>() is { } c ? c.bounds.center : t.position;
            var p = Camera.main!.WorldToScreenPoint(world);
            if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X >= Screen.width || p.Y >= Screen.height) return null;
            return new Vector2(p.X, p.Y);
        }
    }
}
