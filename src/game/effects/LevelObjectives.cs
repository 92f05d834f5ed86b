namespace FamilyDay.Game.Effects;

/// <summary>
/// What a level's objective line says at each step: one sentence for each zone that can be the
/// next place to go (the step is the zone the next-place marker points at), one while the player
/// drives, and one for the moments between (no zone open, a mini-game on screen).
/// </summary>
/// <param name="Between">The line while no step below applies; also the level's first line.</param>
/// <param name="Driving">The line while the player is at the wheel; null keeps to the steps.</param>
/// <param name="Steps">The line for each zone, by the zone's object name.</param>
public sealed record LevelObjectives(string Between, string? Driving, IReadOnlyDictionary<string, string> Steps)
{
    public static readonly LevelObjectives None = new(string.Empty, null, new Dictionary<string, string>());

    /// <summary>The line at the wheel once the drive's goal is reached: the car stands and the way on is on foot.</summary>
    public const string GetOut = "Get out of the car";

    /// <summary>The zone on the streets the level drives to (its name), which the route at the wheel leads to; null for a level without a drive.</summary>
    public string? DrivingGoal { get; init; }

    /// <summary>
    /// The line for the step at <paramref name="nextZone"/> (null: none is open); at the wheel, the
    /// drive's line until the car has reached the goal (<paramref name="arrived"/>), then the way out.
    /// </summary>
    public string For(string? nextZone, bool driving, bool arrived = false)
    {
        if (driving && Driving is not null) return arrived ? GetOut : Driving;
        return nextZone is not null && Steps.TryGetValue(nextZone, out var line) ? line : Between;
    }
}
