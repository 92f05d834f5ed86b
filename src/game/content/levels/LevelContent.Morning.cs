using System.Numerics;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Content.LevelShapes;
using static FamilyDay.Game.Content.World.WorldPlaces;
using Slots = FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Content.Levels;

/// <summary>The morning levels, 0 to 4: waking the children, the school bags, dressing, breakfast and the school bus.</summary>
public sealed partial class LevelContent
{
    /// <summary>A set-down tray lies on the dining table's top, north of where the parent stands, not in the air over a chair.</summary>
    private static readonly Vector3 TrayOnTheTable = new(0f, DiningTableTop.Y - ItemUnderside, 1.1f);

    /// <summary>Level 0: the day starts in the children's room, where they lie asleep; waking them plays the cutscene that wins the level.</summary>
    private void WakeUp()
    {
        var level = Level("Level 0 Wake Up", start: KidsRoom, facing: 0f);
        Zone(level, ZoneNames.WakeUpChild, KidsBed);
        _asleepAtDawn = SleepingChildren(level);
    }

    /// <summary>
    /// Level 1: talk to the maid, then carry the two school bags from the lounge to the sofa
    /// outside. The first bag opens once the maid is spoken to; the second drop point opens, and
    /// the second bag shows, after the first set-down.
    /// </summary>
    private void BreakfastAndBags()
    {
        var level = Level("Level 1 Breakfast Order", start: Hall, facing: 0f);
        Group(AtSlot(level, Slots.Carrying.OpenedLater), "OpenedLater");
        Zone(AtSlot(level, Slots.Carrying.FirstBag), ZoneNames.Bag, TvLounge + new Vector3(0f, 0f, 1.2f), open: false);
        var secondDrop = DropPoint(AtSlot(level, Slots.Carrying.SecondDropPoint), ZoneNames.dropPointBag, SofaOutside + new Vector3(1.2f, 0f, 0f), open: false);
        secondDrop.GetChild(1).SetActive(false);
        Group(AtSlot(level, Slots.Carrying.DropCues), "Guides");
        var toSofa = Guide(AtSlot(level, Slots.Carrying.FirstDropCue), "ToSofa", SofaOutside, active: false);
        var toSofaAgain = Guide(AtSlot(level, Slots.Carrying.SecondDropCue), "ToSofaAgain", SofaOutside + new Vector3(1.2f, 0f, 0f), active: false);
        CuesGoOnArrival(secondDrop, toSofaAgain, secondDrop.GetChild(1));
        var lounge = Group(AtSlot(level, Slots.Carrying.PickUps), "Lounge");
        Item(lounge, "BagsOnFloor", TvLounge + new Vector3(0f, 0f, 1.2f));
        Zone(AtSlot(level, Slots.Carrying.SecondPickUp), ZoneNames.Bag, TvLounge + new Vector3(0f, 0f, -1.2f)).SetActive(false);
        Zone(level, ZoneNames.Maid1stTalk, Maid);
        CuesGoOnArrival(DropPoint(level, ZoneNames.dropPointBag, SofaOutside + new Vector3(-1.2f, 0f, 0f)), toSofa);
        Trails.Add(Guide(level, "TrailToSofa", SofaOutside, active: true));
        ManagerTriggersPoint.Add(Zone(level, "Sprayer", CarWashSpot));
        ManagerTriggersPoint[0].SetActive(false);
    }

    /// <summary>
    /// Level 2: dress the children. The dressing camera eases between its two views of the
    /// children, each figure with its body renderer first, under the dressing panels on their own
    /// canvas; the zone "Customize" opens the view.
    /// </summary>
    private void Dressing(Manager_Refrences hub)
    {
        var level = Level("Level 2 School Uniforms", start: Hall, facing: 0f);

        var cameraObject = AtSlot(level, Slots.Dressing.Camera).CreateChild("DressingCamera");
        DressCam = cameraObject.Add(new Camera());
        cameraObject.Add(new VirtualCamera { Priority = 12 });
        cameraObject.SetActive(false);

        Group(AtSlot(level, Slots.Dressing.ChildViews), "CameraTargets");
        var firstView = LookingAt(Anchor(AtSlot(level, Slots.Dressing.FirstChildView), "FirstChildView", KidsRoom + new Vector3(-1f, 1.2f, -1.6f), 0f), KidsRoom + new Vector3(-1f, 1f, 0f));
        LookingAt(Anchor(AtSlot(level, Slots.Dressing.SecondChildView), "SecondChildView", KidsRoom + new Vector3(1f, 1.2f, -1.6f), 0f), KidsRoom + new Vector3(1f, 1f, 0f));
        // The view opens already on the first child: easing in from anywhere else swept the parent's own figure through the frame.
        cameraObject.Position = firstView.Position;
        cameraObject.Rotation = firstView.Rotation;

        DressKids = Group(AtSlot(level, Slots.Dressing.Children), "DressKids");
        Art.ParentFigures.DressingChild(AtSlot(level, Slots.Dressing.FirstChild), Art.FigureLooks.Rowan, KidsRoom + new Vector3(-1f, 0f, 0f));
        Art.ParentFigures.DressingChild(AtSlot(level, Slots.Dressing.SecondChild), Art.FigureLooks.Elsie, KidsRoom + new Vector3(1f, 0f, 0f));

        DressCanvas = AtSlot(level, Slots.Dressing.Panels).CreateChild("DressCanvas");
        GamePlayHud.HudCanvas(DressCanvas, GamePlayHud.DressingSortOrder);
        GamePlayHud.DressingPanel(AtSlot(level, Slots.Dressing.FirstPanel), "FirstChildPanel", "Dress Rowan", _manager, uniform: 0);
        var second = GamePlayHud.DressingPanel(AtSlot(level, Slots.Dressing.SecondPanel), "SecondChildPanel", "Dress Elsie", _manager, uniform: 1);
        second.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.AddPersistent(hub, nameof(Manager_Refrences.CompletewithDelayTime), DressedWinDelay);

        CustomizeZone = Zone(level, ZoneNames.Customize, KidsRoom + DressingStand, tagged: false);
        // Walked into, not pressed: the next-place marker leads to it without the action button.
        CustomizeZone.Tag = NextZoneMarker.PlaceTag;
        // Over the place to stand rather than between the children, where it hung in the dressing view.
        Trails.Add(Guide(level, "TrailToChildren", KidsRoom + DressingStand, active: true));
    }

