namespace FamilyDay.Platform.Harness;

/// <summary>
/// Where the way goes from the vehicle this frame, as a <see cref="Pilot"/> hands it to the vehicle.
/// </summary>
/// <param name="TurnDegrees">How far the way turns from the vehicle's heading, positive to the right.</param>
/// <param name="AimMetres">How far the point it heads for is, over the ground.</param>
/// <param name="RemainingMetres">How much of the planned way is still ahead, through the corners to come.</param>
public readonly record struct PilotLeg(float TurnDegrees, float AimMetres, float RemainingMetres);
