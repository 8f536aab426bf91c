/*
 * Checks the life of particle effects: pooled ones placed through ParticleManager, one-off ones
 * that remove themselves, confetti copied by index and templates copied by name. Burst builds the
 * small effect the tests share, with a lifetime chosen so that its end can be predicted. The tests
 * then step the host past that end and look at whether the object has gone home, been destroyed or
 * stayed. Pooled cases start from MakeParticleManager, which puts the pool and the manager on one
 * object.
 */
using System.Numerics;
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Framework;

public class ParticleEffectTests : GameFixture
{
    /// <summary>A short effect: 5 particles at once, each living 0.3 s.</summary>
    private static ParticleSystem Burst(GameObject go, float lifetime = 0.3f)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.1f;
        // Equal ends of the lifetime range make the particles of a burst expire together, so the
        // tests know when the effect is over.
        ps.startLifetime = new(lifetime, lifetime);
        ps.bursts.Add(new ParticleBurst(0, 5));
        return ps;
    }

    private static readonly Prefab Spark = new("Spark", static () =>
    {
        var go = new GameObject();
        Burst(go);
        go.AddComponent<ParticlePooledItem>();
        return go;
    });

    /// <summary>
    /// A pooled item with no ParticleSystem, so nothing can finish and trigger its return.
    /// </summary>
    private static readonly Prefab Dud = new("Dud", static () =>
    {
        var go = new GameObject();
        go.AddComponent<ParticlePooledItem>();
        return go;
    });

    private static ParticleManager MakeParticleManager()
    {
        var go = new GameObject("particles");
        // The object sleeps while its pool is filled. Waking it earlier would let the components
        // start with an empty Items list.
        go.SetActive(false);
        var pool = go.AddComponent<PoolManager>();
        // Two copies and no leave to grow, so a third Spark in use at the same time is refused.
        pool.Items.Add(new PooledItemData("Spark", 2, Spark));
        pool.Items.Add(new PooledItemData("Dud", 1, Dud));
        go.AddComponent<ParticleManager>();
        go.SetActive(true);
        return ParticleManager.Instance!;
    }

    [Fact]
    public void The_particle_manager_places_pooled_effects_by_name()
    {
        var manager = MakeParticleManager();
        Assert.Equal("particles", manager.gameObject.Name);   // the scene's own, not a made-up one

        var loose = manager.Create("Spark", new Vector3(1, 2, 3), null)!;
        // With no parent given, the copy leaves the pool's transform and the position counts as a
        // world position.
        Assert.Null(loose.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), loose.transform.position);

        var holder = new GameObject("holder").transform;
        holder.position = new Vector3(10, 0, 0);
        var attached = manager.Create<ParticlePooledItem>("Spark", new Vector3(0, 1, 0), holder)!;
        Assert.Same(holder, attached.transform.parent);
        // The position is local to the parent: (0, 1, 0) under a holder at (10, 0, 0) ends up at
        // (10, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), attached.transform.position);

        Assert.Null(manager.Create("Spark", Vector3.Zero, null));   // both busy, the entry may not grow
        Assert.Null(manager.Create("Nope", Vector3.Zero, null));
    }

    [Fact]
    public void A_pooled_effect_goes_home_within_half_a_second_of_finishing()
    {
        var manager = MakeParticleManager();
        var spark = manager.Create("Spark", Vector3.Zero, new GameObject("holder").transform)!;
        var ps = spark.gameObject.GetComponent<ParticleSystem>()!;
        Host.StepUntil(() => !ps.IsAlive());
        // The half second is measured from the death of the last particle, not from the creation
        // of the effect.
        float finished = Time.time;
        // The 2 second limit keeps the test from waiting endlessly if the copy does not return;
        // the range check below then decides.
        Host.StepUntil(() => !spark.gameObject.activeSelf, 2f);
        Assert.InRange(Time.time - finished, 0f, 0.5f);
        // The pool sits on the manager's own object, so coming home means leaving the holder for
        // the manager's transform.
        Assert.Same(manager.transform, spark.transform.parent);

        // Handed out again, it plays and returns again.
        Assert.Same(spark, manager.Create("Spark", Vector3.Zero, null));
        // A lifetime of 0.3 s plus at most 0.5 s until the return makes 0.8 s, well inside the 1.5
        // s allowed.
        Assert.True(Host.StepUntil(() => !spark.gameObject.activeSelf, 1.5f));
    }

    [Fact]
    public void A_pooled_item_without_an_effect_stays_out_until_returned()
    {
        var manager = MakeParticleManager();
        var dud = manager.Create("Dud", Vector3.Zero, null)!;
        // Far longer than a Spark needs to play and return, so a copy still active here was not
        // sent home by a timer.
        Host.StepSeconds(2);
        Assert.True(dud.gameObject.activeSelf);
        dud.Destruct();
        Assert.False(dud.gameObject.activeSelf);
    }

    [Fact]
    public void A_one_off_effect_destroys_itself_once_finished()
    {
        var go = new GameObject("one-off");
        Burst(go);
        go.AddComponent<AutoDestructParticle>();
        // The particles have died at about 0.3 s, yet the object is still there at 0.45 s: removal
        // follows the end with a delay. By 1.05 s in total it must be gone.
        Host.StepSeconds(0.45f);
        Assert.True(Object.Exists(go));
        Host.StepSeconds(0.6f);
        Assert.False(Object.Exists(go));
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(1f, false)]
    public void An_unscaled_effect_keeps_real_speed_in_slow_motion(float timeScale, bool outlivesThePlainOne)
    {
        var plain = Burst(new GameObject("plain"), lifetime: 0.5f);
        var go = new GameObject("unscaled");
        var unscaled = Burst(go, lifetime: 0.5f);
        go.AddComponent<UnscaledTimeParticle>();
        // Set after the component was added, so the component has to follow the current scale and
        // cannot rely on the one it started with.
        Time.timeScale = timeScale;
        Host.StepSeconds(0.55f);
        // At scale 0.1 the plain effect ages only 0.055 s and lives on, while the unscaled one
        // ages 0.55 s, past its 0.5 s lifetime. At scale 1 both have ended, so the expression is
        // false.
        Assert.Equal(outlivesThePlainOne, plain.IsAlive() && !unscaled.IsAlive());
        if (!outlivesThePlainOne) Assert.Equal(plain.IsAlive(), unscaled.IsAlive());   // no double speed at full time
    }

    private static readonly Prefab Streamers = new("Streamers", static () =>
    {
        var go = new GameObject();
        Burst(go, lifetime: 1);
        go.AddComponent<Confetti>();
        go.AddComponent<AutoDestructParticle>();
        return go;
    });

    [Fact]
    public void Confetti_are_new_copies_by_index_placed_where_asked()
    {
        var go = new GameObject("confetti");
        var manager = go.AddComponent<ConfettiManager>();
        // The single entry makes 0 the only valid index for the calls below.
        manager.Items.Add(Streamers);
        Assert.Same(manager, ConfettiManager.Instance);

        var first = manager.Play(0)!;
        var second = manager.Play(0, new Vector3(1, 2, 3))!;
        var third = manager.Play(0, new Vector3(4, 5, 6), Transform.Euler(0, 90, 0))!;
        Assert.NotSame(first, second);
        Assert.True(first.GetComponent<ParticleSystem>()!.isPlaying);   // playing from the start
        Assert.Null(first.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), second.transform.position);
        Assert.Equal(new Vector3(4, 5, 6), third.transform.position);
        // A dot product near 1 means the same rotation; exact equality would fail on float
        // rounding.
        Assert.True(Quaternion.Dot(Transform.Euler(0, 90, 0), third.transform.rotation) > 0.99999f);
        // An index beyond the end or below zero gives null and does not throw.
        Assert.Null(manager.Play(1));
        Assert.Null(manager.Play(-1, Vector3.Zero));

        // Covers the particles' 1 s lifetime and leaves 0.6 s for AutoDestructParticle to notice
        // the end.
        Host.StepSeconds(1.6f);
        Assert.False(Object.Exists(first));   // the template removes itself when done
    }

    [Fact]
    public void Particle_templates_are_copied_by_name_under_a_parent_or_in_the_world()
    {
        Resources.RegisterPrefab("Snow", static () =>
        {
            var go = new GameObject();
            var ps = Burst(go);
            // Gives the template a second colour, so the test can show that asking for a colour
            // clears it.
            ps.startColor2 = Color.blue;
            return go;
        });
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(0, 10, 0);

        var under = ParticleCreator.Create("Snow", new Vector3(1, 0, 0), parent)!;
        Assert.Same(parent, under.transform.parent);
        // The position is local here as well: (1, 0, 0) under a parent at (0, 10, 0) gives (1, 10,
        // 0).
        Assert.Equal(new Vector3(1, 10, 0), under.transform.position);

        var loose = ParticleCreator.Create("Snow", new Vector3(1, 0, 0), Color.red, null)!;
        Assert.Null(loose.transform.parent);
        Assert.Equal(new Vector3(1, 0, 0), loose.transform.position);
        Assert.Equal(Color.red, loose.startColor);
        // Passing red sets startColor and empties startColor2; otherwise the template's blue would
        // remain on the copy.
        Assert.Null(loose.startColor2);

        Assert.Null(ParticleCreator.Create("No such effect", Vector3.Zero, null));
        // An unknown name is not silent: the caller gets null and the log gets an error that names
        // the effect.
        Assert.Contains(Log.Errors, e => e.Contains("No such effect"));
    }
}
