/*
 * Tests the small helpers for enumeration attributes, list shuffling and transforms, together with
 * the Rotator component. The attribute and shuffle tests work on plain values, whereas the
 * transform and rotator tests build game objects and, for the rotator, step the Host. Shuffling is
 * pinned to an exact order for one seed, so a change in the generator or in the way the list is
 * walked shows up as a failure. Seed -1 is the exception, since it draws on the clock and gives no
 * repeatable order.
 */
using System.Numerics;
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class UtilityTests : GameFixture
{
    /// <summary>
    /// AllowMultiple lets Straight carry two tags, which is what separates the single lookup,
    /// giving the first, from the plural one.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
    private sealed class TagAttribute(string name) : Attribute
    {
        public string Name { get; } = name;
    }

    private enum Road
    {
        [Tag("straight"), Tag("plain")] Straight,
        [Tag("curve")] Curve,
        Bridge,
    }

    [Fact]
    public void Enumeration_members_give_their_attributes()
    {
        Assert.Equal("straight", Road.Straight.GetCustomAttribute<TagAttribute>()!.Name);
        Assert.Equal(["straight", "plain"], Road.Straight.GetCustomAttributes<TagAttribute>().Select(a => a.Name));
        Assert.Equal("curve", Road.Curve.GetCustomAttribute<TagAttribute>()!.Name);
        Assert.Null(Road.Bridge.GetCustomAttribute<TagAttribute>());
        Assert.Empty(Road.Bridge.GetCustomAttributes<TagAttribute>());
        Assert.Null(Road.Curve.GetCustomAttribute<ObsoleteAttribute>());
    }

    [Fact]
    public void A_value_that_names_no_member_fails_with_the_type_name()
    {
        // Both 7 and -1 lie outside Road's values 0 to 2. The lookup throws instead of answering
        // null, which is kept for members that exist but lack the attribute.
        var error = Assert.Throws<ArgumentException>(() => ((Road)7).GetCustomAttribute<TagAttribute>());
        Assert.Equal("Road not found.", error.Message);
        Assert.Equal("Road not found.", Assert.Throws<ArgumentException>(() => ((Road)(-1)).GetCustomAttributes<TagAttribute>()).Message);
    }

    /// <summary>
    /// The outcome does not depend on the seed, so even the clock-driven -1 can stand among the
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    public void Two_elements_always_swap(int seed)
    {
        // With two elements, the only order in which neither keeps its place is the swapped one.
        var list = new List<string> { "a", "b" };
        list.Shuffle(seed);
        Assert.Equal(["b", "a"], list);
    }

    [Fact]
    public void A_seed_gives_one_fixed_order_in_which_nothing_keeps_its_place()
    {
        var list = Enumerable.Range(0, 10).ToList();
        list.Shuffle(42);
        Assert.Equal([9, 5, 4, 2, 8, 7, 3, 0, 1, 6], list);

        for (int seed = 0; seed < 200; seed++)
        {
            var once = Enumerable.Range(0, 12).ToArray();
            var twice = Enumerable.Range(0, 12).ToArray();
            once.Shuffle(seed);
            twice.Shuffle(seed);
            Assert.Equal(once, twice);
            // The array starts with each value equal to its index, so once[i] == i would mean that
            // the element stayed where it was.
            for (int i = 0; i < once.Length; i++) Assert.NotEqual(i, once[i]);
        }

        // A single element has nowhere to move and stays, and an empty list must pass without an
        // exception.
        var single = new List<int> { 1 };
        single.Shuffle(3);
        Assert.Equal([1], single);
        new List<int>().Shuffle(3);
    }

    [Fact]
    public void A_caller_generator_continues_its_sequence()
    {
        var generator = new KnuthRandom(42);
        var first = Enumerable.Range(0, 10).ToList();
        var second = Enumerable.Range(0, 10).ToList();
        first.Shuffle(generator);
        second.Shuffle(generator);
        // A generator seeded with 42 gives the same order as passing the seed 42 itself. The
        // second list is shuffled with the numbers that follow, so it comes out differently.
        Assert.Equal([9, 5, 4, 2, 8, 7, 3, 0, 1, 6], first);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Seed_minus_one_takes_the_clock()
    {
        var first = Enumerable.Range(0, 20).ToList();
        first.Shuffle(-1);
        List<int> second;
        // The clock ticks in milliseconds: wait for it to move so the two generators differ.
        int tick = Environment.TickCount;
        while (Environment.TickCount == tick) Thread.Sleep(1);
        second = Enumerable.Range(0, 20).ToList();
        second.Shuffle(-1);
        Assert.NotEqual(first, second);
    }

    private sealed class Tracked : MonoBehaviour
    {
        /// <summary>
        /// Static, so it counts across instances and outlives a test; the test sets it to zero
        /// before use.
        /// </summary>
        public static int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void Clear_destroys_every_child_before_it_returns()
    {
        var root = new GameObject("root").transform;
        Tracked.Destroyed = 0;
        for (int i = 0; i < 4; i++)
        {
            var child = new GameObject($"child {i}");
            child.transform.SetParent(root);
            child.AddComponent<Tracked>();
            // The grandchild carries no Tracked, so the count of destructions stays at one per
            // direct child, 4 in total.
            new GameObject("grandchild").transform.SetParent(child.transform);
        }
        // Taken before Clear, since afterwards the root has no child left through which to reach
        // the object.
        var kept = root.GetChild(0).gameObject;
        root.Clear();
        Assert.Equal(0, root.childCount);
        Assert.Equal(4, Tracked.Destroyed);
        Assert.False(Object.Exists(kept));
        Assert.True(Object.Exists(root));
    }

    [Fact]
    public void SetChildrenActivate_switches_the_direct_children_only()
    {
        var root = new GameObject("root").transform;
        var a = new GameObject("a");
        var b = new GameObject("b");
        var grandchild = new GameObject("grandchild");
        a.transform.SetParent(root);
        b.transform.SetParent(root);
        grandchild.transform.SetParent(a.transform);

        root.SetChildrenActivate(false);
        Assert.False(a.activeSelf || b.activeSelf);
        // Its own flag stays on although its parent is off, which shows that the call did not go
        // down a second level.
        Assert.True(grandchild.activeSelf);
        root.SetChildrenActivate(true);
        Assert.True(a.activeSelf && b.activeSelf && grandchild.activeInHierarchy);
    }

    [Fact]
    public void A_rotator_turns_about_its_own_up_at_ninety_degrees_a_second()
    {
        var go = new GameObject("spinner");
        // With up tilted away from the world's Y axis, a turn about the world's up would give a
        // different result from a turn about the object's own.
        go.transform.rotation = Transform.Euler(0, 0, 90);   // its up points left
        var rotator = go.AddComponent<Rotator>();
        Assert.Equal(90, rotator.Speed);
        var up = go.transform.up;
        Host.StepSeconds(1);   // sixty updates, the first in the frame that starts it
        Assert.True(Vector3.Distance(up, go.transform.up) < 1e-4f);
        // One second at 90 degrees a second is a quarter turn. About an up of (-1, 0, 0), forward
        // goes from (0, 0, 1) to (0, 1, 0); the opposite direction would end at (0, -1, 0).
        Assert.True(Vector3.Distance(Vector3.UnitY, go.transform.forward) < 1e-3f);

        Time.timeScale = 0;
        var before = go.transform.rotation;
        // With the time scale at 0 the frames still run but pass no scaled time, so the rotation
        // must remain exactly equal.
        Host.StepSeconds(1);
        Assert.Equal(before, go.transform.rotation);
    }
}
