/*
 * Drives particle systems by stepping a seeded GameHost and checks their emission, ageing, colour,
 * space and restart behaviour. Make builds the host and one system with continuous emission off,
 * then lets the test configure it while the scene loads. The test steps the host and reads the
 * live particles back. Since time moves only through the host, counts can be worked out from burst
 * times, rates and lifetimes.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The rate is zeroed before setUp runs, so particles come only from bursts or Emit unless
    /// setUp sets a rate itself. The fixed default seed makes separate hosts produce the same
    /// random values.
    /// </summary>
    private static (GameHost Host, ParticleSystem Particles) Make(Action<ParticleSystem> setUp, int seed = 7)
    {
        var host = new GameHost(new GameHostOptions { Seed = seed });
        ParticleSystem ps = null!;
        host.LoadScene(s =>
        {
            ps = s.CreateObject("Fx").AddComponent<ParticleSystem>();
            ps.EmissionRate = 0f;
            setUp(ps);
        });
        return (host, ps);
    }

    [Theory]
    [InlineData(0.1f, 30)]
    [InlineData(0.6f, 40)]
    [InlineData(1.3f, 0)]
    public void Bursts_fire_at_their_times_and_particles_expire_after_their_lifetime(float seconds, int expected)
    {
        // With a lifetime of 0.7 s the first burst lives until 0.7 and the second, fired at 0.5,
        // until 1.2. So 0.6 s shows 30 + 10 and 1.3 s shows none; without looping, nothing fires
        // again at 1.0.
        var (host, ps) = Make(p =>
        {
            p.Duration = 1f;
            p.Looping = false;
            p.StartLifetime = 0.7f;
            p.Bursts.Add(new ParticleBurst(0f, 30));
            p.Bursts.Add(new ParticleBurst(0.5f, 10));
        });
        host.StepSeconds(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_system_stops_playing_after_its_duration_and_a_looping_one_repeats_its_bursts()
    {
        var (host, once) = Make(p =>
        {
            p.Duration = 0.5f;
            p.Looping = false;
            p.Bursts.Add(new ParticleBurst(0f, 3));
        });
        // Added to the same host so both systems run on one clock. It bypasses Make, so it must
        // zero its own rate, and it relies on looping being the default.
        var loop = host.Scene.CreateObject("Loop").AddComponent<ParticleSystem>();
        loop.EmissionRate = 0f;
        loop.Duration = 0.5f;
        loop.Bursts.Add(new ParticleBurst(0f, 3));

        host.StepSeconds(1.2f);
        Assert.False(once.IsPlaying);
        Assert.Equal(3, once.ParticleCount);
        Assert.True(loop.IsPlaying);
        // Bursts at 0, 0.5 and 1.0 s give 3 x 3 particles, all still alive at 1.2 s under the
        // default lifetime.
        Assert.Equal(9, loop.ParticleCount);
    }

    [Fact]
    public void Emission_rate_spreads_particles_over_time_and_stop_ends_emission_but_keeps_live_ones()
    {
        var (host, ps) = Make(p => p.EmissionRate = 30f);
        host.StepSeconds(1f);
        // Thirty per second for one second is 30; 29 is allowed because the last one may fall just
        // past the final frame.
        Assert.InRange(ps.ParticleCount, 29, 30);
        ps.Stop();
        host.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 30);
        // Clearing takes effect at once, without another step.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Colour_over_lifetime_tints_the_start_colour_by_age()
    {
        var (host, ps) = Make(p =>
        {
            p.StartLifetime = 1f;
            p.StartColor = new Color(1f, 1f, 1f, 0.8f);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = new Gradient(
                new[] { new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f) },
                new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
            p.Emit(1);
        });
        // Half the lifetime puts the gradient at (0.5, 0, 0.5) with alpha 0.5. Multiplied by the
        // start colour, alpha becomes 0.8 x 0.5 = 0.4.
        host.StepSeconds(0.5f);
        var c = ps.Particles[0].Color;
        Assert.Equal(0.5f, c.R, 2);
        Assert.Equal(0f, c.G, 2);
        Assert.Equal(0.5f, c.B, 2);
        Assert.Equal(0.4f, c.A, 2);
    }

    [Fact]
    public void The_particle_array_never_grows_beyond_its_capacity()
    {
        var (host, ps) = Make(p =>
        {
            p.MaxParticles = 5;
            p.Bursts.Add(new ParticleBurst(0f, 10));
        });
        host.Step();
        // The burst asks for 10, and those beyond the capacity of 5 are dropped.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it(ParticleSimulationSpace space, float expectedShift)
    {
        var (host, ps) = Make(p =>
        {
            p.SimulationSpace = space;
            // Zero speed and radius put the particle exactly at the emitter's origin, so any shift
            // in x comes from the emitter's move alone.
            p.StartSpeed = 0f;
            p.Shape.Radius = 0f;
            p.Emit(1);
        });
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step();
        // Position is in simulation space, so it must go through SimulationToWorld before the two
        // modes can be compared: the world particle stays at x = 0, the local one moves to 10.
        var world = Vector3.Transform(ps.Particles[0].Position, ps.SimulationToWorld);
        Assert.Equal(expectedShift, world.X, 4);
    }

    [Fact]
    public void Gravity_and_speed_move_particles_and_the_same_seed_repeats_the_same_particles()
    {
        // Each run builds a fresh host with the same seed, so positions must match exactly, with
        // no tolerance.
        static ParticleSystem Run()
        {
            var (host, ps) = Make(p =>
            {
                p.Shape.Type = ParticleShapeType.Sphere;
                p.GravityModifier = 1f;
                p.Bursts.Add(new ParticleBurst(0f, 20));
            });
            host.StepSeconds(0.5f);
            return ps;
        }

        var a = Run();
        var b = Run();
        Assert.Equal(20, a.ParticleCount);
        for (var i = 0; i < a.ParticleCount; i++)
        {
            Assert.Equal(a.Particles[i].Position, b.Particles[i].Position);
            Assert.True(a.Particles[i].Velocity.Y < b.Particles[i].Velocity.Y + 1e-6f);
        }
        // Sphere emission sends particles in many directions, which largely cancel in the mean and
        // leave the downward speed gained from gravity.
        var meanVy = 0f;
        foreach (var p in a.Particles)
        {
            meanVy += p.Velocity.Y / a.ParticleCount;
        }
        Assert.True(meanVy < -2f, "gravity pulls the cloud down: " + meanVy);
    }

    [Fact]
    public void Disabling_clears_the_system_and_re_enabling_plays_it_again()
    {
        var (host, ps) = Make(p => p.EmissionRate = 60f);
        host.StepSeconds(0.5f);
        Assert.Contains(ps, host.Scene.Rendering.ParticleSystems);
        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, host.Scene.Rendering.ParticleSystems);
        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        // Read before any further step: playback starts over from zero instead of resuming at 0.5
        // s.
        Assert.Equal(0f, ps.PlaybackTime);
    }
}
