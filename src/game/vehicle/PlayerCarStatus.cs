namespace FamilyDay.Game.Vehicle;

/// <summary>The steps of getting into the car and out again, in the order they run; stepped by adding 1.</summary>
public enum PlayerCarStatus
{
    /// <summary>Walking to the door handle; also the resting value.</summary>
    Idle = 0,
    OpenDoor = 1,

    /// <summary>Climbing onto the seat.</summary>
    inCar = 2,

    /// <summary>Pulling the door shut from inside.</summary>
    RollDoor = 3,

    /// <summary>Seated while the player drives.</summary>
    Sit = 4,

    /// <summary>Climbing out back to the handle.</summary>
    OutCar = 5,

    /// <summary>Shutting the door from outside.</summary>
    CloseDoor = 6,
}
