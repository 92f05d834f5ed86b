using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Effects;

/// <summary>
/// Holds the countdown while the figure climbs into the car or out of it: those seconds are the
/// car's animation, not the player's. It only starts again a clock it stopped itself, so a
/// cutscene or a win that holds the clock meanwhile keeps it held.
/// </summary>
public sealed class CarEntryClock : Component
{
    public GameManager Manager = null!;

    private DriveVehical? _driver;

    /// <summary>True while this has the countdown stopped.</summary>
    private bool _holding;

    protected override void OnFrame()
    {
        _driver ??= Manager.Player.GetComponent<DriveVehical>();
        var changing = _driver is { ChangingSeats: true };
        if (changing && !_holding && Manager.TimeCounter)
        {
            Manager.Timer_Stop();
            _holding = true;
        }
        else if (!changing && _holding)
        {
            _holding = false;
            Manager.Timer_Start();
        }
    }
}
