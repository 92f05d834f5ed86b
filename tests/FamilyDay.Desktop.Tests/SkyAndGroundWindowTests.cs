using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Rendering;
using Raylib_cs;

namespace FamilyDay.Desktop.Tests;

/// <summary>The sky's clouds by day and stars by night, and the ground's pattern drawn only where detail is drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class SkyAndGroundWindowTests
{
    private const string SceneName = "Sky and ground";

    /// <summary>
    /// A camera at <paramref name="pitchDegrees"/> (down is positive) over a field of grass under
    /// the given sky, with the sun behind it.
    /// </summary>
    private static Pixels Shot(WindowSession session, SkyMaterial sky, float pitchDegrees, string name)
    {
        session.Engine.Scenes.Register(SceneName, scene =>
        {
            var sun = scene.CreateObject("Sun");
            sun.EulerAngles = new Vector3(50f, -30f, 0f);
            sun.Add(new Light { Kind = LightKind.Directional });
            SceneLighting.For(scene).SkyMaterial = sky;
            var camera = scene.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Position = new Vector3(0.3f, 3f, 0.7f);
            camera.EulerAngles = new Vector3(pitchDegrees, 20f, 0f);
            camera.Add(new Camera { FieldOfView = 60f });
            WorldShapes.Sheet(scene.CreateObject("Field"), "Grass", -100f, -100f, 100f, 100f, 0f, WorldPalette.Grass);
        });
        session.Engine.Scenes.LoadNow(SceneName);
        session.Frames(5);
        return new Pixels(session.Screenshot(name));
    }

    [WindowFact]
    public void The_day_sky_has_soft_clouds_whiter_than_the_blue_round_them()
    {
        using var session = new WindowSession();
        var sky = new SkyMaterial("Day") { SkyTop = new(0.3f, 0.55f, 0.9f), SkyHorizon = new(0.6f, 0.75f, 0.92f), Clouds = true };
        using var shot = Shot(session, sky, -12f, "clouds.png");

        Assert.True(RowsWithSpread(shot, 0, shot.Height / 2, 24) >= 10, "no row of the sky is broken by a cloud");
    }

    [WindowFact]
    public void The_night_sky_has_stars_and_the_plain_sky_none()
    {
        var night = new SkyMaterial("Night") { SkyTop = new(0.02f, 0.03f, 0.12f), SkyHorizon = new(0.1f, 0.12f, 0.3f), Stars = true };
        var plain = new SkyMaterial("Plain") { SkyTop = night.SkyTop, SkyHorizon = night.SkyHorizon };
        int starry, bare;
        using (var session = new WindowSession())
        using (var shot = Shot(session, night, -50f, "stars.png"))
            starry = BrightSpots(shot);
        using (var session = new WindowSession())
        using (var shot = Shot(session, plain, -50f, "no-stars.png"))
            bare = BrightSpots(shot);

        Assert.True(starry >= 15, $"only {starry} stars");
        Assert.Equal(0, bare);
    }

    /// <summary>
    /// The window on the virtual display draws at quality low, so it leaves the pattern out; the
    /// layer told to draw detail (as a window at quality high is) shows it. Opening a second window
    /// at quality high here would carry its multisampling into the windows of the tests after it.
    /// </summary>
    [WindowFact]
    public void The_grass_shows_its_pattern_only_where_detail_is_drawn()
    {
        using var session = new WindowSession();
        using (var plain = Shot(session, new SkyMaterial("Day"), 40f, "grass-low.png"))
        {
            var layer = session.Window.Layers.OfType<World.SceneLayer>().Single();
            Assert.False(layer.DetailTextures);
            var flat = RowsWithSpread(plain, plain.Height / 2, plain.Height, 12);
            Assert.True(flat < 5, $"{flat} rows of the grass show a pattern at quality low");
            layer.DetailTextures = true;
        }
        session.Frames(2);
        using var patterned = new Pixels(session.Screenshot("grass-high.png"));
        var rows = RowsWithSpread(patterned, patterned.Height / 2, patterned.Height, 12);
        Assert.True(rows > 40, $"only {rows} rows of the grass show a pattern");
    }

    /// <summary>Rows from <paramref name="from"/> to <paramref name="to"/> whose brightest and darkest pixels differ by more than <paramref name="spread"/>.</summary>
    private static int RowsWithSpread(Pixels shot, int from, int to, int spread)
    {
        var rows = 0;
        for (var y = from; y < to; y += 2)
        {
            var (low, high) = (255, 0);
            for (var x = 0; x < shot.Width; x += 2)
            {
                var c = shot.At(x, y);
                var b = (c.R + c.G + c.B) / 3;
                low = Math.Min(low, b);
                high = Math.Max(high, b);
            }
            if (high - low > spread) rows++;
        }
        return rows;
    }

    /// <summary>Pixels much brighter than a night sky, in its upper half.</summary>
    private static int BrightSpots(Pixels shot)
    {
        var spots = 0;
        for (var y = 0; y < shot.Height / 2; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                Color c = shot.At(x, y);
                if (c.R + c.G + c.B > 330) spots++;
            }
        return spots;
    }
}
