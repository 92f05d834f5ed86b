using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Mission;

/// <summary>
/// The parent figure's reactions to zones, and its mission state: the zone it stands in (which
/// the action button acts on), the carried-item models and the counters of items set down.
/// </summary>
public sealed partial class Conditioner : Component
{
    public static Conditioner? instance;

    public SceneObject Bags = null!;
    public SceneObject Trays = null!;
    public SceneObject clothes = null!;
    public SceneObject Foods = null!;
    public SceneObject ShopingBag = null!;
    public SceneObject Water_Pot = null!;

    /// <summary>The current zone: the trigger entered last; none after any collider is left.</summary>
    public Collider? colObj;

    public int bagPlaced;
    public int TrayPlaced;
    public int FoodPlaced;
    public SceneObject? Customize_camPos;
}
