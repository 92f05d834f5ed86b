/*
 * Lays out the town park as plain scenery objects under one parent in the map's root. Build lays
 * the lawn first and then calls one helper per area; the helpers keep no state and pass nothing to
 * each other, so they agree only through shared anchors such as ParkGate, ParkPond and ParkSwing
 * and through a few literal coordinates. Flat ground is drawn as thin sheets stacked by height,
 * and upright things stand on top. Only the lamps need the map itself, because their glows and
 * lights are registered there for the night.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.World.WorldPalette;
using static FamilyDay.Game.Content.World.WorldPlaces;
using static FamilyDay.Game.Content.World.WorldShapes;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The park west of the west avenue: its car park by the avenue, a path from the car park to
/// the playground with the swing set's sandpit, on round the pond (its water loses the level
/// like the garden pond), benches along the way, trees and flower beds.
/// </summary>
public static class ParkBuilder
{
    private const float PathWidth = 2.4f;
    private const float CarParkWest = -180f;
    private const float CarParkHalfDepth = 10f;

    /// <summary>
    /// The map must already have its Root, Glows and Lamps, since the lamps add to the last two.
    /// </summary>
    public static void Build(WorldMap map)
    {
        var park = map.Root.CreateChild("Town park");
        // Ground sheets overlap, so height decides which one shows: lawn 0.006, paths 0.014,
        // sandpit 0.03. Two different materials at one height would flicker.
        Sheet(park, "Park lawn", ParkWest, ParkSouth, ParkEast, ParkNorth, 0.006f, Lawn);
        CarPark(map, park);
        Paths(park);
        Playground(park);
        GardenBuilder.Pond(park, ParkPond, ParkPondRadius);
        Benches(park);
        Planting(park);
        NightGlow.StreetLamp(map, park, new Vector3(-184f, 0f, -146.5f), -Vector3.UnitX);
        NightGlow.StreetLamp(map, park, new Vector3(-197f, 0f, -138f), Vector3.UnitX);
    }

    private static void CarPark(WorldMap map, SceneObject park)
    {
        // Stepping back half a road and one pavement from the avenue's line ends the asphalt where
        // the pavement begins.
        var east = WestAvenueX - RoadWidth * 0.5f - PavementWidth;
        Sheet(park, "Car park", CarParkWest, ParkGate.Z - CarParkHalfDepth, east, ParkGate.Z + CarParkHalfDepth, StreetBuilder.RoadTop, Asphalt);
        // Lines run from 5 m to 9.6 m either side of the gate's z, which leaves a 10 m aisle
        // between the two rows.
        for (var x = CarParkWest + 1.5f; x < east - 3f; x += 3f)
        {
            Sheet(park, "Bay line", x - 0.06f, ParkGate.Z + CarParkHalfDepth - 5f, x + 0.06f, ParkGate.Z + CarParkHalfDepth - 0.4f, StreetBuilder.MarkingTop, LaneWhite);
            Sheet(park, "Bay line", x - 0.06f, ParkGate.Z - CarParkHalfDepth + 0.4f, x + 0.06f, ParkGate.Z - CarParkHalfDepth + 5f, StreetBuilder.MarkingTop, LaneWhite);
        }
        ParkedCar(park, new Vector3(CarParkWest + 4.5f, 0f, ParkGate.Z + CarParkHalfDepth - 2.7f), 0f, CarPaints[4]);
        ParkedCar(park, new Vector3(CarParkWest + 13.5f, 0f, ParkGate.Z - CarParkHalfDepth + 2.7f), 180f, CarPaints[2]);
        // The post stands 0.8 m outside the asphalt, and its 0.9 m arm brings the head just over
        // the edge.
        NightGlow.StreetLamp(map, park, new Vector3(CarParkWest - 0.8f, 0f, ParkGate.Z + CarParkHalfDepth - 1f), Vector3.UnitX);
    }

    /// <summary>From the car park west to the playground, then north round the pond and back along the south lawn.</summary>
    private static void Paths(SceneObject park)
    {
        var paths = park.CreateChild("Paths");
        var half = PathWidth * 0.5f;
        // The literal -196 is the centre line of the north-south strips, which span -197.2 to
        // -194.8; change it in all these calls together or the junctions come apart.
        Sheet(paths, "Path", -196f, ParkGate.Z - half, CarParkWest, ParkGate.Z + half, 0.014f, PathStone);
        // Measured from the pond's radius, so the path keeps 2 m off the rim if the pond is
        // resized.
        Sheet(paths, "Path", -196f - half, ParkPond.Z - ParkPondRadius - 2f, -196f + half, ParkGate.Z + half, 0.014f, PathStone);
        Sheet(paths, "Path", -212f, ParkPond.Z - ParkPondRadius - 2f - PathWidth, -196f + half, ParkPond.Z - ParkPondRadius - 2f, 0.014f, PathStone);
        Sheet(paths, "Path", -196f - half, -175f, -196f + half, ParkGate.Z - half, 0.014f, PathStone);
        Sheet(paths, "Path", -212f, -175f - PathWidth, -170f, -175f, 0.014f, PathStone);
    }

    /// <summary>The sandpit under the swing set, a slide beside it and a seesaw; the swing itself is the level's.</summary>
    private static void Playground(SceneObject park)
    {
        var play = park.CreateChild("Playground");
        Sheet(play, "Sandpit", ParkSwing.X - 3f, ParkSwing.Z - 2.5f, ParkSwing.X + 3f, ParkSwing.Z + 2.5f, 0.03f, FabricMustard);
        var slide = ParkSwing + new Vector3(-1f, 0f, -7f);
        Block(play, "Slide ladder", slide, new Vector3(0.7f, 2f, 0.5f), SignRed);
        Block(play, "Slide platform", slide + new Vector3(0f, 2f, 0f), new Vector3(1f, 0.12f, 1f), WoodLight, solid: false);
        var chute = Block(play, "Slide", slide + new Vector3(1.6f, 0.9f, 0f), new Vector3(2.8f, 0.08f, 0.6f), FlowerYellow, solid: false);
        // Tilting by -35 degrees lowers the east end: half of 2.8 m times sin 35 is about 0.8 m,
        // so the chute falls from roughly 1.7 m beside the platform to 0.1 m above the ground.
        chute.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        var seesaw = ParkSwing + new Vector3(4f, 0f, -7f);
        Block(play, "Seesaw stand", seesaw, new Vector3(0.3f, 0.45f, 0.3f), LampPost);
        Block(play, "Seesaw", seesaw + new Vector3(0f, 0.45f, 0f), new Vector3(3.2f, 0.08f, 0.35f), SignBlue, solid: false).LocalEulerAngles = new Vector3(0f, 0f, 8f);
    }

    private static void Benches(SceneObject park)
    {
        var benches = park.CreateChild("Benches");
        foreach (var seat in ParkBenches) Bench(benches, seat);
    }

    /// <summary>A bench on <paramref name="seat"/>, its back behind the sitter.</summary>
    private static void Bench(SceneObject parent, Seat seat)
    {
        // Parts are placed in the bench's own frame, where +z is the way the sitter faces, as in
        // Seat.Ahead; the back therefore sits at negative z.
        var bench = parent.CreateChild("Bench");
        bench.Position = seat.At;
        bench.EulerAngles = new Vector3(0f, seat.YawDegrees, 0f);
        Part(bench, "Seat", Mesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), WoodLight);
        Part(bench, "Back", Mesh.Cube, new Vector3(0f, 0.8f, -0.25f), new Vector3(1.8f, 0.4f, 0.06f), WoodLight);
        foreach (var x in new[] { -0.8f, 0.8f }) Part(bench, "Leg", Mesh.Cube, new Vector3(x, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), LampPost);
        // One box on the unscaled parent turns with the bench and serves for all its parts.
        bench.Add(new Platform.Physics.BoxCollider { Size = new Vector3(1.8f, 0.9f, 0.55f), Center = new Vector3(0f, 0.45f, 0f) });
    }

    /// <summary>Trees round the edge and in clumps, flower beds by the entrance.</summary>
    private static void Planting(SceneObject park)
    {
        var trees = park.CreateChild("Park trees");
        for (var z = ParkSouth + 6f; z < ParkNorth - 4f; z += 13f)
        {
            Fir(trees, new Vector3(ParkWest + 4f, 0f, z), 7f);
            // Skips the east trees within 14 m of the gate, which clears the car park's 10 m half
            // depth with 4 m to spare.
            if (MathF.Abs(z - ParkGate.Z) > 14f) Tree(trees, new Vector3(ParkEast - 4f, 0f, z), 6f);
        }
        for (var x = ParkWest + 12f; x < ParkEast - 8f; x += 14f)
        {
            Tree(trees, new Vector3(x, 0f, ParkNorth - 4f), 6.5f, LeavesDark);
            // The 5 m shift staggers this row against the north one; x stops short of ParkEast -
            // 8, so the trees stay at least 3 m inside the edge.
            Tree(trees, new Vector3(x + 5f, 0f, ParkSouth + 4f), 5.5f);
        }
        foreach (var at in new[] { new Vector3(-182f, 0f, -128f), new Vector3(-186f, 0f, -122f), new Vector3(-208f, 0f, -160f), new Vector3(-178f, 0f, -168f) })
            Tree(trees, at, 6f);
        for (var i = 0; i < 8; i++)
        {
            // The path's edge is 1.2 m from the gate's z, so 2.2 m puts the blooms 1 m clear of
            // it.
            var at = new Vector3(-183f + i * 0.6f, 0f, ParkGate.Z - 2.2f);
            Shape(park, "Bloom", LowPolyMeshes.Crown, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.45f), i % 2 == 0 ? FlowerPink : FlowerYellow);
        }
    }
}
