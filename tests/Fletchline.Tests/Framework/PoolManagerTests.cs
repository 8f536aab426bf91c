/*
 * Checks PoolManager's handling of reusable copies: creating them from configured entries, handing
 * them out with Get, and taking them back through Destruct, Release or AllRelease. MakePool builds
 * a pool from entries, and Copies lists the Crate objects under it, idle ones included. Crate
 * carries state that a use changes and resets it in OnEnable, so tests can tell a reused copy from
 * one that kept its past. The last tests cover an item that belongs to no pool and a template the
 * pool cannot use.
 */
using System.Numerics;
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class PoolManagerTests : GameFixture
{
    /// <summary>A pooled object with state a use changes: hits, a broken flag, a lid that falls off, a dust effect.</summary>
    private class Crate : PooledItem
    {
        public int Hits;
        public bool Broken;
        /// <summary>
        /// Counts calls over the whole life of the copy. OnEnable leaves it alone, so it shows
        /// whether the pool went through Destruct.
        /// </summary>
        public int Destructs;

        /// <summary>
        /// Looked up by name at each use, so it depends on a child called "lid"; without one the
        /// access fails with a null reference. The lookup also has to find the lid while it is
        /// inactive, or OnEnable could not bring it back.
        /// </summary>
        public GameObject Lid => transform.Find("lid")!.gameObject;

        // The pool's contract: whatever a use changed is put right when the copy is handed out.
        protected override void OnEnable()
        {
            Hits = 0;
            Broken = false;
            Lid.SetActive(true);
        }

        public void Smash()
        {
            Hits = 3;
            Broken = true;
            Lid.SetActive(false);
        }

        public override void Destruct()
        {
            Destructs++;
            // The base method decides what happens next: a copy that belongs to a pool goes back
            // to it, a loose one is destroyed.
            base.Destruct();
        }
    }

    private static readonly Prefab CrateTemplate = new("Crate", static () =>
    {
        var go = new GameObject();
        go.AddComponent<Crate>();
        var lid = new GameObject("lid");
        // Crate's OnEnable looks the lid up, so it must not run before this child is attached.
        lid.transform.SetParent(go.transform, false);
        var dust = go.AddComponent<ParticleSystem>();
        dust.bursts.Add(new ParticleBurst(0, 4));
        // Five seconds outlast the one second a test lets pass, so the particles cannot have
        // vanished by age when a copy is reused.
        dust.startLifetime = new(5, 5);
        return go;
    });

    /// <summary>
    /// Has no PooledItem, which Initialize must reject.
    /// </summary>
    private static readonly Prefab Plain = new("Plain", static () => new GameObject());

    private static PoolManager MakePool(bool initOnAwake, params PooledItemData[] entries)
    {
        var go = new GameObject("pool");
        go.SetActive(false);   // configured before it wakes, as its scene would have it
        var pool = go.AddComponent<PoolManager>();
        pool.InitOnAwake = initOnAwake;
        pool.Items.AddRange(entries);
        go.SetActive(true);
        return pool;
    }

    /// <summary>
    /// Idle copies are inactive, so a search without includeInactive would miss exactly those
    /// waiting in the pool.
    /// </summary>
    private static Crate[] Copies(PoolManager pool) => pool.GetComponentsInChildren<Crate>(includeInactive: true);

    [Fact]
    public void Initialisation_creates_the_configured_copies_inactive_under_the_pool_once()
    {
        // Only the first entry can produce copies. The others have a size of 0, no template or the
        // disable flag, and each may expand, which shows that expansion does not bring a skipped
        // entry to life.
        var pool = MakePool(true,
            new PooledItemData("crate", 3, CrateTemplate),
            new PooledItemData("none", 0, CrateTemplate, expand: true),
            new PooledItemData("missing", 2, null, expand: true),
            new PooledItemData("off", 2, CrateTemplate, expand: true, disable: true));

        var copies = Copies(pool);
        Assert.Equal(3, copies.Length);
        Assert.All(copies, c =>
        {
            Assert.Equal("crate", c.ID);
            Assert.False(c.gameObject.activeSelf);
            Assert.Same(pool.transform, c.transform.parent);
        });
        // A second call must not add another set of copies.
        pool.Initialize();
        Assert.Equal(3, Copies(pool).Length);

        // Skipped entries and strangers give nothing, even when they may grow.
        Assert.Null(pool.Get("none"));
        Assert.Null(pool.Get("missing"));
        Assert.Null(pool.Get("off"));
        Assert.Null(pool.Get("unknown"));
        // Skipped entries yield nothing but stay in the configured list.
        Assert.Equal(4, pool.Items.Count);
    }

    [Fact]
    public void A_pool_left_to_its_owner_is_empty_until_initialised()
    {
        var pool = MakePool(false, new PooledItemData("crate", 2, CrateTemplate));
        Assert.Empty(Copies(pool));
        // Get does not initialise the pool on demand; until Initialize has run it returns null.
        Assert.Null(pool.Get("crate"));
        pool.Initialize();
        Assert.Equal(2, Copies(pool).Length);
    }

    [Fact]
    public void Copies_are_handed_out_in_creation_order_and_only_expandable_entries_grow()
    {
        var pool = MakePool(true, new PooledItemData("fixed", 2, CrateTemplate), new PooledItemData("grows", 1, CrateTemplate, expand: true));
        var first = pool.Get("fixed")!;
        var second = pool.Get("fixed")!;
        // Child 0 is the copy made first, and Get gives out the first idle one.
        Assert.Same(pool.transform.GetChild(0).GetComponent<Crate>(), first);
        Assert.NotSame(first, second);
        Assert.True(first.gameObject.activeSelf && second.gameObject.activeSelf);
        Assert.Null(pool.Get("fixed"));

        var a = pool.Get("grows")!;
        var b = pool.Get("grows")!;             // every copy busy: one more is made
        Assert.NotSame(a, b);
        // Two fixed copies, one from the start of the other entry and one grown on demand make 4.
        Assert.Equal(4, Copies(pool).Length);
        b.Destruct();
        // The other copy is still in use, so the returned one is the only idle candidate and no
        // fifth is made.
        Assert.Same(b, pool.Get("grows"));      // the new copy stays in the pool for reuse
        pool.AllRelease();
        Assert.Equal(4, Copies(pool).Length);   // pools never shrink
    }

    [Fact]
    public void A_typed_get_views_the_copy_and_a_wrong_type_is_a_configuration_error()
    {
        var pool = MakePool(true, new PooledItemData("crate", 1, CrateTemplate));
        var crate = pool.Get<Crate>("crate");
        Assert.NotNull(crate);
        crate.Destruct();

        // A crate has no Rotator, so the typed call throws instead of returning null; null is kept
        // for names the pool does not know.
        var error = Assert.Throws<InvalidCastException>(() => pool.Get<Rotator>("crate"));
        Assert.Contains("Rotator", error.Message);
        // The failed call must leave the copy idle. Left active, it would count as in use with
        // nobody holding it, and this entry cannot grow.
        Assert.False(crate.gameObject.activeSelf);   // not lost to the failed call
        Assert.Null(pool.Get<Crate>("unknown"));
    }

    [Fact]
    public void Release_brings_a_copy_home_keeping_its_place_and_ignores_strangers()
    {
        var pool = MakePool(true, new PooledItemData("crate", 1, CrateTemplate));
        var crate = pool.Get<Crate>("crate")!;
        var elsewhere = new GameObject("elsewhere").transform;
        elsewhere.position = new Vector3(3, 0, 0);
        crate.transform.SetParent(elsewhere, false);
        // A local (2, 0, 0) under a parent at (3, 0, 0) is (5, 0, 0) in the world, the place the
        // copy must keep when it moves back under the pool.
        crate.transform.localPosition = new Vector3(2, 0, 0);
        bool destructed = false;
        crate.Destructed += _ => destructed = true;

        crate.Destruct();
        Assert.Same(pool.transform, crate.transform.parent);
        Assert.Equal(new Vector3(5, 0, 0), crate.transform.position);
        Assert.False(crate.gameObject.activeSelf);
        Assert.False(destructed);                // a pooled copy is never destroyed
        Host.Step();
        Assert.True(Object.Exists(crate));

        var stranger = CrateTemplate.Instantiate<Crate>()!;
        // The ID matches a real entry, so Release has to know its own copies by identity; going by
        // ID would take in an object the pool never made.
        stranger.ID = "crate";
        pool.Release(stranger);
        Assert.True(stranger.gameObject.activeSelf);
        Assert.Null(stranger.transform.parent);
    }

    [Fact]
    public void AllRelease_returns_only_the_copies_in_use()
    {
        var pool = MakePool(true, new PooledItemData("crate", 3, CrateTemplate));
        pool.Get("crate");
        pool.Get("crate");
        pool.AllRelease();
        var copies = Copies(pool);
        // Get took the first two copies, so only they see a Destruct call; the idle third stays at
        // 0.
        Assert.Equal([1, 1, 0], copies.Select(c => c.Destructs));
        Assert.All(copies, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void A_copy_handed_out_again_starts_like_a_fresh_one()
    {
        var pool = MakePool(true, new PooledItemData("crate", 1, CrateTemplate));
        var fresh = pool.Get<Crate>("crate")!;
        var dust = fresh.GetComponent<ParticleSystem>()!;
        Host.Step();
        Assert.Equal(4, dust.particleCount);

        fresh.Smash();
        fresh.transform.localScale = new Vector3(2, 2, 2);
        // The burst is now a second old and still alive, so a count of 0 after the next Get can
        // only come from a restart.
        Host.StepSeconds(1);
        fresh.Destruct();

        var again = pool.Get<Crate>("crate")!;
        Assert.Same(fresh, again);
        Assert.Equal(0, again.Hits);
        Assert.False(again.Broken);
        Assert.True(again.Lid.activeSelf);
        Assert.Equal(0, dust.particleCount);     // the effect starts over instead of carrying on
        Host.Step();
        Assert.Equal(4, dust.particleCount);
        // One frame after the restart a particle is 1/60 s old, about 0.0167; one carried over
        // from the first use would be more than a second old.
        Assert.All(dust.Particles.ToArray(), p => Assert.Equal(1 / 60f, p.age, 4));
    }

    [Fact]
    public void A_pooled_item_outside_any_pool_is_destroyed_by_Destruct()
    {
        var loose = CrateTemplate.Instantiate<Crate>()!;
        bool destructed = false;
        loose.Destructed += _ => destructed = true;
        loose.Destruct();
        // Destruction is checked after a frame has run, so one that is put off to the end of the
        // frame has been carried out.
        Host.Step();
        Assert.True(destructed);
        Assert.False(Object.Exists(loose));
    }

    [Fact]
    public void A_template_without_a_pooled_item_is_reported_with_its_entry()
    {
        // Left uninitialised on waking, so the error arises in the explicit Initialize call, where
        // Assert.Throws can catch it.
        var pool = MakePool(false, new PooledItemData("plain", 2, Plain));
        var error = Assert.Throws<InvalidOperationException>(pool.Initialize);
        Assert.Contains("\"plain\"", error.Message);
        // The rejected copy must not stay behind as a child of the pool.
        Assert.Equal(0, pool.transform.childCount);
    }
}
