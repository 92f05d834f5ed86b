using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Mission;

/// <summary>
/// The parent figure's reactions to zones, and its mission state: the zone it stands in (which
/// the action button acts on), the carried-item models and the counters of items set down.
/// </summary>
/// <remarks>
/// Zones are told apart by their object names and the "Trigger" tag, compared exactly. The
/// reactions are split by moment: entering and leaving here, staying (the dressing camera) in
/// <c>Conditioner.Dressing.cs</c>.
/// </remarks>
public sealed partial class Conditioner : Component
{
    /// <summary>Touching water loses the level this long afterwards, whatever happens meanwhile.</summary>
    public const float DrowningSeconds = 3f;

    public const string ActionZoneTag = "Trigger";

    public const string DrownTrigger = "waterTred";

    private static readonly EngineLocal<Conditioner> Registered = new();

    /// <summary>The current engine's parent figure, registered when it is created.</summary>
    public static Conditioner? instance
    {
        get => Registered.Current;
        set => Registered.Current = value;
    }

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

    protected override void OnCreate() => Registered[Engine] = this;

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.Object;
        var manager = GameManager.instance!;
        // A place to set something down offers nothing to empty hands.
        if (zone.Name != ZoneNames.Cube && zone.Tag == ActionZoneTag && !(ZoneNames.IsDropPoint(zone.Name) && manager.HandsEmpty)) manager.ActionBtn.SetActive(true);

        if (zone.Name == ZoneNames.Customize) OpenDressing(manager);
        else if (zone.Name == ZoneNames.WaterPlane) Drown();

        // The latest entry wins, also over a zone the figure is still inside.
        colObj = other;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var zone = other.Object;
        if (zone.Name == ZoneNames.Cube || zone.Tag == ActionZoneTag) GameManager.instance!.ActionBtn.SetActive(false);

        // Leaving anything clears the current zone, even while the figure is inside another one.
        colObj = null;
    }

    /// <summary>Scheduled by name when the figure touches water; it cannot be called off.</summary>
    public void GameOverFun() => GameManager.instance!.GameOver();

    private void Drown()
    {
        GetComponent<AnimationController>()!.SetTrigger(DrownTrigger);
        InvokeDelayed(nameof(GameOverFun), DrowningSeconds);
    }
}
