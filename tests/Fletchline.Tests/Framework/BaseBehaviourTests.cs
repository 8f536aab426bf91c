/*
 * Pins down when a BaseBehaviour raises Ready, Activated and Destructed. The nested Watched writes
 * these events and its updates into one list, so the tests check order as well as number; they
 * clear the list once the start-up events are past.
 */
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class BaseBehaviourTests : GameFixture
{
    private sealed class Watched : BaseBehaviour
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Subscribing in the constructor comes ahead of the first activation, which a handler
        /// added after AddComponent might miss.
        /// </summary>
        public Watched()
        {
            // Records the flag from inside the handler, to show that IsReady is already true when
            // Ready is raised.
            Ready += () => Events.Add($"Ready (IsReady {IsReady})");
            Activated += active => Events.Add($"Activated {active}");
            Destructed += sender => Events.Add($"Destructed by {(sender == this ? "itself" : "another")}");
        }

        protected override void Update() => Events.Add("Update");
    }

    private static Watched Make() => new GameObject("watched").AddComponent<Watched>();

    [Fact]
    public void Readiness_is_announced_once_before_the_first_frame()
    {
        var w = Make();
        Assert.False(w.IsReady);
        Assert.True(w.IsActive);
        Host.StepFrames(2);
        Assert.Equal(["Activated True", "Ready (IsReady True)", "Update", "Update"], w.Events);
        Assert.True(w.IsReady);
    }

    [Fact]
    public void IsActive_acts_only_on_a_change()
    {
        var w = Make();
        Host.Step();
        w.Events.Clear();

        w.IsActive = true;
        Assert.Empty(w.Events);

        w.IsActive = false;
        Assert.False(w.gameObject.activeSelf);
        Assert.Equal(["Activated False"], w.Events);
        w.IsActive = false;
        Assert.Single(w.Events);

        w.IsActive = true;
        Assert.True(w.gameObject.activeSelf);
        Assert.Equal(["Activated False", "Activated True"], w.Events);
    }

    [Fact]
    public void Destruct_destroys_at_the_end_of_the_frame_and_is_ignored_afterwards()
    {
        var w = Make();
        Host.Step();
        w.Events.Clear();

        w.Destruct();
        Assert.Equal(["Destructed by itself"], w.Events);
        // The event comes at once, but the object lives until the frame ends.
        Assert.True(Object.Exists(w));
        Host.Step();
        Assert.False(Object.Exists(w.gameObject));

        // A second call on the destroyed object must add no second Destructed entry.
        w.Destruct();
        Assert.Equal(["Destructed by itself", "Update"], w.Events);   // its last frame still ran
    }
}
