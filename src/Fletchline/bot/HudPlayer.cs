using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// The bot's hand on the play view: it taps the extra-arrow offer when it slides in (when it takes videos),
/// and the pause, resume and retry buttons when asked to, where the screen shows them, through the pointer
/// like a player. It never calls the game.
/// </summary>
public sealed class HudPlayer
{
    /// <summary>Real seconds the offer must have stood before the bot sees it (it slides in for a quarter second).</summary>
    public const float OfferReaction = 0.6f;

    private readonly IBotPointer _pointer;
    private float _offerSeen;

    public HudPlayer(HeadlessHost host) : this(new HeadlessPointer(host ?? throw new ArgumentNullException(nameof(host))))
    {
    }

    /// <summary>A hand that taps through <paramref name="pointer"/> (a window's queue, for one).</summary>
    public HudPlayer(IBotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        _pointer = pointer;
    }

    /// <summary>Whether the bot takes offers that cost a rewarded video.</summary>
    public bool AcceptsVideos { get; set; } = true;

    /// <summary>Offers of more arrows taken.</summary>
    public int OffersTaken { get; private set; }

    /// <summary>Rewarded videos the bot asked for.</summary>
    public int Videos { get; private set; }

    private static PlayHUD? View => Orvo.Engine.Object.FindObjectOfType<PlayHUD>(includeInactive: true);

    /// <summary>Call once before every frame: it answers the offer of more arrows.</summary>
    public void Step()
    {
        if (View?.ExtraProjectileButton is not { IsStarted: true } offer || !AcceptsVideos)
        {
            _offerSeen = 0f;
            return;
        }
        _offerSeen += Time.unscaledDeltaTime;
        if (_offerSeen < OfferReaction || !Tap(offer.Button)) return;
        _offerSeen = 0f;
        OffersTaken++;
        Videos++;
    }

    /// <summary>Taps the play view's pause button; false when it is not there to tap.</summary>
    public bool Pause() => View?.PauseButton is { Enabled: true } pause && Tap(pause);

    /// <summary>Taps the pause popup's resume button; false when no pause popup is up.</summary>
    public bool Resume() => Top<PausePopupView>()?.ResumeButton is { } resume && Tap(resume);

    /// <summary>Taps the retry button of the pause or the game-over popup on top; false when neither is up.</summary>
    public bool Retry()
    {
        if (Top<GameOverPopupView>()?.RetryButton is { } lost) return Tap(lost);
        return Top<PausePopupView>()?.RetryButton is { } paused && Tap(paused);
    }

    /// <summary>The popup on top of the stack when it is of type T.</summary>
    public static T? Top<T>() where T : class, IPopupView
    {
        var popups = PopupService.GetPopups();
        return popups.Count > 0 ? popups[0] as T : null;
    }

    // The middle of the button as the last layout placed it on the screen; a tap is a press and a release
    // a frame apart.
    private bool Tap(Component? button)
    {
        if (button?.GetComponent<RectTransform>() is not { } rect) return false;
        var r = rect.screenRect;
        if (r.width <= 0f || r.height <= 0f || r.x + r.width / 2f < 0f || r.y + r.height / 2f < 0f
            || r.x + r.width / 2f >= Screen.width || r.y + r.height / 2f >= Screen.height) return false;
        _pointer.Tap(r.x + r.width / 2f, r.y + r.height / 2f);
        return true;
    }
}
