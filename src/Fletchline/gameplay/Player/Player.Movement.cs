namespace Orvo.Fletchline.Gameplay;

public partial class Player
{
    /// <summary>Run at the configured speed (reached with <paramref name="smooth"/>), bow relaxed, dust trailing.</summary>
    public void Run(float smooth)
    {
        SetHitZones(false);
        _trailDust?.Play();
        if (_aimRig is not null) _aimRig.weight = 0f;
        Bow?.Aim(false);
        _locomotion.Run(smooth);
    }

    /// <summary>Slow to a stop, still able to steer (entering an interaction).</summary>
    public void Walk(float smooth)
    {
        SetHitZones(true);
        _locomotion.Walk(smooth);
    }

    /// <summary>Slow to a stop (the speed eased with <paramref name="smooth"/>) and hold the heading.</summary>
    public void Wait(float smooth) => _locomotion.Wait(smooth);

    public void Turn() => _locomotion.Turn();

    /// <summary>The victory pose; the level is finished (the finish block calls Wait, Turn, then this).</summary>
    public void Victory()
    {
        _locomotion.Victory();
        Finished?.Invoke();
    }

    public void RampJump() => _locomotion.RampJump();

    /// <summary>Hanging under the umbrella: no dust while in the air.</summary>
    public void Hanging(bool value)
    {
        _locomotion.Hanging(value);
        if (value) _trailDust?.Stop();
        else _trailDust?.Play();
    }

    /// <summary>Animation on real time (true, in slow motion) or on the game clock.</summary>
    public void UnscaledTimeEnabled(bool value) => _locomotion.UnscaledTimeEnabled(value);

    public void Pause(bool paused) => _locomotion.Pause(paused);

    /// <summary>
    /// Only something in an interaction shoots at the runner, so its bone zones (kinematic bodies that follow
    /// every bone) sleep while it runs and wake when it walks into an interaction, aims or dies (the ragdoll
    /// needs them to fall on). That halves what the physics spends on it per frame.
    /// </summary>
    private void SetHitZones(bool value)
    {
        if (HealthManager is not { } zones) return;
        var items = zones.Items;
        for (int i = 0; i < items.Count; i++)
            if (Exists(items[i])) items[i].Enable = value;
    }

    /// <summary>Places the runner that far along the track, at once.</summary>
    public void SetAbsolutePosition(float distance)
    {
        var controller = _locomotion.Controller;
        if (controller is null || !Exists(controller)) return;
        controller.Distance = distance;
        _locomotion.Snap();
    }
}
