using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Vehicle;

/// <summary>
/// Holds the car at an exact speed as the frame's game code sees it: it writes the velocity at
/// the start of every frame's hooks (it is created before the figure), after the physics steps
/// that would have nudged it.
/// </summary>
internal sealed class CarSpeedHolder : Component
{
    public float? Speed;

    protected override void OnFrame()
    {
        if (Speed is { } speed) GetComponent<RigidBody>()!.Velocity = new Vector3(speed, 0, 0);
    }
}
