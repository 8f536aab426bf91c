using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>The HUD as a player meets it: press play on the menu, tap a button, read the play view's counters and popups.</summary>
public partial class GameSceneFixture
{
    public IHUDManager Hud => Object.FindObjectOfType<Wrapper>()!.HUD;

    public PlayHUD PlayView => Object.FindObjectOfType<PlayHUD>(includeInactive: true)!;

    public HUDPlayState? PlayState => Hud.State as HUDPlayState;

    /// <summary>The popup on top of the stack, when it is of type T.</summary>
    public T? Popup<T>() where T : class, IPopupView
    {
        var popups = PopupService.GetPopups();
        return popups.Count > 0 ? popups[0] as T : null;
    }

    public MenuHUD MenuView => Object.FindObjectOfType<MenuHUD>(includeInactive: true)!;

    /// <summary>Waits for the menu and taps its play button, as a player does.</summary>
    public void PressPlay()
    {
        Assert.True(Host.StepUntil(() => Hud.State is HUDMenuState, 10f), "the menu never came: " + Hud.State);
        Assert.True(TapButton(MenuView.PlayButton), "the play button is not on screen");
        Assert.IsAssignableFrom<HUDPlayState>(Hud.State);
    }

    /// <summary>Taps the middle of a button where the screen shows it; false when the tap could not land on it.</summary>
    public bool TapButton(Component? button)
    {
        if (button is null) return false;
        Host.Step();
        if (button.GetComponent<RectTransform>() is not { } rt) return false;
        var rect = rt.screenRect;
        if (rect.width <= 0 || rect.height <= 0) return false;
        Host.Tap(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        return true;
    }

    /// <summary>The text of a label of the play view.</summary>
    public static string TextOf(Component? label) => label?.GetComponent<Text>()?.text ?? string.Empty;
}
