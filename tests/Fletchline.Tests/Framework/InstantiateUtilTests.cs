/*
 * Checks that InstantiateUtil makes copies from prefabs registered under a class's name, places
 * them under a parent, and gives null for types it can't serve. The constructor registers two
 * templates before each test: Gauge, a BaseBehaviour, and Plain, which is not one.
 */
using System.Numerics;
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class InstantiateUtilTests : GameFixture
{
    private sealed class Gauge : BaseBehaviour
    {
        public int Level;
    }

    private sealed class Plain : MonoBehaviour { }

    public InstantiateUtilTests()
    {
        // The key must equal the class name, as the lookup goes by it. Level 3 marks a copy as
        // coming from this template, since a bare Gauge would have 0.
        Resources.RegisterPrefab(nameof(Gauge), static () =>
        {
            var go = new GameObject();
            go.AddComponent<Gauge>().Level = 3;
            return go;
        });
        Resources.RegisterPrefab(nameof(Plain), static () =>
        {
            var go = new GameObject();
            go.AddComponent<Plain>();
            return go;
        });
    }

    [Fact]
    public void Copies_come_from_the_template_named_after_the_class()
    {
        var byType = Assert.IsType<Gauge>(InstantiateUtil.Instatiate(typeof(Gauge)));
        var generic = InstantiateUtil.Instatiate<Gauge>()!;
        var typed = InstantiateUtil.Instatiate<Gauge>(typeof(Gauge))!;
        Assert.Equal(3, generic.Level);
        // Three calls, one through each overload, must leave three separate objects.
        Assert.Equal(3, Object.FindObjectsOfType<Gauge>().Count);
        Assert.NotSame(byType, generic);
        Assert.NotSame(generic, typed);
        Assert.Equal(nameof(Gauge), generic.gameObject.Name);
    }

    [Fact]
    public void A_placed_copy_is_turned_in_the_world_then_parented_keeping_that_turn()
    {
        var parent = new GameObject("parent").transform;
        // The parent is moved and turned so that a copy taking over its position or rotation would
        // fail the checks below.
        parent.position = new Vector3(5, 0, 0);
        parent.rotation = Transform.Euler(0, 90, 0);
        var turn = Transform.Euler(30, 0, 0);

        var copy = InstantiateUtil.Instatiate<Gauge>(parent, turn)!;
        Assert.Same(parent, copy.transform.parent);
        // For unit quaternions a dot product near 1 means the same rotation, with room for
        // rounding.
        Assert.True(Quaternion.Dot(turn, copy.transform.rotation) > 0.99999f);
        Assert.True(copy.transform.position.Length() < 1e-5f);   // its world place, kept under the parent
        var viaType = InstantiateUtil.Instatiate<Gauge>(typeof(Gauge), parent, turn)!;
        Assert.Same(parent, viaType.transform.parent);
    }

    [Fact]
    public void What_is_not_a_base_behaviour_or_not_registered_gives_none()
    {
        // Plain has a template but the wrong base class; the test class further down has no
        // template, and its refusal must log an error naming it.
        Assert.Null(InstantiateUtil.Instatiate(typeof(Plain)));
        Assert.Null(InstantiateUtil.Instatiate<Gauge>(typeof(Plain)));
        Assert.Null(InstantiateUtil.Instatiate(typeof(InstantiateUtilTests)));
        Assert.Contains(Log.Errors, e => e.Contains(nameof(InstantiateUtilTests)));
    }
}
