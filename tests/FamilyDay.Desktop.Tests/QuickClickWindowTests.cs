using FamilyDay.Desktop.Showcase;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// Clicks whose press and release both reach the window between two frames, as a touchpad tap or a
/// quick mouse delivers them: xdotool sends both while no frame runs.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests
{
    // clicks, and frames run after each (none: every click arrives before the next frame)
    [WindowTheory]
    [InlineData(1, 2)]
    [InlineData(20, 2)]
    [InlineData(20, 1)]
    [InlineData(5, 0)]
    public void Every_instant_click_presses_the_button_once(int clicks, int framesAfterEach)
    {
        using var session = new WindowSession(new DesktopOptions());
        EventSystem.Install(session.Engine);
        ShowcaseWidgets.Build(session.Engine.ActiveScene);
        session.Frames(3);
        var button = session.Engine.Find(ShowcaseWidgets.ButtonName)!.GetComponent<UiRect>()!.ScreenRect;
        var label = session.Engine.Find(ShowcaseWidgets.ClickLabelName)!.GetComponent<Label>()!;
        session.MovePointer((int)button.Center.X, (int)button.Center.Y);
        Assert.True(session.FramesUntil(() => button.Contains(session.Engine.Input.MousePosition)));

        for (var click = 0; click < clicks; click++)
        {
            Display.XDoTool("click", "1");
            session.Frames(framesAfterEach);
        }

        // A loaded display can hand the clicks over late; each takes two frames once it is there.
        var expected = $"Clicked {clicks}";
        session.FramesUntil(() => label.Text == expected, maxFrames: 600);
        session.Frames(10);
        Assert.Equal(expected, label.Text);
    }
}
