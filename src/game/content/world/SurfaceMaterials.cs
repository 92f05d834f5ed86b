using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The town's large surfaces in their own materials: the palette's grass, lawns, roads,
/// pavements, wood floors, tiles and brick, each its colour over a tiling pattern from
/// <see cref="SurfacePatterns"/>. A box painted in one of them gets texture coordinates in metres
/// of the world, so the pattern keeps its size on a path of two metres and a field of two
/// hundred, and runs on unbroken from one sheet to the next.
/// </summary>
/// <remarks>
/// There are only a handful of them on purpose: the window merges static scenery per material and
/// region, so each is at most one more draw per region, never one per object.
/// </remarks>
public static class SurfaceMaterials
{
    private static readonly Lazy<Dictionary<Material, Surface>> Surfaces = new(Make);

    /// <summary>The surface a palette material is drawn as, or null for one that stays a flat colour.</summary>
    public static Material? For(Material palette) => Surfaces.Value.TryGetValue(palette, out var surface) ? surface.Material : null;

    /// <summary>A unit box for <paramref name="target"/> (as placed now) whose texture coordinates are its faces' positions in the world, in pattern tiles.</summary>
    public static Mesh Cover(SceneObject target, Material palette)
    {
        var tile = Surfaces.Value[palette].TileMetres;
        var world = target.WorldMatrix;
        var cube = Mesh.Cube;
        var vertices = cube.Vertices;
        var normals = cube.Normals;
        var uvs = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var at = Vector3.Transform(vertices[i], world) / tile;
            var normal = Vector3.Abs(normals[i]);
            uvs[i] = normal.Y >= normal.X && normal.Y >= normal.Z ? new Vector2(at.X, at.Z)
                : normal.X >= normal.Z ? new Vector2(at.Z, -at.Y) : new Vector2(at.X, -at.Y);
        }
        return new Mesh($"Cube ({palette.Name}, {target.Name})", vertices.ToArray(), normals.ToArray(), uvs, cube.Indices.ToArray());
    }

    private static Dictionary<Material, Surface> Make()
    {
        var grass = SurfacePatterns.Grass();
        var asphalt = SurfacePatterns.Asphalt();
        var paving = SurfacePatterns.Paving();
        var planks = SurfacePatterns.Planks();
        var tiles = SurfacePatterns.Tiles();
        var brick = SurfacePatterns.Brick();
        return new Dictionary<Material, Surface>
        {
            [WorldPalette.Grass] = Over(WorldPalette.Grass, grass, 2f),
            [WorldPalette.Meadow] = Over(WorldPalette.Meadow, grass, 2.5f),
            [WorldPalette.Lawn] = Over(WorldPalette.Lawn, grass, 1.6f),
            [WorldPalette.Asphalt] = Over(WorldPalette.Asphalt, asphalt, 3f),
            [WorldPalette.Pavement] = Over(WorldPalette.Pavement, paving, 1.6f),
            [WorldPalette.WoodFloor] = Over(WorldPalette.WoodFloor, planks, 2f),
            [WorldPalette.Tiles] = Over(WorldPalette.Tiles, tiles, 1.2f),
            [WorldPalette.WallBrick] = Over(WorldPalette.WallBrick, brick, 1f),
        };
    }

    /// <summary>
    /// The palette colour over the pattern. The pattern is a detail texture, so at low quality the
    /// surface shows the palette's colour exactly as before; at high the pattern only darkens it
    /// by a few per cent on average.
    /// </summary>
    private static Surface Over(Material palette, Texture pattern, float tileMetres) =>
        new(new Material(palette.Name + " surface") { Color = palette.Color, MainTexture = pattern }, tileMetres);

    private readonly record struct Surface(Material Material, float TileMetres);
}
