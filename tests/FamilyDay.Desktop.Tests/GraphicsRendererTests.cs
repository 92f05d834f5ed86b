using Raylib_cs;

namespace FamilyDay.Desktop.Tests;

/// <summary>Multisampling is dropped only on renderers that shade on the processor.</summary>
[Collection(WindowCollection.Name)]
public sealed class GraphicsRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_graphics_cards(string? name, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(name));

    /// <summary>The virtual display of the window tests runs on Mesa's processor renderer, so its window is opened plain, and shown.</summary>
    [WindowFact]
    public void The_window_on_the_virtual_display_is_not_multisampled()
    {
        using var session = new WindowSession();
        Assert.True(GraphicsRenderer.IsSoftware(GraphicsRenderer.CurrentName()), GraphicsRenderer.CurrentName());
        Assert.False(Raylib.IsWindowState(ConfigFlags.Msaa4xHint));
        Assert.False(Raylib.IsWindowState(ConfigFlags.HiddenWindow), "the probed window was never shown");
    }
}
