using System.Reflection;
using static FamilyDay.Game.Mission.ZoneNames;

namespace FamilyDay.Game.Mission;

/// <summary>
/// The level hierarchy: every place in a level that the mission code reaches by position, named
/// for what it holds there, with its path from the level's object and what needs it. The level
/// builders build at these slots, the level manager and the zone reactions look there, and the
/// scene validator checks that each level holds the slots its zones and its own steps need.
/// Moving a slot is one edit here; the slots inside it are made from it and move with it.
/// </summary>
/// <remarks>
/// Levels of one family share a layout, and the families reuse positions: L/2/0 is the cue over
/// the first drop point when carrying and the first child's view when dressing. Each meaning is a
/// slot of its own family. Whatever a level holds outside its slots is found by name, and comes
/// after them or in places no slot uses.
/// </remarks>
public static class LevelSlots
{
    /// <summary>
    /// Where the set-up puts the figure, and the car in the drive home from the market. The first
    /// level opens on a cutscene that places the figure itself, yet holds a start as every level does.
    /// </summary>
    public static readonly LevelSlot Start = new(nameof(Start), [0]) { NeededInEveryLevel = true };

    /// <summary>Two things carried one after the other to two drop points: the school bags (level 1), the trays (3 and 13), the food (6).</summary>
    public static class Carrying
    {
        private static readonly string[] PickUpZones = [Bag, Tray, Food];
        private static readonly string[] PickUpsAndDropPoints = [Bag, Tray, Food, dropPointBag, dropPointTray, dropPointFood];

        /// <summary>The zones that open later in the level.</summary>
        public static readonly LevelSlot OpenedLater = new(nameof(OpenedLater), [1]);

        /// <summary>The first school bag, whose volume the talk with the maid opens.</summary>
        public static readonly LevelSlot FirstBag = OpenedLater.Child(nameof(FirstBag), 0) with { NeededByZones = [Maid1stTalk] };

        /// <summary>The second drop point, whose volume the first set-down opens.</summary>
        public static readonly LevelSlot SecondDropPoint = OpenedLater.Child(nameof(SecondDropPoint), 1) with { NeededByZones = DropPoints };

        /// <summary>The second drop point's own item in place (its child 0), which the first food set down shows.</summary>
        public static readonly LevelSlot SecondDropItem = SecondDropPoint.Child(nameof(SecondDropItem), 0) with { NeededByZones = [dropPointFood] };

        /// <summary>The second drop point's marker (its child 1), which the first set-down puts up.</summary>
        public static readonly LevelSlot SecondDropMarker = SecondDropPoint.Child(nameof(SecondDropMarker), 1) with { NeededByZones = DropPoints };

        /// <summary>The cues over the two drop points.</summary>
        public static readonly LevelSlot DropCues = new(nameof(DropCues), [2]);

        /// <summary>The cue over the first drop point, shown when the first thing is picked up.</summary>
        public static readonly LevelSlot FirstDropCue = DropCues.Child(nameof(FirstDropCue), 0) with { NeededByZones = PickUpZones };

        /// <summary>The cue over the second drop point, shown when the second thing is picked up.</summary>
        public static readonly LevelSlot SecondDropCue = DropCues.Child(nameof(SecondDropCue), 1) with { NeededByZones = PickUpZones };

        /// <summary>The things to pick up.</summary>
        public static readonly LevelSlot PickUps = new(nameof(PickUps), [3]);

        /// <summary>The first tray or food, hidden when it is taken; the bags' level keeps the bags on the floor here, and its first bag opens later.</summary>
        public static readonly LevelSlot FirstPickUp = PickUps.Child(nameof(FirstPickUp), 0) with { NeededByZones = [Tray, Food, dropPointTray, dropPointFood] };

        /// <summary>The second bag, tray or food, shown at the first set-down and hidden when it is taken.</summary>
        public static readonly LevelSlot SecondPickUp = PickUps.Child(nameof(SecondPickUp), 1) with { NeededByZones = PickUpsAndDropPoints };
    }

    /// <summary>Dressing the children in their school uniforms (level 2); the zone "Customize" opens the dressing view.</summary>
    public static class Dressing
    {
        private static readonly string[] DressingZone = [Customize];

