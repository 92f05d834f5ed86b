using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The things that make the night readable: window panes that glow, and street lamps with a
/// glowing head and a light of their own. The glows are unlit pictures, so they stay bright
/// under the dark blue night light.
/// </summary>
public static class NightGlow
{
    public const float LampHeight = 4.5f;
    public const float LampRange = 14f;
    public const float LampIntensity = 1.3f;

    /// <summary>A ceiling light reaches the corners of its room; the window draws no shadows, so it shows a little in the next room too, as an open door would.</summary>
    public const float RoomLightRange = 12f;
    public const float RoomLightIntensity = 1.8f;

    /// <summary>How far a ceiling light's bulb hangs under the ceiling.</summary>
    private const float RoomLightDrop = 0.6f;

    private static readonly Vector2 LampGlowSize = new(0.9f, 0.9f);
    private static readonly Vector2 RoomLightGlowSize = new(0.5f, 0.5f);

    /// <summary>A window: a pane of glass in the wall by day, a warm glowing pane at night.</summary>
    public static void Window(WorldMap map, SceneObject parent, Vector3 centre, float yawDegrees, float width = 1.4f, float height = 1.1f)
    {
        var pane = WorldShapes.Shape(parent, "Window", Mesh.Cube, centre, new Vector3(width, height, WorldShapes.WallThickness + 0.06f), WorldPalette.Glass, yawDegrees);
        WorldShapes.Shape(parent, "Sill", Mesh.Cube, centre - new Vector3(0f, height * 0.5f + 0.04f, 0f), new Vector3(width + 0.2f, 0.08f, WorldShapes.WallThickness + 0.16f), WorldPalette.Trim, yawDegrees);
        var glow = map.Glows.CreateChild("Lit window");
        glow.Position = pane.Position;
        glow.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        glow.Translate(new Vector3(0f, 0f, -(WorldShapes.WallThickness * 0.5f + 0.05f)));
        glow.Add(new SpriteRenderer { Color = WorldPalette.NightGlow, Size = new Vector2(width * 0.92f, height * 0.92f) });
    }

    /// <summary>
    /// A light in the middle of a room's ceiling: a shade by day, and at night a glow with a warm
    /// light that the night's lamp choice lights when the view is near, so a room can be played in.
    /// </summary>
    public static void RoomLight(WorldMap map, SceneObject parent, Vector3 floor)
    {
        var ceiling = WorldShapes.WallHeight - WorldShapes.CeilingDrop;
        WorldShapes.Shape(parent, "Ceiling light", LowPolyMeshes.Disc, floor + new Vector3(0f, ceiling - 0.06f, 0f), new Vector3(0.6f, 0.12f, 0.6f), WorldPalette.LampGlass);
        var glow = map.Glows.CreateChild("Ceiling light glow");
        glow.Position = floor + new Vector3(0f, ceiling - 0.13f, 0f);
        glow.EulerAngles = new Vector3(90f, 0f, 0f);
        glow.Add(new SpriteRenderer { Color = WorldPalette.NightGlow, Size = RoomLightGlowSize });
        var light = parent.CreateChild("Room light");
        light.Position = floor + new Vector3(0f, ceiling - RoomLightDrop, 0f);
        map.Lamps.Add(light.Add(new Light { Kind = LightKind.Point, Color = WorldPalette.LampLight, Range = RoomLightRange, Intensity = RoomLightIntensity }));
    }

    /// <summary>A street lamp on a post with its arm over <paramref name="armDirection"/>; its light is the night's.</summary>
    public static void StreetLamp(WorldMap map, SceneObject parent, Vector3 at, Vector3 armDirection)
    {
        var lamp = parent.CreateChild("Street lamp");
        lamp.Position = at;
        WorldShapes.Shape(lamp, "Post", LowPolyMeshes.Post, at + new Vector3(0f, LampHeight * 0.5f, 0f), new Vector3(0.16f, LampHeight, 0.16f), WorldPalette.LampPost);
        var head = at + armDirection * 0.9f + new Vector3(0f, LampHeight - 0.1f, 0f);
        WorldShapes.Shape(lamp, "Arm", Mesh.Cube, at + armDirection * 0.45f + new Vector3(0f, LampHeight, 0f), new Vector3(0.1f, 0.08f, 0.1f) + Vector3.Abs(armDirection) * 0.9f, WorldPalette.LampPost);
        WorldShapes.Shape(lamp, "Head", Mesh.Cube, head, new Vector3(0.5f, 0.16f, 0.5f), WorldPalette.LampGlass);
        lamp.Add(new BoxCollider { Size = new Vector3(0.2f, LampHeight, 0.2f), Center = new Vector3(0f, LampHeight * 0.5f, 0f) });

        var glow = map.Glows.CreateChild("Lamp glow");
        glow.Position = head - new Vector3(0f, 0.1f, 0f);
        glow.EulerAngles = new Vector3(90f, 0f, 0f);
        glow.Add(new SpriteRenderer { Color = WorldPalette.NightGlow, Size = LampGlowSize });

        var light = lamp.CreateChild("Light");
        light.Position = head - new Vector3(0f, 0.4f, 0f);
        map.Lamps.Add(light.Add(new Light { Kind = LightKind.Point, Color = WorldPalette.LampLight, Range = LampRange, Intensity = LampIntensity }));
    }
}
