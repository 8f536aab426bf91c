using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// What a desktop player expects beside the touch controls: Esc pauses and resumes a running level (and
/// first closes the top popup when one is open), F11 switches full screen, Ctrl+Q saves and quits, and
/// losing the window's focus pauses the level. A pause stays until the player resumes it: Esc again, or a click anywhere, taken when
/// the button is released so that the click itself neither steers nor shoots.
/// </summary>
public sealed class DesktopControls : BaseBehaviour
{
    public const KeyCode PauseKey = KeyCode.Escape;
    public const KeyCode FullScreenKey = KeyCode.F11;
    public const KeyCode QuitKey = KeyCode.Q;

    private Manager? _manager;
    private bool _pausedHere;

    /// <summary>The manager whose level is paused; set by the scene set-up.</summary>
    public Manager? Manager
    {
        get => _manager;
        set => _manager = value;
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
            if (PopupService.GetPopups().Count > 0) PopupService.Close();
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
        if (!focused) Pause();
    }
}