        /// <summary>The dressing camera, shown and eased onto its target while the figure stays in the zone.</summary>
        public static readonly LevelSlot Camera = new(nameof(Camera), [1]) { NeededByZones = DressingZone };

        /// <summary>Where the dressing camera looks from.</summary>
        public static readonly LevelSlot ChildViews = new(nameof(ChildViews), [2]);
        public static readonly LevelSlot FirstChildView = ChildViews.Child(nameof(FirstChildView), 0) with { NeededByZones = DressingZone };
        public static readonly LevelSlot SecondChildView = ChildViews.Child(nameof(SecondChildView), 1) with { NeededByZones = DressingZone };

        /// <summary>The two children, each a figure whose first child is the body the uniform goes on.</summary>
        public static readonly LevelSlot Children = new(nameof(Children), [3]);
        public static readonly LevelSlot FirstChild = Children.Child(nameof(FirstChild), 0) with { NeededByZones = DressingZone };
        public static readonly LevelSlot SecondChild = Children.Child(nameof(SecondChild), 1) with { NeededByZones = DressingZone };
        public static readonly LevelSlot FirstUniform = FirstChild.Child(nameof(FirstUniform), 0) with { NeededByZones = DressingZone };
        public static readonly LevelSlot SecondUniform = SecondChild.Child(nameof(SecondUniform), 0) with { NeededByZones = DressingZone };

        /// <summary>The dressing panels, one per child, on their own canvas.</summary>
        public static readonly LevelSlot Panels = new(nameof(Panels), [4]);
        public static readonly LevelSlot FirstPanel = Panels.Child(nameof(FirstPanel), 0) with { NeededByZones = DressingZone };
        public static readonly LevelSlot SecondPanel = Panels.Child(nameof(SecondPanel), 1) with { NeededByZones = DressingZone };

        /// <summary>The children and their bodies by the number the dressing panels pass: 0 the first child, 1 the second.</summary>
        public static readonly LevelSlot[] ChildFigures = [FirstChild, SecondChild];
        public static readonly LevelSlot[] Uniforms = [FirstUniform, SecondUniform];
    }

    /// <summary>The laundry (level 5): the clothes go from the cupboard to the machine.</summary>
    public static class Laundry
    {
        private static readonly string[] ClothesZone = [Clothes];

        public static readonly LevelSlot Guides = new(nameof(Guides), [2]);

        /// <summary>The cue to the machine, shown when the clothes are taken.</summary>
        public static readonly LevelSlot ToMachine = Guides.Child(nameof(ToMachine), 0) with { NeededByZones = ClothesZone };

        public static readonly LevelSlot Bathroom = new(nameof(Bathroom), [3]);

        /// <summary>The clothes in the cupboard, which go when they are taken.</summary>
        public static readonly LevelSlot ClothesInCupboard = Bathroom.Child(nameof(ClothesInCupboard), 0) with { NeededByZones = ClothesZone };

        /// <summary>The hint over the machine, shown when the clothes are taken.</summary>
        public static readonly LevelSlot MachineHint = Bathroom.Child(nameof(MachineHint), 1) with { NeededByZones = ClothesZone };
    }

    /// <summary>The drive to the supermarket (level 6), a carrying level with its road.</summary>
    public static class Supermarket
    {
        /// <summary>The road to the market, shown in the car and gone at the stop.</summary>
        public static readonly LevelSlot RoadToMarket = new(nameof(RoadToMarket), [4]) { NeededInLevels = [CarConditioner.SupermarketLevel] };
    }

    /// <summary>The drive home from the market (level 7): the shopping bag, the car, and lunch at home.</summary>
    public static class ReturnHome
    {
        private static readonly string[] BagZone = [ShopingBag];

        public static readonly LevelSlot Guides = new(nameof(Guides), [2]);

        /// <summary>The marker over the shopping bag, which goes when the bag is taken.</summary>
        public static readonly LevelSlot BagMarker = Guides.Child(nameof(BagMarker), 0) with { NeededByZones = BagZone };

