/*
 * Tests the behaviour that now and then triggers an idle variation on a standing character. The
 * first test runs it inside the menu controller, as part of the state machine. The second calls
 * OnStateEnter and OnStateUpdate by hand on a bare animator, so that entries and frames can be
 * counted exactly. The third checks the default triggers and waits.
 */
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Player;

public class AutoIdleTests
{
    private sealed class Menu : IDisposable
    {
        public Menu()
        {
            var go = new GameObject("MenuCharacter");
            HumanoidRig.Build(go.transform);
            Animator = go.AddComponent<Animator>();
            // The assignment both keeps the behaviour for the tests and hands it to the
            // controller. Equal minimum and maximum pin the random wait to 1 s.
            Animator.runtimeAnimatorController = CharacterAnimators.BuildMenu(() => Behaviour = new AutoIdleBehaviour().Configure(["Idle3"], 1f, 1f));
        }

        /// <summary>
        /// Property initializers run before the constructor body, so the world exists by the time
        /// the GameObject is made.
        /// </summary>
        public HeadlessHost Host { get; } = new();

        public Animator Animator { get; }

        public AutoIdleBehaviour Behaviour { get; private set; } = null!;

        public void Dispose() => Host.Dispose();
    }

    private static bool StepUntilState(Menu menu, string state, float seconds) => menu.Host.StepUntil(() => menu.Animator.IsInState(state), seconds);

    [Fact]
    public void TheFirstShowingStartsWithAVariationAtOnce()
    {
        using var menu = new Menu();
        // The limit of 0.1 s is far below the configured 1 s, so the first variation must come
        // without a wait.
        Assert.True(StepUntilState(menu, "Idle3", 0.1f));
        Assert.True(menu.Behaviour.IsIdle);
    }

    // Entries count 0, 1, 0, 1 ... after the first: every second entry re-arms with a fresh wait.
    [Fact]
    public void AfterAVariationTheNextComesWithTheNextReArmingAfterTheWait()
    {
        using var host = new HeadlessHost();
        // No transition uses the trigger, so once set it stays set until the test resets it.
        var controller = new AnimatorController("Triggers").AddTrigger("Idle3");
        controller.AddLayer("Base").AddState("Idle");
        var animator = new GameObject("Character").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var b = new AutoIdleBehaviour().Configure(["Idle3"], 1f, 1f);
        var info = default(AnimatorStateInfo);
        void Frames(int n)
        {
            // The behaviour is not attached to the controller, so this call is its only update;
            // the step before it moves time on.
            for (int i = 0; i < n; i++) { host.Step(); b.OnStateUpdate(animator, info, 0); }
        }

        b.OnStateEnter(animator, info, 0);                    // −1 → 0: armed, no wait
        Frames(1);
        Assert.True(animator.IsTriggerSet("Idle3"));
        animator.ResetTrigger("Idle3");

        b.OnStateEnter(animator, info, 0);                    // 0 → 1: not armed
        // Frames last about 1/60 s, so this is twice the wait and an armed timer would have fired.
        Frames(120);
        Assert.False(animator.IsTriggerSet("Idle3"));

        b.OnStateEnter(animator, info, 0);                    // 1 → 0: armed with a 1 s wait
        Assert.Equal(1f, b.Timer);
        Assert.False(b.IsIdle);
        // 55 frames are about 0.92 s, just short of the wait; ten more bring it to about 1.08 s.
        Frames(55);
        Assert.False(animator.IsTriggerSet("Idle3"));
        Frames(10);
        Assert.True(animator.IsTriggerSet("Idle3"));
        Assert.True(b.IsIdle);
    }

    [Fact]
    public void TheDefaultsAreTheThreeVariationsEveryFourToTenSeconds()
    {
        var b = new AutoIdleBehaviour();
        Assert.Equal(["Idle2", "Idle3", "Idle4"], b.Triggers);
        Assert.Equal(4f, b.MinTime);
        Assert.Equal(10f, b.MaxTime);
        // A minimum of 5 above a maximum of 1 leaves no valid wait and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Configure(["Idle2"], 5f, 1f));
    }
}
