using FamilyDay.Platform.Services;
using Raylib_cs;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The player's window settings reach the real window: multisampling as it opens, the size while it
/// runs. (No window here opens multisampled on purpose: the window library keeps its opening flags
/// for the rest of the process, and every later window would inherit it.)
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSettingsTests
{
    [Theory]
    [InlineData(GraphicsQuality.Automatic, true, false)]
    [InlineData(GraphicsQuality.Automatic, false, true)]
    [InlineData(GraphicsQuality.Low, false, false)]
    [InlineData(GraphicsQuality.High, true, false)]
    [InlineData(GraphicsQuality.High, false, true)]
    public void Multisampling_follows_the_quality_and_automatic_leaves_it_out_on_a_software_renderer(GraphicsQuality quality, bool software, bool multisampled) =>
        Assert.Equal(multisampled, DesktopWindow.Multisampled(quality, software));

    [WindowFact]
    public void The_window_takes_the_chosen_size_at_once_unless_the_command_line_set_one()
    {
        using (var session = new WindowSession(new DesktopOptions { Width = 1280, Height = 720 }))
        {
            session.Engine.App.Window.SetWindowSize(800, 600);
            Assert.True(session.FramesUntil(() => session.Window.Width == 800 && session.Window.Height == 600), $"the window is {session.Window.Width}x{session.Window.Height}");
        }

        using (var session = new WindowSession(new DesktopOptions { Width = 1024, Height = 768, SizeFromCommandLine = true }))
        {
            session.Engine.App.Window.SetWindowSize(800, 600);
            session.Frames(10);
            Assert.Equal((1024, 768), (session.Window.Width, session.Window.Height));
            Assert.Contains(session.Engine.Log.RecentLines, line => line.Message.Contains("--width and --height keep the window at 1024×768", StringComparison.Ordinal));
        }
    }
}
