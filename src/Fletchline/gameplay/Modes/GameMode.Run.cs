namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>Speed smoothing of the start of the run.</summary>
    private const float BEGIN_RUN_SMOOTH = 2.0f;

    /// <summary>Starts the run: the player runs, the camera follows it, <see cref="Began"/> is raised. Always true.</summary>
    public virtual bool Begin()
    {
        _isStarted = true;
        _gameCompletedEventArgs = new GameCompletedEventArgs();
        _gameCompletingEventArgs = new GameCompletingEventArgs();
        if (Exists(_player)) _player!.Run(BEGIN_RUN_SMOOTH);
        VirtualCameraManager.Instance?.Follow();
        Began?.Invoke();
        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (_isGameCompleted || !_isStarted || !Exists(_player)) return;
        // The delta is 0 unless a running-mode drag (or a steering key) is under way.
        var input = InputManager.Instance;
        if (input is not null) _player!.Locomotion.Slide(input.DeltaPosition);
        UpdateShot();
    }

    /// <summary>Freezes (true) or frees the player and the input while the game is paused.</summary>
    public virtual void Pause(bool value)
    {
        if (Exists(_player))
        {
            _player!.UnscaledTimeEnabled(!value);
            _player.Pause(value);
        }
        var input = InputManager.Instance;
        if (input is not null) input.Enabled = !value;
    }
}
