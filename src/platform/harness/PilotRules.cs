namespace FamilyDay.Platform.Harness;

/// <summary>
/// How a <see cref="Pilot"/> handles one kind of vehicle: the words its failures use, how near a
/// corner or a zone's edge counts, what counts as stuck and what it does about it. Each command
/// keeps its values as named constants and hands them in here.
/// </summary>
public sealed record PilotRules
{
    /// <summary>The script command and what it moves, as failures name them ("walkto", "figure").</summary>
    public required string Command { get; init; }
    public required string Noun { get; init; }

    /// <summary>How a failed plan begins, before "from (x, y, z) to the zone at …" ("no way over the walkable floor").</summary>
    public required string NoWay { get; init; }

    /// <summary>A trip that has not arrived after this much game time has lost its way.</summary>
    public required float TimeoutSeconds { get; init; }

    /// <summary>A corner of the path counts as passed this close, in metres.</summary>
    public required float WaypointReachMetres { get; init; }

    /// <summary>The vehicle counts as in the zone this far inside its edge, or halfway to its middle for a small zone.</summary>
    public required float InsideMarginMetres { get; init; }

    /// <summary>How far below the zone's floor the vehicle may stand and still be in it: the step it climbs.</summary>
    public required float StepMetres { get; init; }

    /// <summary>Going forward for this long and getting less than this far means the vehicle is stuck.</summary>
    public required float StuckSeconds { get; init; }
    public required float StuckMetres { get; init; }

    /// <summary>A stuck vehicle plans again from where it stands, then backs up for this long (0: it only plans again).</summary>
    public float BackOffSeconds { get; init; }

    /// <summary>A figure turns where it stands; a car cannot, and backs up when the way lies behind it.</summary>
    public bool TurnsOnTheSpot { get; init; }

    /// <summary>How long the vehicle may go without taking input before the trip fails.</summary>
    public float NoInputSeconds { get; init; } = float.PositiveInfinity;

    /// <summary>After arriving the vehicle is brought to rest for at most this long.</summary>
    public required float RestSeconds { get; init; }
}
