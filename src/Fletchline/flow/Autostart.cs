using System.Collections;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// Plays without the menu ("--autostart"): each level starts as soon as it is initialised; two seconds after
/// it ends, a won level is followed by the next one and a lost one is played again. It stands beside the HUD
/// and only takes the place of the menu's play button.
/// </summary>
public sealed class Autostart : BaseBehaviour
{
    /// <summary>Real seconds between the end of a level and the preparation of the next play.</summary>
    public const float NEXT_LEVEL_DELAY = 2.0f;

    private Manager? _manager;
    private Coroutine? _next;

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

    private void Manager_LevelInitialized() => _manager?.Play();

    private void Manager_LevelCompleted(LevelCompletedEventArgs args)
    {
        if (_next is not null) StopCoroutine(_next);
        _next = StartCoroutine(PlayNext(args.IsSucceed));
    }

    // Real time: the end of a lost level may still be in slow motion.
    private IEnumerator PlayNext(bool succeed)
    {
        yield return new WaitForSecondsRealtime(NEXT_LEVEL_DELAY);
        _next = null;
        if (_manager is null) yield break;
        if (succeed) _manager.NextLevelLoad();
        _manager.Prepare();
    }
}
