using System.Collections;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Vehicle;

/// <summary>
/// The switch between walking and driving. The get-in/get-out button calls both operations; each
/// refuses the direction it is already in and every accepted switch locks both out for a while,
/// so within one press whichever runs second does nothing and the one button toggles.
/// </summary>
/// <remarks>
/// <see cref="driving"/> is class-wide on purpose and outlives scene loads: a level left while
/// driving begins the next one in the driving state. It is kept once per engine, so a new run of
/// the game starts on foot. The lockout belongs to each scene's own instance and starts at 0.
/// </remarks>
public sealed class GameControl : Component
{
    /// <summary>After an accepted switch every press, either way, is ignored for this long.</summary>
    public const float SwitchLockoutSeconds = 3f;

    /// <summary>The sprint button comes back this long after getting out.</summary>
    public const float SprintReturnSeconds = 3f;

    private static readonly EngineLocal<GameControl> Registered = new();
    private static readonly EngineLocal<bool> Driving = new();

    /// <summary>The current engine's switch, replaced by each newly loaded scene's own.</summary>
    public static GameControl? manager
    {
        get => Registered.Current;
        set => Registered.Current = value;
    }

    public SceneObject SprintBtn = null!;

    /// <summary>The get-in/get-out button; the car entry shows and hides it.</summary>
    public SceneObject getInVehicle = null!;

    /// <summary>The player has chosen to drive; the car entry climbs in on it and out once it clears.</summary>
    public static bool driving
    {
        get => Driving.Current;
        set => Driving.Current = value;
    }

    private float drivingTimer;

    protected override void OnCreate() => Registered[Engine] = this;

    protected override void OnFrame() => drivingTimer = MathUtil.MoveTowards(drivingTimer, 0f, Time.DeltaTime);

    public void GetInVehicle()
    {
        if (drivingTimer != 0f || Driving[Engine]) return;
        Driving[Engine] = true;
        drivingTimer = SwitchLockoutSeconds;
        var level = GameManager.instance!;
        level.Show_CarDrirection();
        level.Car.GetComponent<DriveController>()!.SetTakesInput(true);
        SprintBtn.SetActive(false);
    }

    /// <summary>Leaves the drive controller on: the car entry hides its controls when the figure climbs out.</summary>
    public void GetOutVehicle()
    {
        if (drivingTimer != 0f || !Driving[Engine]) return;
        Driving[Engine] = false;
        drivingTimer = SwitchLockoutSeconds;
        StartSequence(Wait());
    }

    private IEnumerator Wait()
    {
        yield return Platform.Core.Wait.Seconds(SprintReturnSeconds);
        SprintBtn.SetActive(true);
    }
}
