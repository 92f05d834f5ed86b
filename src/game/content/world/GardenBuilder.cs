/*
 * Furnishes the garden from fixed offsets around shared places such as Driveway, Plants and
 * GardenShed, so moving one of those carries its props along. Build makes one Garden object and
 * passes it to a helper for each corner, and the helpers keep no state between them. Flat ground
 * is laid as thin sheets at stepped heights, while Block stands things on their base and Shape
 * centres them, which decides the y given in each call. Pond is public and takes its own parent,
 * centre and radius, so it can serve other places too.
 */
using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.World.WorldPalette;
using static FamilyDay.Game.Content.World.WorldPlaces;
using static FamilyDay.Game.Content.World.WorldShapes;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The front garden between the house and the home road: the path to the gate, the drive with
/// the car's place and the car-wash corner, the lawn with the exercise spot, the outdoor sofa,
/// the pond whose water loses a level, flower beds and pots to water, the shed, hedges and trees.
/// </summary>
public static class GardenBuilder
{
    /// <summary>
    /// The hedge lines. The path and the drive run 2.7 past GardenFront, out through the openings,
    /// to z = -26.
    /// </summary>
    private const float GardenWest = -20f, GardenEast = 20f;
    private const float GardenFront = -23.3f;
    private const float HedgeHeight = 1.1f;
    private const float HedgeThickness = 0.8f;

    public static void Build(WorldMap map)
    {
        var garden = map.Root.CreateChild("Garden");
        // Overlapping sheets need different heights or their paints flicker into each other: lawn
        // 0.006, path and drive 0.014, wash pad 0.02, beds 0.03. A new sheet needs a height of its
        // own wherever it crosses another.
        Sheet(garden, "Lawn", GardenWest, GardenFront, GardenEast, HouseSouth, 0.006f, Lawn);
        Sheet(garden, "Garden path", -1f, GardenFront - 2.7f, 1f, HouseSouth, 0.014f, PathStone);
        Sheet(garden, "Drive", Driveway.X - 2f, GardenFront - 2.7f, Driveway.X + 2f, HouseSouth, 0.014f, Pavement);
        Hedges(garden);
        FlowerBeds(garden);
        Pond(garden, WorldPlaces.Pond, PondRadius);
        Sofa(garden);
        Shed(garden);
        CarWashCorner(garden);
        Block(garden, "Exercise mat", ExerciseMat, new Vector3(1f, 0.02f, 2f), FabricBlue, solid: false);
        Block(garden, "Letterbox", new Vector3(1.8f, 0f, GardenFront + 0.6f), new Vector3(0.35f, 1.1f, 0.3f), SignRed);
        foreach (var at in new[] { new Vector3(-17f, 0f, -10.5f), new Vector3(17f, 0f, -10.5f), new Vector3(16.5f, 0f, -20f), new Vector3(-19f, 0f, 10f), new Vector3(19f, 0f, 4f) })
            Tree(garden, at, 5.5f);
        // The last argument points from the post toward what it lights: this lamp stands west of
        // the path and leans east, the next stands east of the drive and leans west.
        NightGlow.StreetLamp(map, garden, new Vector3(-1.6f, 0f, -16f), Vector3.UnitX);
        NightGlow.StreetLamp(map, garden, new Vector3(Driveway.X + 2.6f, 0f, -9.5f), -Vector3.UnitX);
    }

