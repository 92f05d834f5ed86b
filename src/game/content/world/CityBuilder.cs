/*
 * Lays out houses on both sides of the home road, shops along the south road, and shops and houses
 * down the two avenues, all at fixed steps. Build numbers the plots with one running count, and
 * House and Shop turn that number into colours and tree size, so lengthening one row repaints the
 * rows after it. The solid scenery hangs under map.City, while the night glows go under map.Glows
 * and are not switched with the city.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Game.Vehicle;
using static FamilyDay.Game.Content.World.WorldPalette;
using static FamilyDay.Game.Content.World.WorldPlaces;
using static FamilyDay.Game.Content.World.WorldShapes;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The neighbours and the shops along the loop, with the cars in their drives: the city
/// scenery, built inactive under the map's city object and switched on by the city activator
/// before the first frame.
/// </summary>
public static class CityBuilder
{
    private const float PlotSpacing = 30f;
    /// <summary>
    /// The north row adds 4, half the 8 m depth of a house, so its front walls stand 14 from
    /// HomeRoadZ; the south row adds 6, which puts its fronts 16 back.
    /// </summary>
    private const float HouseSetBack = 14f;
    private const float ShopSetBack = 12f;

    private static readonly Material[] HouseWalls = [WallPeach, WallSage, WallSky, WallCream, WallBrick];
    private static readonly Material[] ShopFronts = [ShopTeal, SignBlue, SignRed, FabricMustard];

    public static void Build(WorldMap map)
    {
        var city = map.City;
        var count = 0;
        for (var x = -125f; x <= 125f; x += PlotSpacing)
        {
            // x runs -125, -95 and so on to 115, nine steps; -5 and 25 fail this test, which keeps
            // the middle of the north side open for the family's own plot.
            if (MathF.Abs(x) > 25f) House(map, city, new Vector3(x, 0f, HomeRoadZ + HouseSetBack + 4f), 180f, count);
            House(map, city, new Vector3(x + 10f, 0f, HomeRoadZ - HouseSetBack - 6f), 0f, count + 1);
            // Two numbers are used up even where the north house is left out, so north houses stay
            // even, south houses odd, and the shops start at 18.
            count += 2;
        }
        for (var x = -110f; x <= 110f; x += 40f) Shop(map, city, new Vector3(x, 0f, SouthRoadZ + ShopSetBack + 6f), 180f, count++);
        for (var z = -75f; z >= -195f; z -= 40f)
        {
            Shop(map, city, new Vector3(EastAvenueX - ShopSetBack - 6f, 0f, z), 90f, count++);
            House(map, city, new Vector3(WestAvenueX + HouseSetBack + 6f, 0f, z - 15f), -90f, count++);
        }
        city.SetActive(false);
        // The activator sits on the map's root, outside the branch just switched off, and holds
        // the city by reference.
        map.Root.Add(new CityActivator { city = city });
    }

    /// <summary>A neighbour's house facing <paramref name="yawDegrees"/> (0 faces north, toward +z), with its drive, car and tree.</summary>
    private static void House(WorldMap map, SceneObject city, Vector3 at, float yawDegrees, int number)
    {
        var plot = city.CreateChild("House");
        plot.Position = at;
        plot.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        var walls = HouseWalls[number % HouseWalls.Length];
        Piece(plot, "Walls", Mesh.Cube, new Vector3(0f, 1.6f, 0f), new Vector3(10f, 3.2f, 8f), walls, solid: true);
        Piece(plot, "Roof", LowPolyMeshes.Gable, new Vector3(0f, 4.3f, 0f), new Vector3(11f, 2.2f, 9f), number % 3 == 0 ? RoofSlate : Roof, solid: false);
        Piece(plot, "Door", Mesh.Cube, new Vector3(-2f, 1.05f, 4.02f), new Vector3(1.1f, 2.1f, 0.08f), WoodDark, solid: false);
        foreach (var x in new[] { 0.8f, 3.3f })
        {
            Piece(plot, "Window", Mesh.Cube, new Vector3(x, 1.7f, 4.02f), new Vector3(1.4f, 1.1f, 0.08f), Glass, solid: false);
            var glow = map.Glows.CreateChild("Lit window");
            // The glow is no child of the plot, so its place comes from the plot's pose, which
            // must be set first. At 4.1 it hangs 0.04 clear of the pane, whose face is at 4.06.
            glow.Position = plot.TransformPoint(new Vector3(x, 1.7f, 4.1f));
            glow.EulerAngles = new Vector3(0f, yawDegrees + 180f, 0f);
            glow.Add(new SpriteRenderer { Color = WorldPalette.NightGlow, Size = new Vector2(1.3f, 1f) });
        }
        Piece(plot, "Drive", Mesh.Cube, new Vector3(-7.5f, 0.01f, 8f), new Vector3(3.5f, 0.02f, 8f), Pavement, solid: false);
        var car = ParkedCar(city, plot.TransformPoint(new Vector3(-7.5f, 0f, 7f)), yawDegrees, CarPaints[number % CarPaints.Length]);
        car.SetParent(plot);
        var tree = Tree(city, plot.TransformPoint(new Vector3(6.5f, 0f, 7.5f)), 5f + number % 3);
        tree.SetParent(plot);
        var bush = Bush(city, plot.TransformPoint(new Vector3(4f, 0f, 4.8f)), 1.1f);
        bush.SetParent(plot);
    }

    /// <summary>A shop facing <paramref name="yawDegrees"/>: a tall front with a wide window, an awning and a sign band.</summary>
    private static void Shop(WorldMap map, SceneObject city, Vector3 at, float yawDegrees, int number)
    {
        var shop = city.CreateChild("Shop");
        shop.Position = at;
        shop.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        // Four fronts against two alternating wall paints means teal and red fronts always get
        // cream walls, blue and mustard peach: shop 18 is red (18 % 4 = 2) on cream.
        var front = ShopFronts[number % ShopFronts.Length];
        Piece(shop, "Walls", Mesh.Cube, new Vector3(0f, 2.5f, 0f), new Vector3(14f, 5f, 10f), number % 2 == 0 ? WallCream : WallPeach, solid: true);
        Piece(shop, "Sign band", Mesh.Cube, new Vector3(0f, 4.2f, 5.05f), new Vector3(12f, 0.9f, 0.1f), front, solid: false);
        Piece(shop, "Shop window", Mesh.Cube, new Vector3(1.5f, 1.6f, 5.03f), new Vector3(7f, 2f, 0.08f), Glass, solid: false);
        Piece(shop, "Shop door", Mesh.Cube, new Vector3(-4f, 1.1f, 5.03f), new Vector3(1.6f, 2.2f, 0.08f), front, solid: false);
        Piece(shop, "Awning", Mesh.Cube, new Vector3(1.5f, 3f, 5.8f), new Vector3(8f, 0.12f, 1.6f), ShopOrange, solid: false).LocalEulerAngles = new Vector3(-12f, 0f, 0f);
        Piece(shop, "Flat roof", Mesh.Cube, new Vector3(0f, 5.1f, 0f), new Vector3(14.4f, 0.2f, 10.4f), Kerb, solid: false);
        var glow = map.Glows.CreateChild("Lit shop window");
        glow.Position = shop.TransformPoint(new Vector3(1.5f, 1.6f, 5.12f));
        glow.EulerAngles = new Vector3(0f, yawDegrees + 180f, 0f);
        glow.Add(new SpriteRenderer { Color = WorldPalette.NightGlow, Size = new Vector2(6.8f, 1.9f) });
    }

    /// <summary>
    /// Places a part in the plot's own axes and returns it so the caller can still turn it, as the
    /// awning is.
    /// </summary>
    private static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Vector3 localCentre, Vector3 size, Material material, bool solid)
    {
        var piece = Part(parent, name, mesh, localCentre, size, material);
        if (solid) piece.Add(new Platform.Physics.BoxCollider());
        return piece;
    }
}
