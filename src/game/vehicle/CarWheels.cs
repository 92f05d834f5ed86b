using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Vehicle;

/// <summary>
/// Turns a car's wheels with its speed along its nose and swings the front pair with its
/// steering, both read from the drive controller, so the car looks driven rather than slid.
/// </summary>
public sealed class CarWheels : Component
{
    /// <summary>How far the front wheels turn at full lock, in degrees; the drive controller reports steering as -1 to 1.</summary>
    public const float SteerDegrees = 30f;

    public DriveController Car = null!;
    public SceneObject[] FrontWheels = [];
    public SceneObject[] RearWheels = [];
    public float WheelRadius = 0.35f;

    private float _rolledDegrees;

    /// <summary>How far the wheels have rolled since the car was built, in degrees (forward is positive).</summary>
    public float RolledDegrees => _rolledDegrees;

    protected override void OnFrame()
    {
        var degrees = Car.ForwardSpeed * Time.DeltaTime / WheelRadius * (180f / MathF.PI);
        _rolledDegrees = (_rolledDegrees + degrees) % 360f;
        var steer = Car.Steering * SteerDegrees;
        foreach (var wheel in FrontWheels) wheel.LocalRotation = Rotations.Euler(_rolledDegrees, steer, 0f);
        foreach (var wheel in RearWheels) wheel.LocalRotation = Rotations.Euler(_rolledDegrees, 0f, 0f);
    }
}
