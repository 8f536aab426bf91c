using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Flow;

/// <summary>What a player does and reads, in their words: start a run, steer by lanes, tap a thing, count hearts and coins.</summary>
public partial class GameSceneFixture
{
    /// <summary>One lane's drag on the reference screen (1080×1920), whatever the window's size.</summary>
    public const float ReferencePixelsPerLane = Orvo.Fletchline.Bot.BotSteering.ReferencePixelsPerLane;

    /// <summary>Waits for the level, presses play and lets the runner run <paramref name="seconds"/>.</summary>
    public void StartRun(float seconds = 1f)
    {
        StepUntilInitialized();
        Assert.True(Manager.Play(), "the level did not start");
        Host.StepSeconds(seconds);
    }

    /// <summary>Drags sideways by <paramref name="lanes"/> lanes (negative: to the left) over a few frames, then lets go.</summary>
    public void SteerLanes(int lanes, int frames = 10)
    {
        float pixels = lanes * ReferencePixelsPerLane * Screen.height / InputManager.ReferenceScreenHeight;
        var from = new Vector2(Screen.width / 2f, Screen.height * 0.75f);
        Host.Drag(from, from + new Vector2(pixels, 0), frames);
    }

    /// <summary>Taps <paramref name="target"/> where the camera shows it; false when it is not on the screen.</summary>
    public bool TapOn(GameObject target) => TapAt(target.transform.position);

    /// <summary>Taps the middle of what <paramref name="target"/>'s collider covers; false when it is not on the screen.</summary>
    public bool TapOn(Collider target) => TapAt(target.bounds.center);

    /// <summary>Taps where the camera shows the world point <paramref name="point"/>; false when it is not on the screen.</summary>
    public bool TapAt(Vector3 point)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no camera to tap through.");
        var p = camera.WorldToScreenPoint(point);
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X >= Screen.width || p.Y >= Screen.height) return false;
        Host.Tap(p.X, p.Y);
        return true;
    }

    /// <summary>
    /// Inside an encounter, taps the head of the next soldier still standing (once the last shot has recoiled);
    /// false when there is nothing to shoot at.
    /// </summary>
    public bool TapNextEnemy()
    {
        var group = Manager.Mode?.CurrentInteraction.interactions;
        if (group is null || Mode.IsShooting || !(InputManager.Instance?.Enabled ?? false)) return false;
        foreach (var item in group.Items)
            if (item is Enemy { IsDead: false, Head: { } head } && TapOn(head.gameObject)) return true;
        return false;
    }

    /// <summary>Steps until <paramref name="condition"/> holds, shooting every soldier of each encounter on the way.</summary>
    public bool StepShootingUntil(Func<bool> condition, float maxSeconds)
    {
        return Host.StepUntil(() =>
        {
            TapNextEnemy();
            return condition();
        }, maxSeconds);
    }

    /// <summary>The runner's sideways place on the road, in road units (0 is the middle lane).</summary>
    public float SideOffset => Player.Locomotion.SideOffset;

    /// <summary>The hearts the runner has left.</summary>
    public int Hearts => InventorySystem.Instance?.Get<HealthInventory>()?.Count ?? 0;

    /// <summary>The coins the player owns.</summary>
    public int Coins => PlayerData.Collected.Coin;
}
