using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Effects;

/// <summary>
/// A cue that leads the player to the car and has done its work once they are at the wheel: it
/// switches its object off then, rather than floating on over the empty parking place as the car
/// drives away.
/// </summary>
public sealed class GoneAtTheWheel : Component
{
    protected override void OnAfterFrame()
    {
        if (DriveVehical.onVehical) Object.SetActive(false);
    }
}
