using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// The driving camera: it trails the car it is given, behind and above it, and looks at it.
/// With no car (<see cref="Target"/> null) it stays where it is, as when the car goes into
/// the water and the view should not follow it down.
/// </summary>
/// <remarks>
/// It moves its object after every frame, once the car has moved, and eases toward its place
/// so that turns swing the view round instead of jerking it. A newly given car is joined at
/// once rather than flown to across the city.
/// </remarks>
public sealed class CarFollowCamera : Component
{
    public const float DefaultDistanceMetres = 6.5f;
    public const float DefaultHeightMetres = 2.8f;
    public const float DefaultLookHeightMetres = 1f;
    public const float DefaultFollowSharpnessPerSecond = 5f;

    public SceneObject? Target;

    public float Distance = DefaultDistanceMetres;
    public float Height = DefaultHeightMetres;
    public float LookHeight = DefaultLookHeightMetres;

    /// <summary>How quickly the camera closes the gap to its place: the share closed each second grows with it.</summary>
    public float FollowSharpness = DefaultFollowSharpnessPerSecond;

    private SceneObject? _joined;

    /// <summary>For event lists: follow this car, or none.</summary>
    public void SetTarget(SceneObject? car) => Target = car;

    protected override void OnAfterFrame()
    {
        var car = Target;
        if (car is null || car.IsDestroyed)
        {
            _joined = null;
            return;
        }
        var place = PlaceBehind(car);
        if (car != _joined)
        {
            _joined = car;
            Object.Position = place;
        }
        else
        {
            var share = 1f - MathF.Exp(-FollowSharpness * Time.DeltaTime);
            Object.Position = Vector3.Lerp(Object.Position, place, share);
        }
        Object.LookAt(car.Position + Vector3.UnitY * LookHeight);
    }

    private Vector3 PlaceBehind(SceneObject car)
    {
        var back = -Rotations.Forward(Rotations.YawOnly(car.Rotation));
        return car.Position + back * Distance + Vector3.UnitY * Height;
    }
}
