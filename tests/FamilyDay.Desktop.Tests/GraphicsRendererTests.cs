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

    /// <summary>A window on a software renderer (the virtual display's) is opened plain, one on a graphics card multisampled; either way it is shown.</summary>
    [WindowFact]
    public void The_window_is_multisampled_only_on_a_graphics_card()
    {
        using var session = new WindowSession();
        var renderer = GraphicsRenderer.CurrentName();
        Assert.NotNull(renderer);
        Assert.Equal(!GraphicsRenderer.IsSoftware(renderer), (bool)Raylib.IsWindowState(ConfigFlags.Msaa4xHint));
        Assert.False(Raylib.IsWindowState(ConfigFlags.HiddenWindow), "the probed window was never shown");
    }
}
