using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Vehicle;

/// <summary>
/// The car's engine: a few looping hums, each a gear's note, faded into one another by the car's
/// speed so the pitch climbs as it speeds up, and louder under way than idling. Silent while
/// nobody drives the car.
/// </summary>
/// <remarks>
/// The audio layer plays clips at their own pitch, so the rising note is made of several loops
/// rather than one clip played faster. Each gear sounds alone at its own speed and shares the
/// space between two speeds with its neighbour.
/// </remarks>
public sealed class EngineSound : Component
{
    public const float IdleVolume = 0.35f;
    public const float FullVolume = 0.8f;

    /// <summary>The speed at which the engine is at its loudest, in metres per second.</summary>
    public const float LoudestMetresPerSecond = 14f;

    public DriveController Car = null!;

    /// <summary>One looping source per gear, lowest first.</summary>
    public AudioSource[] Gears = [];

    /// <summary>The speed, in metres per second, at which each gear sounds alone; rising, one per entry of <see cref="Gears"/>.</summary>
    public float[] GearSpeeds = [];

    protected override void OnFrame()
    {
        var speed = MathF.Abs(Car.ForwardSpeed);
        var loudness = Car.TakesInput ? IdleVolume + (FullVolume - IdleVolume) * MathF.Min(1f, speed / LoudestMetresPerSecond) : 0f;
        for (var i = 0; i < Gears.Length; i++) Gears[i].Volume = loudness * Share(i, speed);
    }

    /// <summary>How much of the sound gear <paramref name="i"/> makes at <paramref name="speed"/>: 1 at its own speed, falling to 0 at its neighbours'.</summary>
    public float Share(int i, float speed)
    {
        var own = GearSpeeds[i];
        if (speed <= own)
        {
            if (i == 0) return 1f;
            var below = GearSpeeds[i - 1];
            return speed <= below ? 0f : (speed - below) / (own - below);
        }
        if (i == GearSpeeds.Length - 1) return 1f;
        var above = GearSpeeds[i + 1];
        return speed >= above ? 0f : (above - speed) / (above - own);
    }
}
