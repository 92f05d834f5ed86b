using FamilyDay.Desktop.Showcase;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The 3D scene drawn at a share of the window and scaled up, the smoothing pass of quality high
/// on a software renderer, and the overlay's frame time, in the real window on the showcase.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RenderScaleWindowTests
{
    private const int SkyX = 1200;
    private const int SkyY = 8;

    /// <summary>Around the showcase's red cube in the middle of the window, where the scene has its edges.</summary>
    private const int AroundX = 440;
    private const int AroundY = 210;
    private const int AroundWidth = 400;
    private const int AroundHeight = 300;

    /// <summary>The showcase's picture in a window of its own, which closes again (one window at a time); <paramref name="inspect"/> looks at it while it is open.</summary>
    private static Pixels Shot(DesktopOptions options, string name, Action<WindowSession>? inspect = null, bool smoothEdges = true)
    {
        using var session = new WindowSession(options, showcase: true);
        session.Window.SmoothsEdges = smoothEdges;
        session.Frames(10);
        inspect?.Invoke(session);
        return new Pixels(session.Screenshot(name));
    }

    [WindowFact]
    public void Quality_high_smooths_the_edges_of_the_same_picture_it_would_draw_hard()
    {
        // The same quality both times, so the sun's shadows and the patterns are alike; only the pass differs.
        using var hard = Shot(new DesktopOptions { Quality = GraphicsQuality.High }, "hard.png", smoothEdges: false);
        using var smooth = Shot(new DesktopOptions { Quality = GraphicsQuality.High }, "high.png");

        var hardColours = ColoursAround(hard);
        var smoothColours = ColoursAround(smooth);
        Assert.True(smoothColours > hardColours * 1.2, $"quality high shows {smoothColours} colours round the cube, low {hardColours}: the edges were not blended");
        var difference = Pixels.MeanDifference(hard, smooth);
        Assert.True(difference < 4.0, $"the smoothed picture differs from the hard one by {difference:F1} a channel on average: more than its edges changed");
        AssertShowcaseInPlace(smooth);
    }

    [WindowFact]
    public void At_half_scale_the_scene_fills_the_window_and_the_widgets_stay_sharp()
    {
        var (sceneWidth, sceneHeight) = (0, 0);
        var button = default(Rect);
        using var whole = Shot(new DesktopOptions(), "full.png");
        using var scaled = Shot(new DesktopOptions { RenderScalePercent = 50 }, "half.png", session =>
        {
            (sceneWidth, sceneHeight) = (session.Window.SceneWidth, session.Window.SceneHeight);
            button = session.Engine.Find(ShowcaseWidgets.ButtonName)!.GetComponent<UiRect>()!.ScreenRect;
        });

        Assert.Equal((640, 360), (sceneWidth, sceneHeight));
        Pixels.AssertNear(whole.At(button.X + 2, button.Y + 2), scaled.At(button.X + 2, button.Y + 2), 0, "the button's corner, drawn at the window's size");
        Assert.Equal((whole.Width, whole.Height), (scaled.Width, scaled.Height));
        AssertShowcaseInPlace(scaled);
        var difference = Pixels.MeanDifference(whole, scaled);
        Assert.True(difference is > 0.0 and < 6.0, $"the half-scale picture differs from the full one by {difference:F1} a channel on average");
    }

    [WindowFact]
    public void The_overlay_shows_the_wall_clock_between_frames_when_a_script_fixes_the_frame_length()
    {
        const int CapFramesPerSecond = 20;
        using var session = new WindowSession(new DesktopOptions { FramesPerSecond = CapFramesPerSecond }, showcase: true);
        session.Window.OverlayVisible = true;
        for (var i = 0; i < 30; i++) session.Window.Frame(session.Engine, fixedDelta: 1f / 60f);

        // The cap allows 50 ms a frame; a fixed length of a sixtieth would show 16.7.
        Assert.True(session.Window.OverlayFrameMilliseconds > 40.0, $"the overlay shows {session.Window.OverlayFrameMilliseconds:F1} ms a frame");
    }

    private static void AssertShowcaseInPlace(Pixels shot)
    {
        var sky = shot.At(SkyX, SkyY);
        Assert.True(sky.B > 150 && sky.B > sky.R + 60, $"the day sky is not at the top right: ({sky.R},{sky.G},{sky.B})");
        var cube = shot.At(640, 360);
        Assert.True(cube.R > 90 && cube.R > 2 * cube.G && cube.R > 2 * cube.B, $"the red cube is not in the middle: ({cube.R},{cube.G},{cube.B})");
    }

    private static int ColoursAround(Pixels shot)
    {
        var seen = new HashSet<int>();
        for (var y = AroundY; y < AroundY + AroundHeight; y++)
            for (var x = AroundX; x < AroundX + AroundWidth; x++)
            {
                var c = shot.At(x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }
}
