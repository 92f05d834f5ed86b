using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Mission;

/// <summary>The lunch checkpoint: when the car reaches it, the brief sends the player back to the children, once.</summary>
public sealed class Check : Component
{
    public const string CarName = "Car";
    public const string LunchBrief = "Now get back to your kids and enjoy Lunch with them.";

    // Level object children (the level hierarchy contract).
    private const int GuidanceChild = 3;
    private const int TargetsChild = 2;
    private const int LunchTarget = 2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != CarName) return;
        var manager = GameManager.instance!;
        var level = manager.levels.GetChild(manager.currentLevel);
        level.GetChild(GuidanceChild).SetActive(false);
        level.GetChild(TargetsChild).GetChild(LunchTarget).SetActive(true);
        manager.MissionBrief.Text = LunchBrief;
        Object.Destroy();
    }
}
