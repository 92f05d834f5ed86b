using FamilyDay.Desktop.Showcase;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>The widgets as drawn in the real window and pressed through the X server.</summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetWindowTests
{
    private static WindowSession Open(int width = 1280, int height = 720)
    {
        var session = new WindowSession(new DesktopOptions { Width = width, Height = height });
        EventSystem.Install(session.Engine);
        ShowcaseWidgets.Build(session.Engine.ActiveScene);
        session.Frames(3);
        return session;
    }

    private static Label ClickCount(WindowSession session) => session.Engine.Find(ShowcaseWidgets.ClickLabelName)!.GetComponent<Label>()!;

    [WindowFact]
    public void A_real_click_on_the_button_fires_it_once()
    {
        using var session = Open();
        var button = session.Engine.Find(ShowcaseWidgets.ButtonName)!.GetComponent<UiRect>()!.ScreenRect;
        session.MovePointer((int)button.Center.X, (int)button.Center.Y);
        session.Frames(3);
        Display.XDoTool("mousedown", "1");
        session.Frames(4);
        Display.XDoTool("mouseup", "1");
        session.Frames(6);
        Assert.Equal("Clicked 1", ClickCount(session).Text);
    }

    // Clicks whose press and release both reach the window between two frames, as a touchpad tap
    // or a quick mouse delivers them: xdotool sends both while no frame runs. The table gives the
    // clicks and the frames run after each (none: every click arrives before the next frame).
    [WindowTheory]
    [InlineData(1, 2)]
    [InlineData(20, 2)]
    [InlineData(20, 1)]
    [InlineData(5, 0)]
    public void Every_instant_click_presses_the_button_once(int clicks, int framesAfterEach)
    {
        using var session = Open();
        var button = session.Engine.Find(ShowcaseWidgets.ButtonName)!.GetComponent<UiRect>()!.ScreenRect;
        session.MovePointer((int)button.Center.X, (int)button.Center.Y);
        Assert.True(session.FramesUntil(() => button.Contains(session.Engine.Input.MousePosition)));

        for (var click = 0; click < clicks; click++)
        {
            Display.XDoTool("click", "1");
            session.Frames(framesAfterEach);
        }

        // A loaded display can hand the clicks over late; each takes two frames once it is there.
        var expected = $"Clicked {clicks}";
        session.FramesUntil(() => ClickCount(session).Text == expected, maxFrames: 600);
        session.Frames(10);
        Assert.Equal(expected, ClickCount(session).Text);
    }

    [WindowFact]
    public void The_button_is_drawn_in_its_colour_over_the_panel()
    {
        using var session = Open();
        var panel = session.Engine.Find(ShowcaseWidgets.PanelName)!.GetComponent<UiRect>()!.ScreenRect;
        var button = session.Engine.Find(ShowcaseWidgets.ButtonName)!.GetComponent<UiRect>()!.ScreenRect;
        using var shot = new Pixels(session.Screenshot("widgets.png"));
        Pixels.AssertNear(ColorConvert.ToRaylib(ShowcaseWidgets.ButtonColor), shot.At(button.X + 4, button.Y + 4), 12, "button corner");
        // The panel is slightly see-through over a black frame.
        var panelColour = ShowcaseWidgets.PanelColor * ShowcaseWidgets.PanelColor.A;
        Pixels.AssertNear(ColorConvert.ToRaylib(panelColour.WithAlpha(1f)), shot.At(panel.X + 6, panel.Y + panel.Height - 6), 12, "panel corner");
    }

    [WindowFact]
    public void Resizing_the_window_rescales_the_canvas()
    {
        using var session = Open();
        var before = session.Engine.Find(ShowcaseWidgets.PanelName)!.GetComponent<UiRect>()!.ScreenRect;
        Raylib_cs.Raylib.SetWindowSize(640, 360);
        Assert.True(session.FramesUntil(() => session.Window.Width == 640));
        session.Frames(2);
        var panel = session.Engine.Find(ShowcaseWidgets.PanelName)!.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(before.Width / 2f, panel.Width, 1f);
        Assert.Equal(before.Height / 2f, panel.Height, 1f);
        using var shot = new Pixels(session.Screenshot("small.png"));
        Assert.Equal(640, shot.Width);
        var panelColour = ShowcaseWidgets.PanelColor * ShowcaseWidgets.PanelColor.A;
        Pixels.AssertNear(ColorConvert.ToRaylib(panelColour.WithAlpha(1f)), shot.At(panel.X + 3, panel.Y + panel.Height - 3), 12, "panel corner after resizing");
    }
}
