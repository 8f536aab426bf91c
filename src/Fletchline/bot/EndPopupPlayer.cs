using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// Plays a won level's end popups through the pointer, as a player would, after a moment to look at each
/// change: it spends the keys on the chests from the first, stops the chance bar's handle in the middle zone,
/// takes an unlocked treasure, and goes on. With <see cref="Videos"/> off it never presses a button that asks
/// for a video: it leaves the chests when the keys run out, lets an unlocked treasure go and takes the next
/// button. Call <see cref="Step"/> once before every frame.
/// </summary>
public sealed class EndPopupPlayer
{
    /// <summary>Real seconds the bot looks at a popup before it presses anything.</summary>
    public const float LookSeconds = 0.4f;

    /// <summary>How near the middle (in the bar's zone units) the handle must be when the bot presses the bar.</summary>
    public const float MiddleWindow = 0.15f;

    private readonly HeadlessHost _host;
    private object? _seen;
    private float _looked;
    private ChestsPopupView? _chests;
    private SuccessPopupView? _success;

    public EndPopupPlayer(HeadlessHost host, bool videos)
    {
        _host = host;
        Videos = videos;
    }

    /// <summary>Whether the bot presses the buttons that ask for a rewarded video.</summary>
    public bool Videos { get; }

    /// <summary>Chests opened in the rounds it played.</summary>
    public int ChestsOpened => (_chests?.Opened ?? 0) + _chestsBefore;

    /// <summary>The multiplier of the chance bar when the bot stopped it; 0 when it did not.</summary>
    public int ChanceMultiplier { get; private set; }

    /// <summary>What the bot pressed, in order (for tests and reports).</summary>
    public List<string> Presses { get; } = new();

    private int _chestsBefore;

    public void Step()
    {
        var popups = PopupService.GetPopups();
        var top = popups.Count > 0 ? popups[0] : null;
        if (!ReferenceEquals(top, _seen))
        {
            _seen = top;
            _looked = 0f;
            if (top is ChestsPopupView chests && !ReferenceEquals(chests, _chests))
            {
                _chestsBefore += _chests?.Opened ?? 0;
                _chests = chests;
            }
            if (top is SuccessPopupView success) _success = success;
        }
        _looked += Time.unscaledDeltaTime;
        if (_looked < LookSeconds) return;
        switch (top)
        {
            case ChestsPopupView chests: PlayChests(chests); break;
            case SuccessPopupView success: PlaySuccess(success); break;
        }
    }

    private void PlayChests(ChestsPopupView chests)
    {
        if (chests.KeyCount > 0)
        {
            foreach (var chest in chests.Items)
                if (!chest.IsOpen) { Press(chest.GetComponent<RectTransform>(), "chest"); return; }
        }
        if (Videos && PopupButtons.IsShown(chests.MoreButton)) Press(chests.MoreButton!.RectTransform, "more keys");
        else if (PopupButtons.IsShown(chests.LoseItButton)) Press(chests.LoseItButton!.RectTransform, "leave chests");
    }

    private void PlaySuccess(SuccessPopupView success)
    {
        if (success.IsUnlocked)
        {
            if (Videos && success.TreasureButton is { IsLocked: false } treasure && PopupButtons.IsShown(treasure)) Press(treasure.RectTransform, "take treasure");
            else if (!Videos && PopupButtons.IsShown(success.LostItButton)) Press(success.LostItButton!.RectTransform, "lose treasure");
            return;
        }
        var bar = success.ChanceBar;
        if (Videos && !success.IsExtraGem && bar is { isActiveAndEnabled: true, IsSwinging: true, Button: { IsLocked: false } button })
        {
            // A person watches the handle and presses as it crosses the middle.
            if (MathF.Abs(bar.HandleDistance) <= MiddleWindow)
            {
                ChanceMultiplier = Orvo.Fletchline.UI.ChanceBar.MultiplierAt(bar.HandleDistance);
                Press(button.RectTransform, "chance bar");
            }
            return;
        }
        if ((!Videos || bar is not { isActiveAndEnabled: true }) && PopupButtons.IsShown(success.NextButton)) Press(success.NextButton!.RectTransform, "next");
    }

    private void Press(RectTransform? target, string what)
    {
        if (target is null) return;
        var p = target.screenRect.center;
        Presses.Add(what);
        _looked = LookSeconds * 0.5f;
        _host.Tap(p.X, p.Y);
    }
}
