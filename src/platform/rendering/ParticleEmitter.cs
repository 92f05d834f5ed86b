using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// A particle effect: sparks, splashes, bank notes, emojis. It emits from its object's position
/// into a cone around the object's up axis, at a steady rate and in a burst at the start of each
/// cycle; particles then fly on their own in world space, fall by gravity, change size and
/// colour over their life and die at its end. <see cref="ParticleSystem"/> moves them on the
/// game's scaled time, so a paused game freezes every effect in place.
/// </summary>
/// <remarks>
/// <para>Starting an effect that is already playing leaves it running: code that starts the same
/// effect on every held frame does not restart it on every frame.</para>
/// <para>Particles live in one array made when the emitter is created, sized by
/// <see cref="MaxParticles"/>; when it is full, new particles are not emitted until old ones die.
/// Disabling the emitter (or hiding its object) clears it; enabling it again starts afresh when
/// <see cref="PlayOnEnable"/> is set.</para>
/// </remarks>
public sealed class ParticleEmitter : Component, IRenderListMember
{
    public const int DefaultMaxParticles = 256;
    public const float DefaultDurationSeconds = 5f;
    public const float DefaultEmissionRatePerSecond = 10f;
    public const float DefaultLifetimeSeconds = 1f;
    public const float DefaultStartSpeedPerSecond = 2f;
    public const float DefaultStartSize = 0.2f;
    public const float DefaultSpreadDegrees = 25f;

    /// <summary>Slack for comparing summed frame times with a length, so that 60 frames of 1/60 s make a second.</summary>
    private const float TimeToleranceSeconds = 1e-5f;

    /// <summary>Gravity at a modifier of 1, in units per second squared downwards.</summary>
    public const float GravityPerSecondSquared = 9.81f;

    private Particle[] _particles = new Particle[DefaultMaxParticles];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private float _cycleTime;
    private float _emissionDebt;
    private bool _burstDue;
    private uint _random = 0x9E3779B9u;

    int IRenderListMember.RenderListSlot { get; set; } = -1;

    /// <summary>Start playing whenever the emitter is enabled. On by default, as for any effect placed in a scene.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Start a new cycle (with its burst) at the end of each one, until stopped.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = DefaultDurationSeconds;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = DefaultEmissionRatePerSecond;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }

    public float Lifetime { get; set; } = DefaultLifetimeSeconds;
    public float StartSpeed { get; set; } = DefaultStartSpeedPerSecond;

    /// <summary>Half the opening angle of the emission cone around the object's up axis, in degrees; 180 emits every way.</summary>
    public float SpreadAngle { get; set; } = DefaultSpreadDegrees;

    /// <summary>Particles start anywhere inside a ball of this radius around the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>The picture each particle shows, tinted by its colour; with none a particle is a square of its colour.</summary>
    public Texture? Texture { get; set; }

    public float StartSize { get; set; } = DefaultStartSize;
    public float EndSize { get; set; } = DefaultStartSize;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of life; with a clear alpha particles fade out.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>How strongly gravity pulls particles down: 0 floats, 1 falls like a dropped stone.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Seeds the emitter's own random numbers, so the same effect looks the same on every run.</summary>
    public int Seed
    {
        get => (int)_random;
        set => _random = value == 0 ? 0x9E3779B9u : (uint)value;
    }

    /// <summary>The size of the particle pool. Changing it clears the effect.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "An emitter needs room for at least one particle.");
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Started and not stopped, and still emitting or with particles alive.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts the effect; an effect already playing carries on as it is.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emissionDebt = 0f;
        _burstDue = true;
    }

    /// <summary>Stops emitting; particles in the air live out their lives unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var at = Object.Position;
        var rotation = Object.Rotation;
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn(at, rotation);
    }

    protected override void OnEnable()
    {
        RenderRegistry.For(Engine).Emitters.Add(this, this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        RenderRegistry.For(Engine).Emitters.Remove(this, this);
        Stop(clear: true);
    }

    /// <summary>Ages and moves the particles, then emits this step's new ones.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (_emitting) EmitForStep(deltaTime);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void Age(float deltaTime)
    {
        var fall = new Vector3(0f, -GravityPerSecondSquared * GravityModifier * deltaTime, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age + TimeToleranceSeconds >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * deltaTime;
            Paint(ref p);
            i++;
        }
    }

    private void EmitForStep(float deltaTime)
    {
        if (_burstDue)
        {
            _burstDue = false;
            Emit(BurstCount);
        }
        var duration = MathF.Max(Duration, 0f);
        var emittingTime = MathF.Min(deltaTime, MathF.Max(duration - _cycleTime, 0f));
        _emissionDebt += MathF.Max(EmissionRate, 0f) * emittingTime;
        var due = (int)_emissionDebt;
        _emissionDebt -= due;
        Emit(due);

        _cycleTime += deltaTime;
        if (_cycleTime + TimeToleranceSeconds < duration) return;
        if (Loop && duration > 0f)
        {
            // The next cycle begins within this step, and its burst with it.
            _cycleTime = MathF.Max(0f, _cycleTime - duration);
            Emit(BurstCount);
        }
        else
        {
            _emitting = false;
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        var direction = Vector3.Transform(RandomInCone(), rotation);
        var offset = EmitRadius > 0f ? RandomInBall() * EmitRadius : Vector3.Zero;
        ref var p = ref _particles[_count++];
        p.Position = origin + offset;
        p.Velocity = direction * StartSpeed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(Lifetime, 0f);
        Paint(ref p);
    }

    private void Paint(ref Particle p)
    {
        var life = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
        p.Size = StartSize + (EndSize - StartSize) * life;
        p.Color = Color.Lerp(StartColor, EndColor, life);
    }

    /// <summary>A direction within the spread of the up axis, evenly over the cone's cap.</summary>
    private Vector3 RandomInCone()
    {
        var spread = MathUtil.Clamp(SpreadAngle, 0f, 180f) * MathUtil.Deg2Rad;
        var cosine = 1f - NextFloat() * (1f - MathF.Cos(spread));
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine));
        var around = NextFloat() * 2f * MathF.PI;
        return new Vector3(sine * MathF.Cos(around), cosine, sine * MathF.Sin(around));
    }

    private Vector3 RandomInBall()
    {
        while (true)
        {
            var candidate = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
            if (candidate.LengthSquared() <= 1f) return candidate;
        }
    }

    /// <summary>Xorshift: the state is one field, so a copied emitter carries on its own sequence without sharing an object.</summary>
    private float NextFloat()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / (1 << 24));
    }
}
