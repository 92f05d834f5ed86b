using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Effects;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.Services;
using Raylib_cs;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The light as a player sees it in the real window: by day at quality high the parent stands on
/// a shadow cast by the sun (and no blob), and at night indoors the parent is lit and the room
/// glows warm while the street stays moonlit blue.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LightingWindowTests
{
    /// <summary>The kitchen at dinner time: the night level starts in the house.</summary>
    private static readonly WorldViewpoint KitchenByNight = WorldViewpoints.Kitchen with { Name = "kitchen by night", Level = WorldViewpoints.NightLevel };

    /// <summary>Heights on the figure whose sun shadows the test looks for: about the hips and the shoulders.</summary>
    private static readonly float[] ShadowedHeights = [0.8f, 1.3f];

    /// <summary>Where a shadow falls, the ground keeps at most this share of the brightness it has with no shadow map.</summary>
    private const double ShadowedShare = 0.8;

    /// <summary>Half the side of the square of pixels averaged for one sample.</summary>
    private const int SampleHalfPixels = 3;

    /// <summary>The figure's pixels at night are at least this bright (0 to 255): readable, not a silhouette.</summary>
    private const double ReadableFigure = 60;

    /// <summary>
    /// The same garden view with and without the sun's shadow map: where the sun throws the
    /// shadow of the figure's hips and shoulders, the ground is darker at high; on the sunny side
    /// just by the feet, where the blob lies at low, it is not.
    /// </summary>
    [WindowFact]
    public void By_day_at_high_the_figure_stands_on_its_sun_shadow_and_casts_no_blob()
    {
        var viewpoint = WorldViewpoints.GardenByDay;
        var (high, shadowPoints, sunnySide) = ShotWithShadowPoints(viewpoint, GraphicsQuality.High);
        var (low, _, _) = ShotWithShadowPoints(viewpoint, GraphicsQuality.Low);
        using (high)
        using (low)
        {
            foreach (var point in shadowPoints)
            {
                var shaded = Brightness(high, point);
                var open = Brightness(low, point);
                Assert.True(shaded < open * ShadowedShare, $"the ground at {point} where the figure's shadow falls is {shaded:F0} at high against {open:F0} without the shadow map");
            }
            Assert.True(Brightness(high, sunnySide) > Brightness(low, sunnySide), $"the sunny side of the feet at {sunnySide} is no brighter at high ({Brightness(high, sunnySide):F0}) than under the blob at low ({Brightness(low, sunnySide):F0})");
        }
    }

    [WindowTheory]
    [InlineData(GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.High)]
    public void At_night_indoors_the_figure_is_lit_and_the_room_is_warmer_than_the_street(GraphicsQuality quality)
    {
        double figure, roomWarmth, streetWarmth;
        using (var session = new WindowSession(new DesktopOptions { Quality = quality }))
        {
            using var shot = WorldViewTests.Shot(session, KitchenByNight);
            figure = FigureBrightness(session, shot);
            roomWarmth = Warmth(shot);
        }
        using (var session = new WindowSession(new DesktopOptions { Quality = quality }))
        using (var shot = WorldViewTests.Shot(session, WorldViewpoints.StreetByNight))
            streetWarmth = Warmth(shot);

        Assert.True(figure > ReadableFigure, $"the parent indoors at night is nearly black: {figure:F0}");
        Assert.True(roomWarmth > 1.0, $"the kitchen at night is not warm: red over blue {roomWarmth:F2}");
        Assert.True(roomWarmth > streetWarmth, $"the kitchen (red over blue {roomWarmth:F2}) is no warmer than the street ({streetWarmth:F2})");
    }

    /// <summary>
    /// The kitchen at night, held still, drawn with the meshes wholly inside or outside the house
    /// lit by the variants that take their side as given, then with every pixel tested against
    /// the house: the pictures match. A mesh given the wrong side (the walls' outer faces lit as a
    /// room, or the kitchen's furniture as the street) would not.
    /// </summary>
    [WindowFact]
    public void Meshes_lit_as_on_one_side_look_as_when_every_pixel_is_tested()
    {
        using var session = new WindowSession();
        WorldViewTests.Shot(session, KitchenByNight).Dispose();
        session.Engine.Time.TimeScale = 0f;
        session.Frames(2);
        using var sided = new Pixels(session.Screenshot("kitchen-by-night-sides-given.png"));
        session.Window.Layers.OfType<World.SceneLayer>().Single().TestsEveryPixel = true;
        session.Frames(2);
        using var tested = new Pixels(session.Screenshot("kitchen-by-night-every-pixel-tested.png"));

        var differing = 0;
        for (var y = 0; y < sided.Height; y += 2)
            for (var x = 0; x < sided.Width; x += 2)
            {
                var (a, b) = (sided.At(x, y), tested.At(x, y));
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 6) differing++;
            }
        Assert.True(differing < 20, $"{differing} of the sampled pixels differ between the variants given their side and the per-pixel test");
    }

    /// <summary>
    /// The street at night with one of its lit lamps hung over the pavement a few metres ahead of
    /// the camera, then the same frame with every lamp switched off: the ground under the lamp is
    /// brighter lit. A frame with no lamp lit is drawn by the shader's variant without the lamps'
    /// loop, so this also holds that a night with lamps still gets the variant with it.
    /// </summary>
    [WindowFact]
    public void At_night_a_street_lamp_lights_the_ground_under_it()
    {
        using var session = new WindowSession(new DesktopOptions { Quality = GraphicsQuality.Low });
        var (camera, ahead, lamps) = StreetByNight(session);
        var under = (camera.Position + ahead * 8f + camera.Right * 2.5f) with { Y = 0.05f };
        lamps.Lamps.First(lamp => lamp.Enabled).Object.Position = under + OverHead;
        session.Frames(2);
        var point = OnScreen(session, under);
        using var lit = new Pixels(session.Screenshot("street-by-night-lamp-ahead.png"));

        lamps.Enabled = false;
        foreach (var lamp in lamps.Lamps) lamp.Enabled = false;
        session.Frames(2);
        using var dark = new Pixels(session.Screenshot("street-by-night-lamps-off.png"));

        var litBrightness = Brightness(lit, point);
        var darkBrightness = Brightness(dark, point);
        Assert.True(litBrightness > darkBrightness + 20, $"the ground under the lamp at {point} is {litBrightness:F0} lit and {darkBrightness:F0} with the lamps off");
    }

    /// <summary>
    /// Two lamps hung over the street ahead, then the farther one switched off: the ground under it
    /// goes dark again. The shader's lamp loop has a fixed length, and a slot no lamp fills this
    /// frame must shine with nothing rather than with what it held the frame before.
    /// </summary>
    [WindowFact]
    public void A_lamp_switched_off_leaves_no_light_where_it_hung()
    {
        using var session = new WindowSession(new DesktopOptions { Quality = GraphicsQuality.Low });
        var (camera, ahead, lights) = StreetByNight(session);
        var near = (camera.Position + ahead * 6f) with { Y = 0.05f };
        var far = (camera.Position + ahead * 11f - camera.Right * 3f) with { Y = 0.05f };
        lights.Enabled = false;
        var lit = lights.Lamps.Where(lamp => lamp.Enabled).ToList();
        foreach (var lamp in lit.Skip(2)) lamp.Enabled = false;
        lit[0].Object.Position = near + OverHead;
        lit[1].Object.Position = far + OverHead;
        session.Frames(2);
        var point = OnScreen(session, far);
        using var both = new Pixels(session.Screenshot("street-by-night-two-lamps.png"));

        lit[1].Enabled = false;
        session.Frames(2);
        using var one = new Pixels(session.Screenshot("street-by-night-far-lamp-off.png"));

        var bothBrightness = Brightness(both, point);
        var oneBrightness = Brightness(one, point);
        Assert.True(oneBrightness < bothBrightness - 20, $"the ground under the switched-off lamp at {point} is {oneBrightness:F0}, against {bothBrightness:F0} while it shone");
    }

    /// <summary>Where a lamp hung over a spot on the ground shines from: a street lamp's head.</summary>
    private static readonly Vector3 OverHead = new(0f, NightGlow.LampHeight - 0.5f, 0f);

    /// <summary>The street at night in the window: the camera, its level way ahead, and the town's night lights.</summary>
    private static (SceneObject Camera, Vector3 Ahead, NightLights Lights) StreetByNight(WindowSession session)
    {
        WorldViewTests.Shot(session, WorldViewpoints.StreetByNight).Dispose();
        var camera = Camera.Main(session.Engine)!.Object;
        return (camera, Vector3.Normalize(camera.Forward with { Y = 0f }), session.Engine.Find(TownWorld.RootName)!.GetComponent<NightLights>()!);
    }

    /// <summary>The view, with the ground points the sun's shadows of the figure fall on and a point on the feet's sunny side, in window pixels.</summary>
    private static (Pixels Shot, Vector2[] Shadows, Vector2 SunnySide) ShotWithShadowPoints(WorldViewpoint viewpoint, GraphicsQuality quality)
    {
        using var session = new WindowSession(new DesktopOptions { Quality = quality });
        var shot = WorldViewTests.Shot(session, viewpoint);
        var engine = session.Engine;
        var feet = Player(engine).Position;
        var sun = Sun(engine);
        var across = Vector3.Normalize(sun with { Y = 0f });
        var shadows = new Vector2[ShadowedHeights.Length];
        for (var i = 0; i < shadows.Length; i++)
        {
            var above = feet + new Vector3(0f, ShadowedHeights[i], 0f);
            shadows[i] = OnScreen(session, above + sun * (ShadowedHeights[i] / -sun.Y));
        }
        return (shot, shadows, OnScreen(session, feet - across * 0.3f));
    }

    private static SceneObject Player(Engine engine) => engine.FindWithTag(RoofHider.PlayerTag) ?? throw new InvalidOperationException("no player in the scene");

    /// <summary>The way the sunlight travels, in the game's world.</summary>
    private static Vector3 Sun(Engine engine)
    {
        foreach (var light in RenderRegistry.For(engine).Lights.AsSpan())
            if (light.Kind == LightKind.Directional) return light.Object.Forward;
        throw new InvalidOperationException("no sun in the scene");
    }

    private static Vector2 OnScreen(WindowSession session, Vector3 world)
    {
        var camera = Camera.Main(session.Engine)!;
        Assert.True(camera.WorldToScreen(world, new Vector2(session.Window.Width, session.Window.Height), out var pixel), $"{world} is behind the camera");
        return pixel;
    }

    /// <summary>The median brightness of samples up the middle of the figure, from the knees to the shoulders.</summary>
    private static double FigureBrightness(WindowSession session, Pixels shot)
    {
        var feet = Player(session.Engine).Position;
        var samples = new List<double>();
        for (var height = 0.5f; height <= 1.31f; height += 0.1f)
            samples.Add(Brightness(shot, OnScreen(session, feet + new Vector3(0f, height, 0f)), halfPixels: 1));
        samples.Sort();
        return samples[samples.Count / 2];
    }

    private static double Brightness(Pixels shot, Vector2 at, int halfPixels = SampleHalfPixels)
    {
        double sum = 0;
        var count = 0;
        for (var dy = -halfPixels; dy <= halfPixels; dy++)
            for (var dx = -halfPixels; dx <= halfPixels; dx++)
            {
                Color c = shot.At(at.X + dx, at.Y + dy);
                sum += (c.R + c.G + c.B) / 3.0;
                count++;
            }
        return sum / count;
    }

    /// <summary>Red over blue across the 3D part of the frame (below the HUD's top bars).</summary>
    private static double Warmth(Pixels shot)
    {
        double red = 0, blue = 0;
        for (var y = 200; y < shot.Height; y += 4)
            for (var x = 0; x < shot.Width; x += 4)
            {
                Color c = shot.At(x, y);
                red += c.R;
                blue += c.B;
            }
        return red / System.Math.Max(1.0, blue);
    }
}
