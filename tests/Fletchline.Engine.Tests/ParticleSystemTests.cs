/*
 * Drives particle effects through host steps or by hand with Simulate, and checks emission,
 * particle ages and when an effect counts as alive. Effect builds the common case: a burst of 10
 * at time 0, a duration of 0.2 s and a lifetime of 0.5 s. Most expected values follow from those
 * numbers. Tests that change settings first pass playOnAwake as false, or set them before the next
 * step.
 */
using Fletchline.Engine.Tests.Support;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

public class ParticleSystemTests : HostFixture
{
    /// <summary>
    /// The object is switched on last, so playOnAwake acts with all settings and the parent in
    /// place.
    /// </summary>
    private static ParticleSystem Effect(string name = "fx", Transform? parent = null, bool playOnAwake = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);   // configure before it wakes, as a template's factory does
        if (parent is not null) go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        ps.duration = 0.2f;
        ps.startLifetime = new(0.5f, 0.5f);
        ps.bursts.Add(new ParticleBurst(0, 10));
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_emits_and_the_effect_dies_after_the_last_lifetime()
    {
        var ps = Effect();
        Assert.True(ps.isPlaying);
        Assert.True(ps.IsAlive());
        Host.Step();
        Assert.Equal(10, ps.particleCount);

        // About 0.42 s in: past the 0.2 s duration but short of the 0.5 s lifetime. The next 0.2 s
        // brings it to about 0.62 s, when the burst has expired.
        Host.StepSeconds(0.4f);
        Assert.False(ps.isEmitting);                   // past its duration
        Assert.True(ps.IsAlive());                     // but particles remain
        Host.StepSeconds(0.2f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_rate_emits_over_time_and_a_cap_holds()
    {
        var ps = Effect(playOnAwake: false);
        // Without the burst, only the rate emits: 30 a second for 1 s gives about 30, with one
        // either way allowed for rounding. The 5 s lifetime keeps any from expiring before the
        // count.
        ps.bursts.Clear();
        ps.rateOverTime = 30;
        ps.duration = 1;
        ps.startLifetime = new(5, 5);
        ps.Play();
        Host.StepSeconds(1f);
        Assert.InRange(ps.particleCount, 29, 31);

        var capped = Effect(playOnAwake: false);
        capped.maxParticles = 5;
        // Emit works without Play, and the cap cuts 100 down to 5.
        capped.Emit(100);
        Assert.Equal(5, capped.particleCount);
    }

    [Fact]
    public void Simulate_advances_by_hand_and_can_start_over()
    {
        var ps = Effect(playOnAwake: false);
        Assert.False(ps.IsAlive());
        // No host step is involved: the restart fires the burst at time 0, and the particles are
        // then 0.1 s old.
        ps.Simulate(0.1f, restart: true);
        Assert.Equal(10, ps.particleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(0.1f, p.age, 5));

        // Without restart the time adds up: 0.1 + 0.3 gives 0.4 s, and 0.2 more passes the 0.5 s
        // lifetime.
        ps.Simulate(0.3f);
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(0.4f, p.age, 5));
        ps.Simulate(0.2f);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Children_count_for_life_and_follow_play_and_stop()
    {
        var root = Effect("root", playOnAwake: false);
        var child = Effect("child", root.transform, playOnAwake: false);
        var grandchild = Effect("grandchild", child.transform, playOnAwake: false);
        // Outlives the others: after 1 s the 0.5 s particles are gone, while these have about
        // another second.
        grandchild.startLifetime = new(2, 2);

        root.Play();
        Assert.True(child.isPlaying && grandchild.isPlaying);
        Host.StepSeconds(1f);
        Assert.False(root.IsAlive(withChildren: false));
        Assert.True(root.IsAlive());                   // the grandchild still has particles

        root.Stop(withChildren: true, clear: true);
        Assert.False(root.IsAlive());

        root.Simulate(0.1f, withChildren: true, restart: true);
        Assert.Equal(10, grandchild.particleCount);
        // Called with defaults, Clear reaches down to the grandchild.
        root.Clear();
        Assert.Equal(0, grandchild.particleCount);
    }

    [Fact]
    public void A_reused_effect_starts_from_the_beginning()
    {
        var ps = Effect();
        Host.StepSeconds(0.1f);
        Assert.Equal(10, ps.particleCount);

        ps.gameObject.SetActive(false);                // put away mid-play, as a pool does
        ps.gameObject.SetActive(true);
        Assert.Equal(0, ps.particleCount);
        Host.Step();
        Assert.Equal(10, ps.particleCount);            // its burst fires again
        // An age of one step proves a fresh burst; had the old particles carried on, they would be
        // over 0.1 s old.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(1 / 60f, p.age, 4));
    }

    [Fact]
    public void Unscaled_effects_keep_moving_while_time_stands_still()
    {
        var scaled = Effect("scaled");
        var unscaled = Effect("unscaled");
        unscaled.useUnscaledTime = true;
        // Scaled time stands still, so that effect cannot run out, while the other passes its 0.5
        // s lifetime within the second.
        Time.timeScale = 0;
        Host.StepSeconds(1f);
        Assert.True(scaled.IsAlive());
        Assert.False(unscaled.IsAlive());
    }
}
