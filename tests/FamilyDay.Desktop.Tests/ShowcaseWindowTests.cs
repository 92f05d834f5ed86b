/*
 * Opens a fresh showcase window per test, runs frames until the scene is drawn, then judges it by
 * sampled screenshot pixels or by the scene layer's own counters. Widget positions come from the
 * live layout, while the sky and cube are read at fixed pixels, so moving the camera or changing
 * the window size breaks those samples.
 */
using FamilyDay.Desktop.Showcase;
using FamilyDay.Desktop.World;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>The showcase drawn by the real backend: sky, a known mesh and a known widget where they should be.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowcaseWindowTests
{
    /// <summary>Top right of the frame: above the back wall, clear of the widget panel.</summary>
    private const int SkyX = 1200;
    private const int SkyY = 8;

    [WindowFact]
    public void The_showcase_frame_shows_sky_cube_and_button_in_their_colours()
    {
        using var session = new WindowSession(showcase: true);
        session.Frames(10);
        var button = session.Engine.Find(ShowcaseWidgets.ButtonName)!.GetComponent<UiRect>()!.ScreenRect;
        using var shot = new Pixels(session.Screenshot("showcase.png"));

        // A frame cleared to one colour would have a single distinct colour, so this fails before
        // the samples below can mislead.
        Assert.True(shot.DistinctColours() > 40, "the frame is nearly blank");
        var sky = shot.At(SkyX, SkyY);
        // The margin over red rules out a bright grey: (200,200,200) passes the first test but not
        // the second.
        Assert.True(sky.B > 150 && sky.B > sky.R + 60, $"the day sky is not blue: ({sky.R},{sky.G},{sky.B})");
        var cube = shot.At(640, 360);
        // Red must be over twice each other channel, so (180,60,50) passes and a pale wall at
        // (180,150,140) does not.
        Assert.True(cube.R > 90 && cube.R > 2 * cube.G && cube.R > 2 * cube.B, $"the red cube is not in the middle: ({cube.R},{cube.G},{cube.B})");
        // Four pixels in from the corner keeps the sample off the button's very edge and away from
        // its caption.
        Pixels.AssertNear(ColorConvert.ToRaylib(ShowcaseWidgets.ButtonColor), shot.At(button.X + 4, button.Y + 4), 12, "button corner");
    }

    [WindowFact]
    public void The_n_key_switches_to_a_clearly_darker_night_sky()
    {
        using var session = new WindowSession(showcase: true);
        session.MovePointer(900, 500);
        session.Frames(5);
        var controls = session.Engine.Find(ShowcaseScene.ControlsName)!.GetComponent<ShowcaseControls>()!;
        Display.XDoTool("key", "n");
        // Waits for the key to take effect, since its arrival frame is not fixed; the screenshot
        // then shows the switched scene.
        Assert.True(session.FramesUntil(() => controls.IsNight));
        session.Frames(2);
        using var shot = new Pixels(session.Screenshot("night.png"));
        var sky = shot.At(SkyX, SkyY);
        Assert.True(sky.R < 40 && sky.G < 40 && sky.B < 70, $"the night sky is not dark: ({sky.R},{sky.G},{sky.B})");
    }

    [WindowFact]
    public void Static_scenery_is_merged_and_the_frame_stays_within_its_draw_budget()
    {
        using var session = new WindowSession(showcase: true);
        session.Frames(5);
        // The cast ties this test to the layer order: the scene layer must come first.
        var scene = (SceneLayer)session.Window.Layers[0];
        Assert.True(scene.StaticSources >= 10, $"only {scene.StaticSources} static renderers");
        // Three materials, and the side walls stand in the regions beside the room's.
        Assert.True(scene.StaticBatchCount <= 6, $"{scene.StaticSources} static renderers became {scene.StaticBatchCount} draws");
        // The lower bound catches a frame that draws next to nothing, which a maximum alone would
        // pass.
        Assert.InRange(session.Window.Stats.DrawCalls, 10, 120);
    }
}
