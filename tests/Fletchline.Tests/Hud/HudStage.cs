/*
 * Lets HUD tests run the state machine without a game behind it. One object plays both the wrapper
 * and the game that the HUD talks to: it reads player records from PlayerData, answers game
 * commands with fixed results, and notes the level and language asked for. Tests raise the two
 * initialising events by hand and can count their subscribers. Static helpers build canvases and
 * buttons, which the game scene tests use as well, and Tap feeds pointer input through the host.
 * Dispose the stage to release its host.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

/// <summary>
/// A headless host with a HUD state machine of its own and a level manager stand-in whose events the test
/// raises, for the machine's wiring without a whole game.
/// </summary>
public sealed class HudStage : IDisposable, IHUDWrapper, IHUDGame
{
    /// <summary>
    /// The default window is portrait, 540 by 960, and each step advances one sixtieth of a second.
    /// </summary>
    public HudStage(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(1f / 60f, width, height);
    }

    public HeadlessHost Host { get; }

    public IHUDManager HUD { get; } = new HUDStateManager();

    /// <summary>
    /// Returning the stage itself means that handlers the HUD attaches to its game land on the
    /// events raised below.
    /// </summary>
    public IHUDGame Game => this;

    IProgressionGame IProgressionWrapper.Game => this;

    /// <summary>
    /// Throws instead of returning null, so a test that strays into the end-of-level popups stops
    /// here with a clear reason.
    /// </summary>
    public ILevelPopupRules LevelRules => throw new NotSupportedException("The HUD stage has no end-of-level rules.");

    /// <summary>
    /// This and the next three read PlayerData at each access, so a record changed by a test is
    /// seen at once.
    /// </summary>
    public ILevel Level => PlayerData.Level;

    public ICustomization Customization => PlayerData.Customization;

    public ICollected Collected => PlayerData.Collected;

    public ISettings Settings => PlayerData.SettingsData;

    public event Action? LevelInitializing;

    public event Action? LevelInitialized;

#pragma warning disable CS0067 // the stage raises no booster notices
    public event Action<BoosterExecutedEventArgs>? BoosterExecuted;
#pragma warning restore CS0067

    /// <summary>
    /// Refuses, as Play and Restart do, so a HUD action that depends on the game accepting the
    /// command does not go ahead on the stage.
    /// </summary>
    public bool Pause() => false;

    // The play state's part of the game; the stage plays no level.
    public event Action? LevelStarted { add { } remove { } }

    public event Action<LevelCompletingEventArgs>? LevelCompleting { add { } remove { } }

    public event Action<LevelCompletedEventArgs>? LevelCompleted { add { } remove { } }

    public event Action<bool>? Interacted { add { } remove { } }

    public event Action? ProjectileFinished { add { } remove { } }

    public GameMode? Mode => null;

    /// <summary>
    /// A new empty list for each caller, so adding to it changes nothing on the stage.
    /// </summary>
    public List<Type> Boosters => new();

    public bool IsPaused => false;

    public bool Play() => false;

    public void Resume()
    {
    }

    public bool Restart() => false;

    public void Prepare()
    {
    }

    public void NextLevelLoad()
    {
    }

    public void InteractionPause(bool enable)
    {
    }

    /// <summary>
    /// Reports nothing left and nothing executed, whatever the type, and raises no notice.
    /// </summary>
    public (int count, bool executed) ExecuteBooster(Type type, object[] parameters) => (0, false);

    public bool AdminMode { get; set; }

    /// <summary>
    /// Only records the number; no level is built and no event follows, so a test that needs the
    /// initialising events must raise them itself.
    /// </summary>
    public void LoadLevel(int level) => LoadedLevel = level;

    public void CreateLevel(LevelData data)
    {
    }

    public void ChooseLanguage(string language) => ChosenLanguage = language;

    public void CustomizationActivate(bool activate)
    {
    }

    public void CustomizationChange(TreasureCreator creator)
    {
    }

    /// <summary>The last level the HUD asked to load.</summary>
    public int? LoadedLevel { get; private set; }

    public string? ChosenLanguage { get; private set; }

    public void DeserveTreasureActivate(TreasureCreator creator)
    {
    }

    public void ClaimDeserveTreasure()
    {
    }

    public void LostDeserveTreasure()
    {
    }

    public void ClearDeserveTreasure()
    {
    }

    /// <summary>
    /// An event without subscribers is null, which counts as 0. The same handler attached twice
    /// counts as 2, so a state that subscribes again without letting go shows up here.
    /// </summary>
    public int InitializedListeners => LevelInitialized?.GetInvocationList().Length ?? 0;

    public int InitializingListeners => LevelInitializing?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Handlers run before this returns, on the calling thread, so their direct effects can be
    /// asserted without stepping a frame.
    /// </summary>
    public void RaiseInitializing() => LevelInitializing?.Invoke();

    public void RaiseInitialized() => LevelInitialized?.Invoke();

    /// <summary>A root canvas filling the window.</summary>
    public static Canvas Canvas(string name = "canvas", int order = 0)
    {
        var canvas = RectTransform.Create(name).gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A full-screen child of <paramref name="parent"/> with a component of type T.</summary>
    public static T FullScreen<T>(Component parent, string name) where T : Component, new()
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.Stretch();
        return rt.gameObject.AddComponent<T>()!;
    }

    /// <summary>
    /// The position is an offset from the middle of the parent, with positive y going down: (0,
    /// 480) lies in the lower part of the screen.
    /// </summary>
    public static Button Button(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.Place(new Vector2(0.5f, 0.5f), position, size);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>()!;
    }

    /// <summary>Down in one frame, up in the next, at a point of the reference canvas.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        // The host takes pointer positions in window pixels, so the canvas point is converted
        // first and the same pixel serves for down and up.
        var p = ReferenceCanvas.CanvasToScreen(canvasPoint);
        Host.PointerDown(p.X, p.Y);
        // Without a frame between down and up, the press and the release would fall into the same
        // step.
        Host.Step();
        Host.PointerUp(p.X, p.Y);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
