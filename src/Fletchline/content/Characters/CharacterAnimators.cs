using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The animator controllers of the characters, built once and shared.
/// <para>Player: parameters "Speed" (float), "IsJump", "IsHanging", "IsArrowOver" (bools), "Shoot" (trigger).
/// Layer 0 "Base": "Run" (a blend by "Speed": idle at 0, walk, run at 1, sprint at 2), "Jump", "Hanging" and
/// "Turn". Layer 1 "UpperBody": "Empty" (the run shows through), "Aim", "Shoot", "ArrowOver" and "Victory".</para>
/// <para>Menu character: "Idle" and the one-shot variations "Idle2", "Idle3", "Idle4", each entered by the
/// trigger of the same name and leaving for "Idle" when done.</para>
/// <para>Enemy: "Idle", "Interaction" (trigger "Interaction": raise the rifle and aim) and "Shoot" (trigger
/// "Shoot": firing from the aim).</para>
/// </summary>
public static class CharacterAnimators
{
    public const int BaseLayer = 0, UpperBodyLayer = 1;

    // Built once per process (under a lock for the enemies' table) and frozen by the first animator that uses
    // them: every host's characters share them.
    private static readonly Lazy<AnimatorController> PlayerController = SharedAsset.Frozen(BuildPlayer);
    private static readonly Lazy<AnimatorController> MenuController = SharedAsset.Frozen(() => BuildMenu());
    private static readonly Dictionary<string, AnimatorController> EnemyControllers = new(StringComparer.Ordinal);

    public static AnimatorController Player() => PlayerController.Value;

    public static AnimatorController Menu() => MenuController.Value;

    /// <summary>The controller of an enemy kind (its pose set from <see cref="EnemyStances"/>).</summary>
    public static AnimatorController Enemy(string kind)
    {
        lock (EnemyControllers)
        {
            if (EnemyControllers.TryGetValue(kind, out var c)) return c;
            return EnemyControllers[kind] = BuildEnemy(kind, EnemyStances.For(kind));
        }
    }

    private static AnimatorController BuildPlayer()
    {
        var c = new AnimatorController("Player")
            .AddFloat("Speed").AddBool("IsJump").AddBool("IsHanging").AddBool("IsArrowOver").AddTrigger("Shoot");

        var locomotion = new BlendTree("Locomotion", "Speed")
            .AddChild(HumanClips.Idle(), 0f)
            .AddChild(HumanClips.Walk(), 0.35f)
            .AddChild(HumanClips.Run(), 1f)
            .AddChild(HumanClips.Sprint(), 2f);
        var baseLayer = c.AddLayer("Base");
        // The game plays these states by name; a short fade keeps the change of pose from popping.
        var run = baseLayer.AddState("Run", locomotion);
        run.playFade = 0.2f;
        var jump = baseLayer.AddState("Jump", HumanClips.Jump());
        var hanging = baseLayer.AddState("Hanging", new HangingClip());
        baseLayer.AddState("Turn", new TurnClip()).playFade = 0.15f;
        run.AddTransition(jump, 0.1f).If("IsJump");
        jump.AddTransition(run, 0.2f).IfNot("IsJump");
        baseLayer.AddAnyStateTransition(hanging, 0.15f).If("IsHanging");
        hanging.AddTransition(run, 0.25f).IfNot("IsHanging");

        var upper = c.AddLayer("UpperBody");
        upper.AddState("Empty").playFade = 0.25f;
        var aim = upper.AddState("Aim", ArcheryClips.Aim());
        aim.playFade = 0.12f;
        var shoot = upper.AddState("Shoot", ArcheryClips.Shoot());
        var over = upper.AddState("ArrowOver", ArcheryClips.ArrowOver());
        upper.AddState("Victory", new VictoryClip()).playFade = 0.25f;
        aim.AddTransition(shoot, 0.04f).If("Shoot");
        aim.AddTransition(over, 0.25f).If("IsArrowOver");
        // After the release the hand goes straight back to the quiver for the next arrow.
        shoot.AddTransition(over, 0.2f).AtExitTime(0.6f).If("IsArrowOver");
        shoot.AddTransition(aim, 0.12f).AtExitTime(0.6f).StartingAt(ArcheryClips.AimReach * 0.6f);
        over.AddTransition(aim, 0.25f).IfNot("IsArrowOver");
        return c;
    }

    /// <summary>
    /// A menu character controller of its own, with a behaviour made by <paramref name="idleBehaviour"/> on
    /// every animator's "Idle" state (the one that fires the variations now and then).
    /// </summary>
    public static AnimatorController BuildMenu(Func<StateMachineBehaviour>? idleBehaviour = null)
    {
        var c = new AnimatorController("MenuCharacter").AddTrigger("Idle2").AddTrigger("Idle3").AddTrigger("Idle4");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", HumanClips.Idle());
        if (idleBehaviour is not null) idle.AddBehaviour(idleBehaviour);
        foreach (var variation in new[] { HumanClips.Idle2(), HumanClips.Idle3(), HumanClips.Idle4() })
        {
            var state = layer.AddState(variation.Name, variation);
            idle.AddTransition(state, 0.25f).If(variation.Name);
            state.AddTransition(idle, 0.3f).AtExitTime(0.92f);
        }
        return c;
    }

    private static AnimatorController BuildEnemy(string kind, EnemyStance stance)
    {
        var c = new AnimatorController(kind).AddTrigger("Interaction").AddTrigger("Shoot");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", RifleClips.Idle(stance.Idle, HumanoidProportions.Broad));
        var aim = layer.AddState("Interaction", RifleClips.Aim(stance.Idle, stance.Aim, stance.RaiseSeconds, HumanoidProportions.Broad));
        var fire = layer.AddState("Shoot", RifleClips.Fire(stance.Aim, 0.2f, HumanoidProportions.Broad));
        idle.AddTransition(aim, 0.12f).If("Interaction");
        aim.AddTransition(fire, 0.05f).If("Shoot");
        fire.AddTransition(aim, 0.05f).AtExitTime(1f);
        return c;
    }
}
