using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Mission;

/// <summary>The lunch checkpoint: when the car reaches it, the brief sends the player back to the children, once.</summary>
public sealed class Check : Component
{
    public const string CarName = "Car";
    public const string LunchBrief = "Now get back to your kids and enjoy lunch with them.";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != CarName) return;
        var manager = GameManager.instance!;
        manager.InLevel(LevelSlots.ReturnHome.RoadHome).SetActive(false);
        manager.InLevel(LevelSlots.ReturnHome.Lunch).SetActive(true);
        manager.MissionBrief.Text = LunchBrief;
        Object.Destroy();
    }
}
