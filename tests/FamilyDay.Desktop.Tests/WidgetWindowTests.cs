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
