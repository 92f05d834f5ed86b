/*
 * Opens a real window for each test and checks that a screenshot taken with F12 raises the
 * on-screen notice, while one requested through the session raises none.
 */
using FamilyDay.Platform.Services;

namespace FamilyDay.Desktop.Tests;

/// <summary>The notice the window puts up for what happened outside the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoticeWindowTests
{
    [WindowFact]
    public void F12_says_on_screen_where_the_screenshot_went_and_the_notice_goes_after_a_few_seconds()
    {
        using var session = new WindowSession();
        session.MovePointer(100, 100);
        session.Frames(2);
        Display.XDoTool("key", "F12");
        Assert.True(session.FramesUntil(() => session.Engine.App.Notice.Visible));

        // Exactly one matching file must exist; its path, folder included, is what the notice has
        // to end with.
        var shot = Assert.Single(Directory.GetFiles(session.DataFolder, "screenshot-*.png"));
        Assert.Equal(ScreenCapture.SavedNotice + shot, session.Engine.App.Notice.Text);

        var started = DateTime.UtcNow;
        Assert.True(session.FramesUntil(() => !session.Engine.App.Notice.Visible, maxFrames: 2000));
        // The clock starts only once the notice has been seen, so the measured time can fall short
        // of DisplaySeconds; the range allows 1.5 s under and 3 s over.
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, Notice.DisplaySeconds - 1.5, Notice.DisplaySeconds + 3);
    }

    [WindowFact]
    public void A_scripts_screenshot_is_not_announced()
    {
        using var session = new WindowSession();
        session.Frames(2);
        session.Screenshot("quiet.png");
        session.Frames(2);
        Assert.False(session.Engine.App.Notice.Visible);
        Assert.Equal(0, session.Engine.App.Notice.Count);
    }
}
