/*
 * Drives the player, menu, enemy and bow animators through their parameters and Play, steps a
 * headless host, and checks the state reached or the resulting bone pose. Each test makes its host
 * first, then the rig, then the Animator with its controller, since the later steps build on the
 * earlier ones. Calls without a layer index concern the base layer; index 1 is the upper body,
 * which runs its own states while the base layer moves the legs. Poses are read only after enough
 * steps for a fade to finish, while state changes are often checked after a single step.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Characters;

public class CharacterAnimatorTests
{
    /// <summary>
    /// Angle between two directions in degrees, 0 to 180, whatever their lengths. Rounding can push
    /// the dot product of two unit vectors slightly past 1, where Acos gives NaN, hence the clamp.
    /// A zero vector cannot be normalised and has no valid result.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Transform.Rad2Deg;

    /// <summary>
    /// Needs a live host. The rig is built before the controller is assigned, so the bones are
    /// there for the animator to find.
    /// </summary>
    private static Animator Player()
    {
        var go = new GameObject("Player");
        HumanoidRig.Build(go.transform);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = CharacterAnimators.Player();
        return a;
    }

    [Fact]
    public void PlayerControllerHasTheNamesTheGameUses()
    {
        var c = CharacterAnimators.Player();
        // The order counts as well as the names: Base must be 0 and UpperBody 1, because callers
        // address layers by index.
        Assert.Equal(["Base", "UpperBody"], c.layers.Select(l => l.name));
        Assert.NotNull(c.layers[0].FindState("Run"));
        Assert.NotNull(c.layers[0].FindState("Turn"));
        foreach (var upper in new[] { "Empty", "Aim", "Victory" }) Assert.NotNull(c.layers[CharacterAnimators.UpperBodyLayer].FindState(upper));
        Assert.Equal("Empty", c.layers[1].defaultState!.name);
        (string Name, AnimatorControllerParameterType Type)[] expected =
        [
            ("Speed", AnimatorControllerParameterType.Float), ("IsJump", AnimatorControllerParameterType.Bool),
            ("IsHanging", AnimatorControllerParameterType.Bool), ("IsArrowOver", AnimatorControllerParameterType.Bool),
            ("Shoot", AnimatorControllerParameterType.Trigger),
        ];
        // Looks each parameter up by name, so their order in the controller is free and extra ones
        // do not fail the test.
        foreach (var (name, type) in expected) Assert.Equal(type, c.parameters[c.IndexOfParameter(name)].type);
    }

    [Fact]
    public void RunnerMovesBetweenRunJumpAndHangingByItsBools()
    {
        using var host = new HeadlessHost();
        var a = Player();
        a.Play("Empty", 1);
        a.Play("Run");
        a.SetFloat("Speed", 2f);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState("Run"));

        a.SetBool("IsJump", true);
        host.Step();
        Assert.True(a.IsInState("Jump"));
        a.SetBool("IsHanging", true);                 // the umbrella opens mid-jump
        host.Step();
        Assert.True(a.IsInState("Hanging"));
        // Ending the jump must not end the hanging: from here only IsHanging holds the state, and
        // clearing it leads straight to Run.
        a.SetBool("IsJump", false);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState("Hanging"));
        var hand = a.GetBoneTransform(HumanBodyBones.LeftHand)!.position;
        Assert.True(hand.Y > a.GetBoneTransform(HumanBodyBones.Head)!.position.Y, "hands up on the handle");

        a.SetBool("IsHanging", false);
        host.Step();
        Assert.True(a.IsInState("Run"));
    }

    [Fact]
    public void AimShootAndRunOutOfArrowsOnTheUpperLayerWhileTheLegsKeepRunning()
    {
        using var host = new HeadlessHost();
        var a = Player();
        a.Play("Run");
        a.SetFloat("Speed", 1f);
        host.StepSeconds(0.3f);
        var knee = a.GetBoneTransform(HumanBodyBones.LeftLowerLeg)!;

        a.Play("Aim", CharacterAnimators.UpperBodyLayer);
        host.StepSeconds(0.8f);
        Assert.True(a.IsInState("Aim", 1));
        // The fade into Aim must be over before the knee is sampled, so that the change measured
        // next comes from the run and not from blending.
        Assert.False(a.IsInTransition(1));
        var before = knee.localRotation;
        host.StepFrames(5);
        Assert.NotEqual(before, knee.localRotation);  // the run still drives the legs

        // A shot: the trigger, then the aim routine plays "Aim" again in the same frame.
        a.SetTrigger("Shoot");
        // Playing the state the layer is already in must not swallow the pending trigger: one step
        // later the layer has to be in Shoot, not still in Aim.
        a.Play("Aim", 1);
        host.Step();
        Assert.True(a.IsInState("Shoot", 1));
        host.StepSeconds(0.3f);
        Assert.True(a.IsInState("Aim", 1));

        a.SetTrigger("Shoot");
        // The bool decides where the shot ends, not whether it plays. Shoot is still entered
        // first, then leads to ArrowOver, where the previous shot, with the bool false, went back
        // to Aim.
        a.SetBool("IsArrowOver", true);
        host.Step();
        Assert.True(a.IsInState("Shoot", 1));
        host.StepSeconds(0.4f);
        Assert.True(a.IsInState("ArrowOver", 1));

        // IsArrowOver is still true here, so this also shows that the bool does not pull the layer
        // back out of Empty.
        a.Play("Empty", 1);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState("Empty", 1));
    }

    [Fact]
    public void FinishSequenceTurnsRoundAndCelebrates()
    {
        using var host = new HeadlessHost();
        var a = Player();
        a.Play("Run");
        host.Step();
        a.SetFloat("Speed", 0f);
        a.Play("Turn");
        a.Play("Victory", 1);
        host.StepSeconds(1.5f);
        Assert.True(a.IsInState("Turn") && a.IsInState("Victory", 1));
        var hips = a.GetBoneTransform(HumanBodyBones.Hips)!;
        // The rig is built facing +Z, so after the turn the hips must point along -Z, with 5
        // degrees of tolerance.
        Assert.InRange(Angle(hips.forward, -Vector3.UnitZ), 0f, 5f);        // faces back the way it came
        Assert.True(a.GetBoneTransform(HumanBodyBones.RightHand)!.position.Y > a.GetBoneTransform(HumanBodyBones.Head)!.position.Y);
    }

    [Fact]
    public void PlayingAStateFadesInsteadOfPopping()
    {
        // The step is fixed at 1/60 s because the limit below is a rotation per frame; a longer
        // step would allow a larger change for the same fade.
        using var host = new HeadlessHost(dt: 1f / 60f);
        var a = Player();
        a.Play("Run");
        a.SetFloat("Speed", 1f);
        host.StepSeconds(0.4f);
        var arm = a.GetBoneTransform(HumanBodyBones.RightUpperArm)!;
        // Sampled before Play so that the first step of the fade, where a pop would show, is
        // compared with the running pose.
        var last = arm.localRotation;
        a.Play("Aim", 1);
        float worstStep = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // The angle between two rotations is twice the arc cosine of their dot product: a dot
            // of 0.924 gives 2 × 22.5 = 45 degrees. Abs is needed because q and -q are the same
            // rotation, and without it a mere change of sign would read as a large turn.
            float step = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(last, arm.localRotation)), 0f, 1f)) * Transform.Rad2Deg;
            worstStep = MathF.Max(worstStep, step);
            last = arm.localRotation;
        }
        Assert.True(worstStep < 45f, $"the arm jumped {worstStep:0} degrees in one frame");
    }

    [Fact]
    public void MenuCharacterPlaysEachIdleVariationOnceAndReturns()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Menu");
        HumanoidRig.Build(go.transform);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = CharacterAnimators.Menu();
        foreach (var idle in new[] { "Idle2", "Idle3", "Idle4" })
        {
            a.SetTrigger(idle);
            host.Step();
            Assert.True(a.IsInState(idle));
            // The way back to Idle needs no parameter. It has to be complete before the next
            // trigger is set, because each round starts from Idle.
            Assert.True(host.StepUntil(() => a.IsInState("Idle"), 5f), $"{idle} never ended");
        }
    }

    [Fact]
    public void MenuBehaviourIsGivenToEveryAnimatorOfItsController()
    {
        using var host = new HeadlessHost();
        int made = 0;
        // The factory counts its calls. Both animators share this one controller, yet each must
        // get its own Watcher.
        var c = CharacterAnimators.BuildMenu(() => { made++; return new Watcher(); });
        for (int i = 0; i < 2; i++)
        {
            var go = new GameObject("Menu" + i);
            HumanoidRig.Build(go.transform);
            go.AddComponent<Animator>().runtimeAnimatorController = c;
        }
        host.StepFrames(3);
        Assert.Equal(2, made);
        // Three frames give three updates each, the first frame included. A Watcher shared by both
        // animators would have counted six.
        Assert.All(Orvo.Engine.Object.FindObjectsOfType<Animator>(), a => Assert.Equal(3, a.GetBehaviour<Watcher>()!.Updates));
    }

    /// <summary>
    /// Counts the state updates of the one animator it belongs to.
    /// </summary>
    private sealed class Watcher : StateMachineBehaviour
    {
        public int Updates;
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;
    }

    /// <summary>
    /// The second value is the yaw from +Z to where the rifle should end up: 0 keeps +Z, 180 gives
    /// -Z. The root itself is never rotated, so the turn has to come from the animation.
    /// </summary>
    [Theory]
    [InlineData("ForwardEnemy", 0f)]
    [InlineData("ForwardCrouchEnemy", 0f)]
    [InlineData("ForwardLeftPeekEnemy", 0f)]
    [InlineData("BackwardEnemy", 180f)]
    [InlineData("BackwardLeftBendPeekEnemy", 180f)]
    [InlineData("BackwardQuickEnemy", 180f)]
    public void EnemyRaisesItsRifleTowardThePlayerOnInteraction(string kind, float turn)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(kind);
        var skeleton = HumanoidRig.Build(go.transform, HumanoidProportions.Broad);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = CharacterAnimators.Enemy(kind);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState("Idle"));
        a.SetTrigger("Interaction");
        host.StepSeconds(1.5f);
        Assert.True(a.IsInState("Interaction"));
        // Backward kinds stand with their back to the player: turning round aims the way they faced away from.
        var aim = Vector3.Transform(Vector3.UnitZ, Transform.Euler(0f, turn, 0f));
        // The hand's local -Y runs along the fingers, so in world space this is the direction the
        // hand points, whatever the arm's pose.
        var fingers = skeleton.GetBone(HumanBodyBones.RightHand)!.TransformDirection(-Vector3.UnitY);
        Assert.InRange(Angle(fingers, aim), 0f, 30f);
    }

    [Fact]
    public void BowDrawsOnRealTimeAndTheStringFollowsTheNock()
    {
        using var host = new HeadlessHost();
        var bow = DefaultBowModel.Build();
        var animator = bow.GetComponent<Animator>()!;
        var nock = bow.transform.Find("Nock")!;
        var rest = nock.localPosition;
        // At this scale 0.5 s of host time is only 0.05 s of game time, so a draw that followed
        // the scaled clock would fall far short of the full length checked below.
        Time.timeScale = 0.1f;                        // aiming happens in slow motion
        animator.SetBool("IsAim", true);
        host.StepSeconds(0.5f);
        // Drawing pulls the nock back along the bow's local -Z by DrawLength, measured from the
        // rest position read before the aim began.
        Assert.Equal(rest.Z - DefaultBowModel.DrawLength, nock.localPosition.Z, 0.01f);
        var tip = bow.transform.Find("UpperLimb")!.Find("UpperTip")!;
        var rod = bow.transform.Find("StringUpper")!;
        // The rod spans tip to nock: its ends are half its length either side of its centre.
        var end = rod.TransformPoint(new Vector3(0f, 0.5f, 0f));
        var start = rod.TransformPoint(new Vector3(0f, -0.5f, 0f));
        // Takes the nearer end because it does not matter which way up the rod lies: one end must
        // touch the tip and, in the next check, one the nock.
        Assert.True(MathF.Min(Vector3.Distance(end, tip.position), Vector3.Distance(start, tip.position)) < 0.01f);
        Assert.True(MathF.Min(Vector3.Distance(end, nock.position), Vector3.Distance(start, nock.position)) < 0.01f);

        animator.SetBool("IsAim", false);
        host.StepSeconds(0.2f);
        Assert.Equal(rest.Z, nock.localPosition.Z, 0.01f);
    }
}
