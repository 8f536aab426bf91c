using System.Collections;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// Plays without the menu ("--autostart"): it takes only the place of the play button. Each level starts as
/// soon as it is initialised; when it ends, its end popups come as for any player, and each one's default
/// choice (next, or play again) is taken once it has stood on screen for two seconds. Without the HUD it
/// moves on by itself two seconds after the end (a won level to the next one, a lost one again).
/// </summary>
public sealed class Autostart : BaseBehaviour
{
    /// <summary>Real seconds an end popup stands before its default choice is taken.</summary>
    public const float NEXT_LEVEL_DELAY = 2.0f;

    private Manager? _manager;
    private IHUDManager? _hud;
    private Coroutine? _next;
    private WaitForSecondsRealtime? _poll;

    /// <summary>
    /// The manager it plays. Set it in the frame the game scene is built: a level is initialised at the
    /// earliest 0.3 s after its track is laid, so no initialisation is missed.
    /// </summary>
    public Manager? Manager
    {
        get => _manager;
        set
        {
            if (ReferenceEquals(_manager, value)) return;
            Detach();
            _manager = value;
            if (isActiveAndEnabled) Attach();
        }
    }

    /// <summary>The HUD whose end popups it answers; set by the scene set-up.</summary>
    public IHUDManager? Hud
    {
        get => _hud;
        set => _hud = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Attach();
    }

    protected override void OnDisable()
    {
        Detach();
        base.OnDisable();
    }

    private void Attach()
    {
        if (_manager is null) return;
        _manager.LevelInitialized += Manager_LevelInitialized;
        _manager.LevelCompleted += Manager_LevelCompleted;
    }

    private void Detach()
    {
        if (_manager is null) return;
        _manager.LevelInitialized -= Manager_LevelInitialized;
        _manager.LevelCompleted -= Manager_LevelCompleted;
    }

    private void Manager_LevelInitialized()
    {
        Stop();
        _manager?.Play();
    }

    private void Manager_LevelCompleted(LevelCompletedEventArgs args)
    {
        Stop();
        _next = StartCoroutine(_hud is null ? PlayNext(args.IsSucceed) : TakeDefaultChoices());
    }

    private void Stop()
    {
        if (_next is not null) StopCoroutine(_next);
        _next = null;
    }

    // Real time: the end of a lost level may still be in slow motion. One end popup may follow another (the
    // chests, then the success popup): each gets its two seconds, until the HUD leaves the level.
    private IEnumerator TakeDefaultChoices()
    {
        _poll ??= new WaitForSecondsRealtime(0.1f);
        object? waiting = null;
        float since = 0f;
        while (_hud?.State is HUDPlayState)
        {
            var popups = PopupService.GetPopups();
            var top = popups.Count > 0 ? popups[0] as IDefaultChoicePopup : null;
            if (!ReferenceEquals(top, waiting))
            {
                waiting = top;
                since = Time.unscaledTime;
            }
            // A button not up yet (a popup still playing its opening) is pressed as soon as it is.
            else if (top?.DefaultButton is { } button && Time.unscaledTime - since >= NEXT_LEVEL_DELAY && button.Press())
            {
                waiting = null;
            }
            yield return _poll;
        }
        _next = null;
    }

    private IEnumerator PlayNext(bool succeed)
    {
        yield return new WaitForSecondsRealtime(NEXT_LEVEL_DELAY);
        _next = null;
        if (_manager is null) yield break;
        if (succeed) _manager.NextLevelLoad();
        _manager.Prepare();
    }
}
