using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// What a desktop player expects beside the touch controls: Esc and a lost focus do what the play view's
/// pause button does (the pause popup), and Esc again resumes as its resume button does (or closes an offer
/// a click on the glass would close); F11 switches full screen and Ctrl+Q saves and quits. Without the play view on screen, Esc closes
/// the top popup or freezes a running level, which Esc or a click anywhere (taken when the button is
/// released, so that the click neither steers nor shoots) resumes.
/// </summary>
public sealed class DesktopControls : BaseBehaviour
{
    public const KeyCode PauseKey = KeyCode.Escape;
    public const KeyCode FullScreenKey = KeyCode.F11;
    public const KeyCode QuitKey = KeyCode.Q;

    private Manager? _manager;
    private IHUDManager? _hud;
    private bool _pausedHere;

    /// <summary>The manager whose level is paused; set by the scene set-up.</summary>
    public Manager? Manager
    {
        get => _manager;
        set => _manager = value;
    }

    /// <summary>The HUD whose play view pauses; set by the scene set-up.</summary>
    public IHUDManager? Hud
    {
        get => _hud;
        set => _hud = value;
    }

    /// <summary>This behaviour paused the level and will resume it.</summary>
    public bool IsPaused => _pausedHere && _manager is { IsPaused: true };

    protected override void OnEnable()
    {
        base.OnEnable();
        Application.focusChanged += Application_focusChanged;
    }

    protected override void OnDisable()
    {
        Application.focusChanged -= Application_focusChanged;
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        // A pause this behaviour made may end elsewhere (a restart or a new level from the pause screen); a later
        // pause made by the HUD is not its to resume.
        if (_pausedHere && _manager is not { IsPaused: true }) _pausedHere = false;
        if (Input.GetKeyDown(FullScreenKey)) Screen.fullScreen = !Screen.fullScreen;
        // The host saves every record as it shuts down, as it does for the window's close button.
        if (Input.GetKeyDown(QuitKey) && (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl))) Application.Quit();
        if (Input.GetKeyDown(PauseKey))
        {
            if (_hud?.State is HUDPlayState play) play.Back();
            else if (PopupService.GetPopups().Count > 0) PopupService.Close();
            else if (IsPaused) Resume();
            else Pause();
        }
        else if (IsPaused && Input.GetMouseButtonUp(0))
        {
            Resume();
        }
    }

    /// <summary>Pauses a running level; false when there is none or the level refuses (ended, not interactable).</summary>
    public bool Pause()
    {
        if (_manager is null || _manager.IsPaused || _manager.Mode is not { IsStarted: true }) return false;
        _pausedHere = _manager.Pause();
        return _pausedHere;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        _pausedHere = false;
        _manager!.Resume();
    }

    private void Application_focusChanged(bool focused)
    {
        if (focused) return;
        if (_hud?.State is HUDPlayState play) play.OpenPause();
        else Pause();
    }
}
