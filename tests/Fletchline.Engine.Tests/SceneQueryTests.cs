/*
 * Checks how objects are found by type, name and tag, how layer names map to numbers and masks,
 * and what survives a scene load. The searches cover the world of the fixture's Host, so the tests
 * build a few active, inactive and destroyed objects and compare the exact results, order
 * included. Layer names, registered scenes and the sceneLoaded event are reached through static
 * members, so the layer test also opens a second host and the scene test removes its handler
 * again.
 */
using Fletchline.Engine.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Fletchline.Engine.Tests;

public class SceneQueryTests : HostFixture
{
    private sealed class Marker : MonoBehaviour { }

    private static Marker Mark(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent);
        return go.AddComponent<Marker>();
    }

    [Fact]
    public void FindObjectsOfType_sees_inactive_objects_only_when_asked()
    {
        var a = Mark("a");
        var hidden = Mark("hidden");
        hidden.gameObject.SetActive(false);
        var parent = new GameObject("parent");
        // This object stays active itself and is hidden only through its parent, so a search must
        // look at the state of the whole parent chain.
        var underHidden = Mark("under hidden", parent.transform);
        parent.SetActive(false);
        var disabled = Mark("disabled");
        disabled.enabled = false;              // a disabled behaviour on an active object still counts
        var gone = Mark("gone");
        Object.DestroyImmediate(gone.gameObject);

        Assert.Equal([a, disabled], Object.FindObjectsOfType<Marker>());
        // Results come in creation order, and the destroyed object is missing even when inactive
        // ones are included.
        Assert.Equal([a, hidden, underHidden, disabled], Object.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Same(a, Object.FindObjectOfType<Marker>());
        Assert.Null(Object.FindObjectOfType<Recorder>());
        Assert.Same(a.gameObject, GameObject.Find("a"));
        Assert.Null(GameObject.Find("hidden"));
    }

    [Fact]
    public void Objects_are_found_by_tag_while_active()
    {
        var p1 = new GameObject("p1") { tag = "Player" };
        var p2 = new GameObject("p2") { tag = "Player" };
        var p3 = new GameObject("p3") { tag = "Player" };
        p3.SetActive(false);
        new GameObject("other");

        Assert.Same(p1, GameObject.FindWithTag("Player"));
        // The inactive p3 carries the same tag but is left out, and the other two come in creation
        // order.
        Assert.Equal([p1, p2], GameObject.FindGameObjectsWithTag("Player"));
        Assert.True(p2.CompareTag("Player"));
        Assert.Equal("Untagged", GameObject.Find("other")!.tag);
        Assert.Null(GameObject.FindWithTag("Enemy"));
    }

    [Fact]
    public void Layers_have_names_and_masks()
    {
        LayerMask.SetName(8, "Enemy");
        LayerMask.SetName(9, "Player");
        Assert.Equal(8, LayerMask.NameToLayer("Enemy"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal("Player", LayerMask.LayerToName(9));
        Assert.Equal("Default", LayerMask.LayerToName(0));
        // An unknown name adds no bit, so the mask is 256 + 512 = 768. Shifting by the -1 that
        // NameToLayer returns would set bit 31 instead.
        int mask = LayerMask.GetMask("Enemy", "Player", "Nope");
        Assert.Equal((1 << 8) | (1 << 9), mask);
        Assert.True(LayerMask.Contains(mask, 9));
        Assert.False(LayerMask.Contains(mask, 0));
        // C# takes an int shift count modulo 32, so 1 << 32 equals 1 << 0 and would match a full
        // mask; the layer needs a range check first.
        Assert.False(LayerMask.Contains(LayerMask.Everything, 32));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetName(32, "x"));

        // Layer names belong to a run: a new host starts from the platform's defaults.
        Host.Dispose();
        using var next = new HeadlessHost();
        Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
    }

    [Fact]
    public void Loading_a_scene_by_build_index_keeps_only_what_was_kept_across_loads()
    {
        var built = new List<Scene>();
        SceneManager.RegisterScene(40, "Start", static () => new GameObject("start object"));
        SceneManager.RegisterScene(41, "Game", static () => Recorder.Create("game object"));
        // The event is static and would hold on to this list after the test, hence the removal in
        // the finally block. Removing built.Add works because delegates with the same target and
        // method are equal.
        SceneManager.sceneLoaded += built.Add;
        try
        {
            Host.LoadScene(40);
            Assert.Equal(new Scene(40, "Start"), SceneManager.GetActiveScene());
            var kept = Recorder.Create("kept");
            var keptChild = Recorder.Create("kept child", kept.transform);
            // Called on the child, yet the parent must survive as well, as the check after the
            // load shows.
            Object.DontDestroyOnLoad(keptChild);    // keeps its whole root
            var startObject = GameObject.Find("start object")!;
            Assert.Equal(40, startObject.scene.buildIndex);

            // Only requests the load: the old scene stays until the step below finishes its frame,
            // so code that runs after this call can still use its objects.
            SceneManager.LoadScene(41);
            Assert.True(Object.Exists(startObject));   // the load waits for the end of the frame
            Host.Step();

            Assert.False(Object.Exists(startObject));
            Assert.True(Object.Exists(kept) && Object.Exists(keptChild));
            var gameObject = GameObject.Find("game object")!;
            Assert.Equal(41, gameObject.scene.buildIndex);
            Assert.Equal(41, SceneManager.ActiveScene.buildIndex);
            // Loading through the host and through SceneManager both raise the event, once per
            // load and in load order.
            Assert.Equal([new Scene(40, "Start"), new Scene(41, "Game")], built);
            Assert.True(SceneManager.HasScene(41));
            Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(4040));
        }
        finally
        {
            SceneManager.sceneLoaded -= built.Add;
        }
    }
}