    /// <summary>Hedges round the front garden, open at the path and the drive.</summary>
    private static void Hedges(SceneObject garden)
    {
        // The side hedges run from the front line to the line of the house's south wall, so length
        // is also the depth of the front garden.
        var length = HouseSouth - GardenFront;
        Block(garden, "Hedge", new Vector3(GardenWest, 0f, (HouseSouth + GardenFront) * 0.5f), new Vector3(HedgeThickness, HedgeHeight, length), LeavesDark);
        Block(garden, "Hedge", new Vector3(GardenEast, 0f, (HouseSouth + GardenFront) * 0.5f), new Vector3(HedgeThickness, HedgeHeight, length), LeavesDark);
        // The front hedge is three runs, each centred between its two ends: this one goes from -20
        // to -1.6, so its middle is -10.8 and its length 18.4. The gaps left are 3.2 wide at the
        // path and 5.2 at the 4 m drive. Driveway.X must stay between 4.2 and 17.4, or one of the
        // other two runs gets a negative length.
        Block(garden, "Hedge", new Vector3((GardenWest - 1.6f) * 0.5f, 0f, GardenFront), new Vector3(-1.6f - GardenWest, HedgeHeight, HedgeThickness), LeavesDark);
        Block(garden, "Hedge", new Vector3((1.6f + Driveway.X - 2.6f) * 0.5f, 0f, GardenFront), new Vector3(Driveway.X - 2.6f - 1.6f, HedgeHeight, HedgeThickness), LeavesDark);
        Block(garden, "Hedge", new Vector3((Driveway.X + 2.6f + GardenEast) * 0.5f, 0f, GardenFront), new Vector3(GardenEast - Driveway.X - 2.6f, HedgeHeight, HedgeThickness), LeavesDark);
    }

