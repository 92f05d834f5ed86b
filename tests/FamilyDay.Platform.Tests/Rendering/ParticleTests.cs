/*
 * Plays a ParticleEmitter in a test engine and checks its particle count, play state and particle
 * values after set spans of simulated time. Scene registers the ParticleSystem and adds the
 * emitter to an object, and the emitter then starts without a call to Play. Burst settings with a
 * zero rate give exact counts, while a steady rate is checked against a narrow band.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Platform.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (Engine Engine, ParticleEmitter Emitter) Scene(ParticleEmitter emitter)
    {
        var engine = TestEngine.Create();
        engine.AddSystem(new ParticleSystem());
        engine.CreateObject("Effect").Add(emitter);
        return (engine, emitter);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(60f, 2f, 120)]
    public void A_steady_rate_emits_rate_times_seconds(float rate, float seconds, int expected)
    {
        // A lifetime of 10 seconds outlasts the longest run of 2, so no particle dies and the
        // count equals the number emitted, for example 30 * 0.5 = 15. One fewer is accepted, but
        // not one more.
        var (engine, emitter) = Scene(new ParticleEmitter { EmissionRate = rate, Lifetime = 10f, Duration = 10f });
        using var _ = engine;

        engine.Seconds(seconds);

        Assert.InRange(emitter.ParticleCount, expected - 1, expected);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void A_burst_comes_at_the_start_of_every_cycle_and_its_particles_die_at_the_end_of_their_life()
    {
        var (engine, emitter) = Scene(new ParticleEmitter { EmissionRate = 0f, BurstCount = 20, Duration = 1f, Lifetime = 0.5f });
        using var _ = engine;

        // This single frame releases the burst and also carries the later checks just past 0.5 s,
        // when the particles die, and 1 s, when the next cycle begins.
        engine.Frames(1);
        Assert.Equal(20, emitter.ParticleCount);
        engine.Seconds(0.5f);
        Assert.Equal(0, emitter.ParticleCount);
        engine.Seconds(0.5f);
        Assert.Equal(20, emitter.ParticleCount);
    }

    [Fact]
    public void A_single_cycle_stops_emitting_at_its_end_and_stops_playing_once_its_last_particle_is_gone()
    {
        var (engine, emitter) = Scene(new ParticleEmitter { Loop = false, Duration = 1f, EmissionRate = 20f, Lifetime = 0.5f });
        using var _ = engine;

        engine.Seconds(1f);
        // Emitting ends with the cycle at 1 s, but particles born shortly before live on to about
        // 1.5 s, so the effect still counts as playing.
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        Assert.True(emitter.ParticleCount > 0);

        // Running on to 1.55 s leaves a small margin after the last particle's death.
        engine.Seconds(0.55f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        engine.Seconds(0.5f);
        // Play on a finished effect begins a new cycle: 20 per second for half a second gives 10,
        // or one fewer.
        Assert.InRange(emitter.ParticleCount, 9, 10);
    }

    [Fact]
    public void Starting_a_playing_effect_again_every_frame_leaves_it_running_as_it_was()
    {
        var (engine, emitter) = Scene(new ParticleEmitter { EmissionRate = 0f, BurstCount = 5, Duration = 10f, Lifetime = 10f });
        using var _ = engine;

        for (var i = 0; i < 30; i++)
        {
            emitter.Play();
            engine.Frames(1);
        }

        // If each Play added a fresh burst, 30 frames would leave 150 particles instead of 5.
        Assert.Equal(5, emitter.ParticleCount);
    }

    [Fact]
    public void A_paused_game_freezes_particles_where_they_are()
    {
        var (engine, emitter) = Scene(new ParticleEmitter { EmissionRate = 10f, Lifetime = 1f, StartSpeed = 3f });
        using var _ = engine;
        engine.Seconds(0.5f);
        var count = emitter.ParticleCount;
        var first = emitter.Particles[0].Position;

        engine.Time.TimeScale = 0f;
        // Three seconds is three lifetimes, so without the freeze the first particle would be long
        // gone.
        engine.Seconds(3f);

        Assert.Equal(count, emitter.ParticleCount);
        Assert.Equal(first, emitter.Particles[0].Position);
    }

    [Fact]
    public void Hiding_the_effect_clears_it_and_showing_it_again_starts_afresh_with_its_burst()
    {
        var (engine, emitter) = Scene(new ParticleEmitter { EmissionRate = 0f, BurstCount = 8, Duration = 10f, Lifetime = 10f });
        using var _ = engine;
        engine.Frames(1);

        emitter.Object.SetActive(false);
        // The count is read before another frame runs, so hiding must clear the particles at once.
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        engine.Frames(5);

        emitter.Object.SetActive(true);
        engine.Frames(1);
        // Play is not called again, and the 10 second cycle is far from over, so these 8 come from
        // a restart caused by showing the object.
        Assert.Equal(8, emitter.ParticleCount);
    }

    [Fact]
    public void A_full_pool_holds_back_new_particles_until_old_ones_die()
    {
        var (engine, emitter) = Scene(new ParticleEmitter { MaxParticles = 16, EmissionRate = 0f, BurstCount = 40, Duration = 0.5f, Lifetime = 0.3f });
        using var _ = engine;

        engine.Frames(1);
        Assert.Equal(16, emitter.ParticleCount);
        // Only 16 of the 40 fit at first, and they die at 0.3 s. A full pool after 0.5 s therefore
        // shows that the freed places were taken again.
        engine.Seconds(0.5f);
        Assert.Equal(16, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_leave_along_the_objects_up_fall_by_gravity_and_blend_size_and_colour_over_life()
    {
        var (engine, emitter) = Scene(new ParticleEmitter
        {
            EmissionRate = 0f, BurstCount = 1, Duration = 10f, Lifetime = 1f, StartSpeed = 2f, SpreadAngle = 0f,
            GravityModifier = 1f, StartSize = 0.2f, EndSize = 0.6f, StartColor = Color.White, EndColor = Color.Clear,
        });
        using var _ = engine;
        // Position and rotation are set before the first frame, because the burst leaves during
        // that frame. Turning -90 degrees about Z points the object's up along +X.
        emitter.Object.Position = new Vector3(0f, 5f, 0f);
        emitter.Object.EulerAngles = new Vector3(0f, 0f, -90f);

        engine.Frames(1);
        engine.Seconds(0.5f);

        var p = emitter.Particles[0];
        Assert.Equal(0.5f, p.Age, 3);
        // Half a second of gravity adds 0.5 * 9.81 = 4.905 downwards, while the starting speed of
        // 2 along X is unchanged.
        Assert.True(Vector3.Distance(new Vector3(2f, -0.5f * 9.81f, 0f), p.Velocity) < 0.01f, $"velocity {p.Velocity}");
        Assert.True(p.Position.X > 0.9f && p.Position.Y < 5f, $"position {p.Position}");
        // At half its life the particle is midway in each blend: size (0.2 + 0.6) / 2 = 0.4 and
        // alpha 0.5.
        Assert.Equal(0.4f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 2);
    }
}
