/*
 * Checks emission, lifetime, motion, appearance and the play controls of ParticleSystem by
 * stepping a host at a fixed frame time, 0.1 seconds unless stated otherwise. Emitter loads a
 * canvas with one configured system and hands back both host and system; tests that need the
 * object hidden or altered during loading call Load themselves. A system left at its defaults
 * fires a burst of 30 as soon as it is enabled, so several tests see particles before the first
 * Step. Fixed seeds and equal minimum and maximum settings make the counts exact.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using static MarlowCove.Engine.Tests.UI.UiScene;

namespace MarlowCove.Engine.Tests.Graphics;

public class ParticleSystemTests
{
    private static HeadlessHost Emitter(out ParticleSystem ps, Action<ParticleSystem>? configure = null, int seed = 1, float frameTime = 0.1f)
    {
        // A lambda cannot capture an out parameter, so the system goes through a local. Load has
        // to run the callback before it returns, or ps would be null.
        ParticleSystem made = null!;
        var host = Load(canvas => made = Child(canvas, "Particles").AddComponent<ParticleSystem>(configure), seed, frameTime);
        ps = made;
        return host;
    }

    /// <summary>
    /// Removes the default burst, which would otherwise add its 30 particles to the count, and
    /// gives the particles one common lifetime.
    /// </summary>
    private static void OnlyRate(ParticleSystem p, float rate, float life)
    {
        p.Bursts.Clear();
        p.Rate = rate;
        p.LifetimeMin = life;
        p.LifetimeMax = life;
    }

    [Fact]
    public void The_default_reward_burst_shows_thirty_particles_at_once_that_are_gone_within_a_second()
    {
        using var host = Emitter(out var ps);
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsEmitting);

        host.Step(5);
        Assert.Equal(30, ps.ParticleCount);
        host.Step(5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsAlive);
    }

    /// <summary>
    /// At 10 a second one particle is born per frame, and the one-second cycle ends after the
    /// tenth. A life of 4.95 ends between two frames, which keeps rounding out of the counts. After
    /// 58 frames, at 5.8 seconds, only those born after 0.85 remain: the ones from 0.9 and 1.0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(15, 10)]
    [InlineData(30, 10)]
    [InlineData(58, 2)]
    [InlineData(61, 0)]
    public void A_rate_emits_evenly_over_the_cycle_and_particles_end_with_their_life(int frames, int count)
    {
        using var host = Emitter(out var ps, p => OnlyRate(p, 10f, 4.95f));
        host.Step(frames);
        Assert.Equal(count, ps.ParticleCount);
        Assert.Equal(frames < 10, ps.IsEmitting);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_again_every_cycle()
    {
        using var host = Emitter(out var ps, p =>
        {
            p.Bursts = new List<ParticleBurst> { new(0f, 5), new(0.5f, 3) };
            p.Looping = true;
            // Nothing dies during the test, so the counts are running totals.
            p.LifetimeMin = p.LifetimeMax = 100f;
        });
        var counts = new List<int> { ps.ParticleCount };
        for (int i = 0; i < 4; i++)
        {
            host.Step(5);
            counts.Add(ps.ParticleCount);
        }
        // Samples lie half a second apart: 5 at the start, 3 more at 0.5, then 5 again at 1.0 as
        // the next cycle begins, and so on.
        Assert.Equal(new[] { 5, 8, 13, 16, 21 }, counts);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_living_particles_finish()
    {
        using var host = Emitter(out var ps, p =>
        {
            OnlyRate(p, 10f, 1f);
            p.Looping = true;
        });
        host.Step(20);
        // One birth per frame and a life of ten frames settle at 10 alive. After Stop the births
        // cease and one particle dies per frame; the eleventh sample shows that the count stays at
        // 0.
        Assert.Equal(10, ps.ParticleCount);

        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive);
        var counts = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            host.Step();
            counts.Add(ps.ParticleCount);
        }
        Assert.Equal(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 0 }, counts);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Clear_removes_living_particles_at_once_and_play_restarts_the_cycle()
    {
        using var host = Emitter(out var ps);
        host.Step(2);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // Clear empties the system but does not end the cycle, which is only 0.2 seconds old here.
        Assert.True(ps.IsEmitting);

        // Runs past the end of the cycle and of the particles' life, so that the 30 after Play can
        // only be new ones.
        host.Step(20);
        ps.Play();
        Assert.Equal(30, ps.ParticleCount);
        ps.Play();
        // Playing again starts another burst and leaves the living particles in place: 30 + 30.
        Assert.Equal(60, ps.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_what_is_alive()
    {
        using var host = Emitter(out var ps, p =>
        {
            p.MaxParticles = 12;
            p.Rate = 100f;
        });
        // The default burst of 30 is cut to 12, and a rate of 100, ten per frame, cannot push the
        // number past the cap later.
        Assert.Equal(12, ps.ParticleCount);
        host.Step(3);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_different_ones()
    {
        // Uses a fresh host per run, so that the seed is the only thing that differs. The
        // positions are copied out before the host is disposed.
        Vector2[] Run(int seed)
        {
            using var host = Emitter(out var ps, seed: seed);
            host.Step(3);
            var result = new Vector2[ps.ParticleCount];
            for (int i = 0; i < result.Length; i++)
                result[i] = ps.Particles[i].Position;
            return result;
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Particles_fly_at_their_speed_along_the_cone_and_fall_with_gravity()
    {
        using var host = Emitter(out var ps, p =>
        {
            p.Bursts = new List<ParticleBurst> { new(0f, 20) };
            p.Direction = 90f;
            // The spread is the full width of the cone, half of it on either side of the
            // direction: 90 - 30 = 60 up to 90 + 30 = 120 degrees. The small margins below absorb
            // float rounding.
            p.Spread = 60f;
            p.SpeedMin = 100f;
            p.SpeedMax = 300f;
            p.Gravity = 50f;
            p.LifetimeMin = p.LifetimeMax = 10f;
        });
        foreach (var p in ps.Particles)
        {
            float speed = p.Velocity.Length();
            float angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            Assert.InRange(speed, 100f - 1e-3f, 300f + 1e-3f);
            Assert.InRange(angle, 60f - 1e-3f, 120f + 1e-3f);
        }
        // Kept from before the step, to compare the same particle one second later.
        var vx = ps.Particles[0].Velocity.X;
        var vy = ps.Particles[0].Velocity.Y;

        host.Step(10);
        var after = ps.Particles[0];
        Assert.Equal(vx, after.Velocity.X, 3);
        // Ten frames of 0.1 seconds at a gravity of 50 take 50 off the upward speed. Sideways
        // nothing acts, so the x travelled in that one second equals the x speed.
        Assert.Equal(vy - 50f, after.Velocity.Y, 3);
        Assert.Equal(vx, after.Position.X, 2);
    }

    [Fact]
    public void Size_and_alpha_follow_the_life_curves()
    {
        using var host = Emitter(out var ps, p =>
        {
            p.Bursts = new List<ParticleBurst> { new(0f, 1) };
            p.LifetimeMin = p.LifetimeMax = 1f;
            p.SizeMin = p.SizeMax = 40f;
            p.SizeStart = 1f;
            p.SizeEnd = 0.5f;
            p.FadeIn = 0.2f;
            p.FadeOut = 0.4f;
            p.ColorMode = ParticleColorMode.Start;
            p.StartColor = new Color(1f, 0f, 0f, 0.8f);
        });
        // Sampled before each step, so sample i belongs to life i / 10. Nine samples end at 0.8,
        // while the particle still exists and index 0 is valid.
        var samples = new List<(float Size, float Alpha)>();
        for (int i = 0; i < 9; i++)
        {
            var p = ps.Particles[0];
            samples.Add((ps.CurrentSize(in p), ps.CurrentColor(in p).A));
            host.Step();
        }
        float[] sizes = { 40f, 38f, 36f, 34f, 32f, 30f, 28f, 26f, 24f };
        // Half way through the fade-in, at 0.1, alpha is 0.8 * 0.5 = 0.4. The fade-out covers the
        // last 0.4 of life: at 0.7 there is 0.3 left, giving 0.8 * 0.3 / 0.4 = 0.6.
        float[] alphas = { 0f, 0.4f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.6f, 0.4f };
        for (int i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(sizes[i], samples[i].Size, 3);
            Assert.Equal(alphas[i], samples[i].Alpha, 3);
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_emission()
    {
        using var host = Emitter(out var ps);
        host.World.Clock.TimeScale = 0f;
        var before = ps.Particles[0].Position;
        // Thirty frames would be three seconds at normal speed, enough for the default particles
        // to die.
        host.Step(30);
        Assert.Equal(30, ps.ParticleCount);
        Assert.Equal(before, ps.Particles[0].Position);
    }

    [Fact]
    public void An_authored_inactive_system_plays_when_its_object_is_shown_and_empties_when_hidden()
    {
        SceneObject obj = null!;
        ParticleSystem ps = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Particles");
            ps = obj.AddComponent<ParticleSystem>();
            obj.SetActive(false);
        }, frameTime: 0.1f);
        host.Step();
        Assert.Equal(0, ps.ParticleCount);

        obj.SetActive(true);
        // The burst comes with SetActive itself, without a step in between, and hiding empties the
        // system just as directly.
        Assert.Equal(30, ps.ParticleCount);
        obj.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Play_on_a_hidden_system_without_play_on_enable_waits_for_it_to_be_shown()
    {
        SceneObject obj = null!;
        ParticleSystem ps = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Particles");
            ps = obj.AddComponent<ParticleSystem>(p => p.PlayOnEnable = false);
        }, frameTime: 0.1f);
        Assert.False(ps.IsEmitting);
        obj.SetActive(false);
        // Nothing appears yet, but the request is remembered. With PlayOnEnable off, the 30
        // particles seen after showing the object come from this call.
        ps.Play();
        Assert.Equal(0, ps.ParticleCount);
        obj.SetActive(true);
        Assert.Equal(30, ps.ParticleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_travel_with_it()
    {
        // Without speed and gravity a particle can change place only through its emitter.
        void Still(ParticleSystem p)
        {
            p.Bursts = new List<ParticleBurst> { new(0f, 1) };
            p.SpeedMin = p.SpeedMax = 0f;
            p.SizeMin = p.SizeMax = 24f;
            p.Gravity = 0f;
            p.LifetimeMin = p.LifetimeMax = 10f;
        }

        using var host = Emitter(out var world, p =>
        {
            Still(p);
            p.SimulationSpace = SimulationSpace.World;
        });
        // 72 layout units on the canvas are one world unit.
        world.Owner.AnchoredPosition = new Vector2(72f, 0f);
        // The first particle was born at the origin during loading; this call adds a second one at
        // the moved emitter. In world space sizes are converted as well, hence 24 / 72.
        world.Play();
        host.Step();
        Assert.Equal(new Vector2(0f, 0f), world.Particles[0].Position);
        Assert.Equal(1f, world.Particles[1].Position.X, 4);
        Assert.Equal(24f / 72f, world.Particles[0].StartSize, 4);

        using var host2 = Emitter(out var local, Still);
        local.Owner.AnchoredPosition = new Vector2(72f, 0f);
        host2.Step();
        // Local positions are relative to the emitter, so the move does not show in them.
        Assert.Equal(Vector2.Zero, local.Particles[0].Position);
    }

    [Fact]
    public void A_copy_of_a_playing_system_starts_empty_with_its_own_bursts()
    {
        using var host = Emitter(out var ps);
        var copy = host.World.Instantiate(ps.Owner, ps.Owner.Parent).GetComponent<ParticleSystem>()!;
        Assert.NotSame(ps.Bursts, copy.Bursts);
        // Had the copy taken over the original's living particles on top of its own opening burst,
        // it would hold 60.
        Assert.Equal(30, copy.ParticleCount);

        copy.Clear();
        Assert.Equal(30, ps.ParticleCount);
    }
}