    /// <summary>The flower bed that the watering level is about, a bed under the front windows and pots by the door.</summary>
    private static void FlowerBeds(SceneObject garden)
    {
        Sheet(garden, "Flower bed", -9f, Plants.Z - 2.2f, -1.8f, Plants.Z - 1f, 0.03f, Soil);
        Material[] flowers = [FlowerPink, FlowerYellow, FlowerRed];
        for (var i = 0; i < 10; i++)
        {
            // Ten plants 0.72 apart reach from -8.6 to -2.12, inside the bed's -9 to -1.8. Odd
            // ones step 0.3 north to make two staggered rows, and the 40 degree turns keep
            // neighbouring leaves from looking alike.
            var at = new Vector3(-8.6f + i * 0.72f, 0f, Plants.Z - 1.6f + (i % 2) * 0.3f);
            Shape(garden, "Leaves", LowPolyMeshes.Crown, at + new Vector3(0f, 0.25f, 0f), new Vector3(0.55f, 0.45f, 0.55f), Leaves, i * 40f);
            Shape(garden, "Bloom", LowPolyMeshes.Crown, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.3f), flowers[i % 3]);
        }
        Sheet(garden, "Window bed", -16f, HouseSouth - 1.2f, -3f, HouseSouth - 0.2f, 0.03f, Soil);
        // Nine bushes, the last at x = -4.2; the next step would be -2.8, past the end of the bed.
        for (var x = -15.4f; x < -3f; x += 1.4f) Bush(garden, new Vector3(x, 0f, HouseSouth - 0.7f), 0.7f, Leaves);
        WorldShapes.PottedPlant(garden, new Vector3(-2f, 0f, HouseSouth - 1.2f), FlowerPink);
        WorldShapes.PottedPlant(garden, new Vector3(2f, 0f, HouseSouth - 1.2f), FlowerYellow);
        WorldShapes.PottedPlant(garden, new Vector3(-1.6f, 0f, Plants.Z - 0.4f), FlowerRed);
    }

    /// <summary>
    /// A pond: a rim of stones round water whose surface is the "waterPlane" zone. The rim is
    /// low enough to step over, so walking into the pond is possible and costs the level.
    /// </summary>
    public static SceneObject Pond(SceneObject parent, Vector3 centre, float radius)
    {
        var pond = parent.CreateChild("Pond rim");
        Shape(pond, "Water", LowPolyMeshes.Disc, centre + new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2f, 0.04f, radius * 2f), Water);
        const int Stones = 12;
        for (var i = 0; i < Stones; i++)
        {
            var angle = MathF.Tau * i / Stones;
            // Stones go round from north (i = 0) by way of east (i = 3), 30 degrees apart and 0.2
            // outside the water. The same angle, turned into degrees, is each stone's yaw, so its
            // long side follows the rim.
            var at = centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (radius + 0.2f);
            Block(pond, "Rim stone", at, new Vector3(0.7f, 0.18f, 0.5f), Pavement, angle * 180f / MathF.PI, solid: false);
        }
        // The pads rest on the water's top at 0.04. Their offsets do not scale with the radius, so
        // a pond under about 1.2 would have the first pad over its edge.
        for (var i = 0; i < 3; i++) Shape(pond, "Lily pad", LowPolyMeshes.Disc, centre + new Vector3(-0.8f + i * 0.7f, 0.05f, 0.5f - i * 0.4f), new Vector3(0.5f, 0.02f, 0.5f), Leaves);
        // The zone is a child of the parent, not of the rim object that is returned, so moving or
        // hiding the returned object leaves the trigger where it is.
        var water = parent.CreateChild(ZoneNames.WaterPlane);
        water.Position = centre;
        // A square trigger stands in for round water. With radius 2 the side is 3: its flat sides
        // lie 1.5 from the centre, within the water, and its corners 2.12, still short of the
        // stones' middles at 2.2.
        var side = radius * 1.5f;
        water.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(side, 1f, side), Center = new Vector3(0f, 0.5f, 0f) });
        return pond;
    }

    private static void Sofa(SceneObject garden)
    {
        // The back is on the south side, so a sitter faces the house. The seat block carries the
        // collision; back and cushions rest on its top at 0.45 without any.
        var sofa = GardenSofa;
        Block(garden, "Outdoor sofa", sofa, new Vector3(2.2f, 0.45f, 0.8f), WoodLight);
        Block(garden, "Outdoor sofa back", sofa + new Vector3(0f, 0.45f, -0.3f), new Vector3(2.2f, 0.5f, 0.2f), WoodLight, solid: false);
        Block(garden, "Outdoor cushions", sofa + new Vector3(0f, 0.45f, 0.05f), new Vector3(2f, 0.1f, 0.6f), FabricGreen, solid: false);
        Shape(garden, "Garden table", LowPolyMeshes.Disc, sofa + new Vector3(2.4f, 0.25f, 0.4f), new Vector3(0.8f, 0.5f, 0.8f), WoodDark);
    }

    private static void Shed(SceneObject garden)
    {
        // The shed is 2 wide and moved 1.5 west, which leaves the GardenShed point itself half a
        // metre in front of the door on the east face.
        var shed = GardenShed + new Vector3(-1.5f, 0f, 0f);
        Block(garden, "Shed", shed, new Vector3(2f, 2.2f, 2f), WoodDark);
        Shape(garden, "Shed roof", LowPolyMeshes.Gable, shed + new Vector3(0f, 2.6f, 0f), new Vector3(2.4f, 0.8f, 2.4f), Roof);
        Block(garden, "Shed door", shed + new Vector3(1.01f, 0f, 0f), new Vector3(0.04f, 1.8f, 0.9f), WoodLight, solid: false);
    }

    /// <summary>The hose reel and bucket beside the car's place on the drive.</summary>
    private static void CarWashCorner(SceneObject garden)
    {
        var reel = new Vector3(Driveway.X + 3f, 0f, Driveway.Z + 1.5f);
        Block(garden, "Hose reel stand", reel, new Vector3(0.5f, 0.8f, 0.3f), SignBlue);
        // A disc lies flat by default; the quarter turn about x stands it on edge against the
        // south face of its stand.
        Shape(garden, "Hose reel", LowPolyMeshes.Disc, reel + new Vector3(0f, 0.6f, -0.2f), new Vector3(0.6f, 0.12f, 0.6f), FabricGreen).LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Block(garden, "Bucket", reel + new Vector3(0.2f, 0f, -1.2f), new Vector3(0.35f, 0.35f, 0.35f), FlowerYellow);
        Sheet(garden, "Wash pad", Driveway.X - 1.6f, Driveway.Z - 2.8f, Driveway.X + 1.6f, Driveway.Z + 2.8f, 0.02f, Kerb);
    }
}
