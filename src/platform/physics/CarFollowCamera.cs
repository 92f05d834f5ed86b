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
/// once rather than flown to across the city. Where a wall or a house stands between the car
/// and that place (a car parked with its back to the house), the camera comes in to just short
/// of it: behind the wall it would show nothing but the wall's inside.
/// </remarks>
public sealed class CarFollowCamera : Component
{
    public const float DefaultDistanceMetres = 6.5f;
    public const float DefaultHeightMetres = 2.8f;
    public const float DefaultLookHeightMetres = 1f;
    public const float DefaultFollowSharpnessPerSecond = 5f;

    /// <summary>How far short of a wall the camera stops when it comes in, in metres.</summary>
    public const float WallClearanceMetres = 0.3f;

    public SceneObject? Target;

    public float Distance = DefaultDistanceMetres;
    public float Height = DefaultHeightMetres;
    public float LookHeight = DefaultLookHeightMetres;

    /// <summary>How quickly the camera closes the gap to its place: the share closed each second grows with it.</summary>
    public float FollowSharpness = DefaultFollowSharpnessPerSecond;

    private SceneObject? _joined;
    private RigidBody? _joinedBody;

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
            _joinedBody = car.GetComponent<RigidBody>();
            Object.Position = place;
        }
        else
        {
            var share = 1f - MathF.Exp(-FollowSharpness * Time.DeltaTime);
            Object.Position = Vector3.Lerp(Object.Position, place, share);
        }
        var lookAt = car.Position + Vector3.UnitY * LookHeight;
        Object.Position = ClearOfWalls(lookAt, Object.Position);
        Object.LookAt(lookAt);
    }

    /// <summary>The camera's place, or the point just short of the first solid thing between the car and it.</summary>
    private Vector3 ClearOfWalls(Vector3 lookAt, Vector3 camera)
    {
        var toCamera = camera - lookAt;
        var distance = toCamera.Length();
        if (!(distance > WallClearanceMetres)) return camera;
        if (!PhysicsWorld.For(Engine).Raycast(lookAt, toCamera, distance, out var hit, ignore: _joinedBody)) return camera;
        return lookAt + toCamera / distance * MathF.Max(hit.Distance - WallClearanceMetres, 0f);
    }

    private Vector3 PlaceBehind(SceneObject car)
    {
        var back = -Rotations.Forward(Rotations.YawOnly(car.Rotation));
        return car.Position + back * Distance + Vector3.UnitY * Height;
    }
}
