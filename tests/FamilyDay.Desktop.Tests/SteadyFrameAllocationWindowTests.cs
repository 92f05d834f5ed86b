using FamilyDay.Game.Content;
using FamilyDay.Game.Content.World;
using FamilyDay.Platform.Services;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The whole frame in the real window, the game's update and all of its drawing with the F3
/// overlay showing, allocates nothing once the level has settled, at either quality: the HUD's
/// text, the widgets, the world's layers and the overlay's own figures all reuse what they made.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SteadyFrameAllocationWindowTests
{
    private const int SettleFrames = 60;
    private const int MeasuredFrames = 240;

    [WindowTheory]
    [InlineData(GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.High)]
    public void A_settled_kitchen_allocates_nothing_per_window_frame(GraphicsQuality quality)
    {
        using var session = new WindowSession(new DesktopOptions { Quality = quality });
        GameScenes.Register(session.Engine.Scenes);
        AdsBootstrap.Prepare(session.Engine);
        WorldViewpoints.Stage(session.Engine, WorldViewpoints.Kitchen, session.Frames);
        WorldViewpoints.Settle(session.Engine, session.Frames);
        session.Window.OverlayVisible = true;
        session.Frames(SettleFrames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        session.Frames(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"quality {quality}: {allocated} bytes allocated over {MeasuredFrames} window frames ({(double)allocated / MeasuredFrames:F1} B/frame)");
    }
}