    /// <summary>
    /// The tray levels start this far north of the kitchen's middle, in line with the counter, so
    /// that the camera behind the figure stands clear of the dining table: from the middle it
    /// looked down over a chair's back, a dark block at the foot of the first view.
    /// </summary>
    private static readonly Vector3 TrayLevelsStartShift = new(0f, 0f, 2.4f);

    /// <summary>
    /// A level of carrying two trays from the counter to the table (3 breakfast, 13 dinner): the
    /// second tray shows, and the second drop point opens, after the first set-down.
    /// </summary>
    private void Trays(string name, Vector3 counter, Vector3 table)
    {
        var level = Level(name, start: Kitchen + TrayLevelsStartShift, facing: 90f);
        Group(AtSlot(level, Slots.Carrying.OpenedLater), "OpenedLater");
        var secondDrop = DropPoint(AtSlot(level, Slots.Carrying.SecondDropPoint), ZoneNames.dropPointTray, table + SecondTrayPlace, open: false);
        secondDrop.GetChild(1).SetActive(false);
        Group(AtSlot(level, Slots.Carrying.DropCues), "Guides");
        var toTable = Guide(AtSlot(level, Slots.Carrying.FirstDropCue), "ToTable", table, active: false);
        var toTableAgain = Guide(AtSlot(level, Slots.Carrying.SecondDropCue), "ToTableAgain", table + SecondTrayPlace, active: false);
        Group(AtSlot(level, Slots.Carrying.PickUps), "Trays");
        Zone(AtSlot(level, Slots.Carrying.FirstPickUp), ZoneNames.Tray, counter + new Vector3(0f, 0f, -0.8f));
        Zone(AtSlot(level, Slots.Carrying.SecondPickUp), ZoneNames.Tray, counter + new Vector3(0f, 0f, 0.8f)).SetActive(false);
        var firstDrop = DropPoint(level, ZoneNames.dropPointTray, table - SecondTrayPlace);
        foreach (var drop in new[] { firstDrop, secondDrop }) drop.GetChild(0).LocalPosition = TrayOnTheTable;
        CuesGoOnArrival(firstDrop, toTable);
        CuesGoOnArrival(secondDrop, toTableAgain, secondDrop.GetChild(1));
    }

    /// <summary>
    /// Level 4: the school bus waits at the stop; the children walk there from the front door down
    /// the garden path and along the pavement, and once the first of them is at the bus door the
    /// parent can say goodbye there ("Bye").
    /// </summary>
    private void SchoolBus()
    {
        var level = Level("Level 4 School Bus", start: FrontDoor, facing: 180f);
        var bye = Zone(level, ZoneNames.Bye, BusDoorSide, footprint: new Vector2(3f, 2f));
        bye.SetActive(false);

        var bus = Art.SchoolBus.Build(level, BusAtStop, BusYaw, [FrontDoor + new Vector3(ChildrenLane, 0f, -2f), GardenGate, PavementToBus]);
        var door = bus.Ways.GetChild(bus.Ways.ChildCount - 1);
        var arrival = door.AddComponent<Trigger_Events>();
        arrival.TriggerTags = [ChildTag];
        arrival.OnEnter.AddPersistent(bye, nameof(SceneObject.SetActive), true);
        // Until a child is at the bus door there is nothing to press there; the marker leads to the stop meanwhile.
        var stop = Zone(level, ZoneNames.Waypoint, BusDoorSide, tagged: false, mark: false, footprint: new Vector2(3f, 2f));
        stop.Tag = NextZoneMarker.PlaceTag;
        arrival.OnEnter.AddPersistent(stop, nameof(SceneObject.SetActive), false);

        var children = Group(level, SchoolRunChildren);
        WalkingChild(children, Art.FigureLooks.Rowan, FrontDoor + new Vector3(ChildrenLane, 0f, -1.2f), bus.Ways);
        WalkingChild(children, Art.FigureLooks.Elsie, FrontDoor + new Vector3(ChildrenLane, 0f, -0.4f), bus.Ways);
    }

    /// <summary>A child that walks the bus's way on its own from the start of the level, tagged so the bus door knows it.</summary>
    private static void WalkingChild(SceneObject level, Art.FigureLook look, Vector3 at, SceneObject ways)
    {
        var child = Art.Figures.Build(level, look, at, 180f, Art.FigureControllers.BusWalker).Object;
        child.Tag = ChildTag;
        child.Add(new CapsuleCollider { Radius = ChildRadius, Height = ChildHeight, Center = new Vector3(0f, ChildHeight * 0.5f, 0f) });
        child.Add(new RigidBody { IsKinematic = true });
        child.Add(new FollowToBus { ways = ways });
    }
}