        /// <summary>The cue back to the car, shown when the bag is taken.</summary>
        public static readonly LevelSlot WayToCar = Guides.Child(nameof(WayToCar), 1) with { NeededByZones = BagZone };

        /// <summary>The lunch at the table, shown by the checkpoint halfway home.</summary>
        public static readonly LevelSlot Lunch = Guides.Child(nameof(Lunch), 2) with { NeededInLevels = [CarConditioner.ReturnHomeLevel] };

        /// <summary>The road home, shown with the bag and in the car, gone at the checkpoint and at the stop.</summary>
        public static readonly LevelSlot RoadHome = new(nameof(RoadHome), [3]) { NeededByZones = BagZone, NeededInLevels = [CarConditioner.ReturnHomeLevel] };
    }

    /// <summary>Watering the plants (level 8): the pot from the shed, then the flower beds.</summary>
    public static class WaterThePlants
    {
        public static readonly LevelSlot Guides = new(nameof(Guides), [2]);

        /// <summary>The marker over the pot, which goes when the pot is taken.</summary>
        public static readonly LevelSlot PotMarker = Guides.Child(nameof(PotMarker), 0) with { NeededByZones = [Watering_Pot] };

        /// <summary>The cue to the plants, shown with the pot in hand and gone once they are watered.</summary>
        public static readonly LevelSlot ToPlants = Guides.Child(nameof(ToPlants), 1) with { NeededByZones = [Watering_Pot, Water_Plant] };

        /// <summary>The garden's hint and the flower beds' zone, shown once the pot is in hand.</summary>
        public static readonly LevelSlot Garden = new(nameof(Garden), [3]) { NeededByZones = [Watering_Pot] };
    }

    /// <summary>The drive to the park (level 9).</summary>
    public static class ToThePark
    {
        private static readonly int[] ParkLevel = [9];

        /// <summary>The cue at the house gate, gone once in the car.</summary>
        public static readonly LevelSlot HouseGate = new(nameof(HouseGate), [1]) { NeededInLevels = ParkLevel };

        /// <summary>The road to the park, shown in the car.</summary>
        public static readonly LevelSlot RoadToPark = new(nameof(RoadToPark), [2]) { NeededInLevels = ParkLevel };
    }

    /// <summary>The drive home from the park (level 10).</summary>
    public static class BackFromThePark
    {
        private static readonly int[] FromTheParkLevel = [10];

        /// <summary>Where the set-up puts the car.</summary>
        public static readonly LevelSlot CarStart = new(nameof(CarStart), [1]) { NeededInLevels = FromTheParkLevel };

        public static readonly LevelSlot ParkCues = new(nameof(ParkCues), [2]);

        /// <summary>The cue at the park's exit, gone once in the car.</summary>
        public static readonly LevelSlot ParkExit = ParkCues.Child(nameof(ParkExit), 0) with { NeededInLevels = FromTheParkLevel };

        /// <summary>The road home, shown in the car.</summary>
        public static readonly LevelSlot RoadHome = new(nameof(RoadHome), [3]) { NeededInLevels = FromTheParkLevel };
    }

    /// <summary>Switching on the TV (level 11).</summary>
    public static class FamilyTv
    {
        private static readonly string[] SwitchZone = [Switch];

        /// <summary>The screen switched on, shown by the switch.</summary>
        public static readonly LevelSlot TvOn = new(nameof(TvOn), [2]) { NeededByZones = SwitchZone };

        /// <summary>The dark screen it replaces.</summary>
        public static readonly LevelSlot TvOff = new(nameof(TvOff), [3]) { NeededByZones = SwitchZone };
    }

    /// <summary>Every slot above, read off the families themselves so that no slot can be left out of the checks.</summary>
    public static readonly IReadOnlyList<LevelSlot> All = Collect();

    private static List<LevelSlot> Collect()
    {
        var slots = new List<LevelSlot>();
        foreach (var type in (Type[])[typeof(LevelSlots), .. typeof(LevelSlots).GetNestedTypes()])
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.FieldType == typeof(LevelSlot)) slots.Add((LevelSlot)field.GetValue(null)!);
        return slots;
    }
}
