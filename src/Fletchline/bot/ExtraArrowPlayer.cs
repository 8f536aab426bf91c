using Orvo.Engine;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// Takes the extra-arrow offer that slides in when the quiver runs empty inside an encounter: it presses the
/// offer through the pointer once it has seen it for a moment, if it accepts videos; otherwise it lets the
/// offer run out. Call <see cref="Step"/> once before every frame.
/// </summary>
public sealed class ExtraArrowPlayer
{
    /// <summary>Real seconds between the offer appearing and the press (the offer lasts three).</summary>
    public const float ReactionSeconds = 0.8f;

    private readonly HeadlessHost _host;
    private readonly bool _videos;
    private float _seen;
    private PlayHUD? _hud;

    public ExtraArrowPlayer(HeadlessHost host, bool videos)
    {
        _host = host;
        _videos = videos;
    }

    /// <summary>Offers taken.</summary>
    public int Taken { get; private set; }

    public void Step()
    {
        if (!Orvo.Engine.Object.Exists(_hud)) _hud = Orvo.Engine.Object.FindObjectOfType<PlayHUD>(includeInactive: true);
        var offer = _hud?.ExtraProjectileButton;
        if (offer is null || !offer.IsStarted || offer.Button is not { } button)
        {
            _seen = 0f;
            return;
        }
        _seen += Time.unscaledDeltaTime;
        if (!_videos || _seen < ReactionSeconds || !button.Button.IsInteractable()) return;
        var p = button.RectTransform.screenRect.center;
        Taken++;
        _seen = 0f;
        _host.Tap(p.X, p.Y);
    }
}
