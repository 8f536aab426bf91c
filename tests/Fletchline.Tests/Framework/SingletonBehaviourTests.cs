/*
 * Checks how SingletonBehaviour finds, makes, keeps and gives up its instance, using small nested
 * component classes as subjects. The tests drive the inherited Host one step at a time and replace
 * the scene through LoadEmptyScene to see what outlives a load. Placed and Twin each serve one
 * test, while Lonely serves several, which works because a destroyed kind becomes available again
 * once a new run begins.
 */
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class SingletonBehaviourTests : GameFixture
{
    private sealed class Lonely : SingletonBehaviour<Lonely> { }

    private sealed class Placed : SingletonBehaviour<Placed> { }

    private sealed class Twin : SingletonBehaviour<Twin> { }

    /// <summary>
    /// Registers a scene without content as number 90, asks for it and steps once, so callers can
    /// check straight afterwards what survived the change.
    /// </summary>
    private void LoadEmptyScene()
    {
        SceneManager.RegisterScene(90, "Empty", static () => { });
        SceneManager.LoadScene(90);
        Host.Step();
    }

    [Fact]
    public void With_none_in_the_scene_one_is_made_named_after_its_class_and_kept_across_loads()
    {
        var first = Lonely.Instance!;
        Assert.Equal("(singleton) " + typeof(Lonely).FullName, first.gameObject.Name);
        Assert.Same(first, Lonely.Instance);
        Assert.Single(Object.FindObjectsOfType<Lonely>());

        LoadEmptyScene();
        Assert.True(Object.Exists(first));
        Assert.Same(first, Lonely.Instance);
    }

    [Fact]
    public void One_placed_in_the_scene_is_found_and_kept()
    {
        var placed = new GameObject("placed by the scene").AddComponent<Placed>();
        Assert.Same(placed, Placed.Instance);
        LoadEmptyScene();
        Assert.True(Object.Exists(placed));
    }

    [Fact]
    public void With_two_the_first_wins_and_neither_is_kept()
    {
        var first = new GameObject("first").AddComponent<Twin>();
        new GameObject("second").AddComponent<Twin>();
        Assert.Same(first, Twin.Instance);

        LoadEmptyScene();
        Assert.False(Object.Exists(first));
        // Its destruction counts as the end of its kind for this run.
        Assert.Null(Twin.Instance);
        Assert.Empty(Object.FindObjectsOfType<Twin>());
    }

    [Fact]
    public void After_destruction_lookups_answer_null_until_the_next_run()
    {
        var instance = Lonely.Instance!;
        // The immediate form removes the object before the next line asks, with no step between.
        Object.DestroyImmediate(instance.gameObject);
        Assert.Null(Lonely.Instance);

        Host.Dispose();
        using var next = new HeadlessHost();
        Assert.NotNull(Lonely.Instance);
    }

    [Fact]
    public void A_kept_instance_is_looked_up_without_allocating()
    {
        for (int i = 0; i < 200; i++) new GameObject($"filler {i}").AddComponent<Recorderless>();
        // The first lookup may create the object, which allocates, so it has to happen before the
        // byte count is read.
        _ = Lonely.Instance;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _ = Lonely.Instance;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Recorderless : MonoBehaviour { }
}
