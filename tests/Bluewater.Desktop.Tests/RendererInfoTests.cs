using Bluewater.Desktop.Rendering;

namespace Bluewater.Desktop.Tests;

/// <summary>Software rasterisers are told from graphics cards by the name the GL reports, whatever else it mentions.</summary>
public class RendererInfoTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Knows_a_software_renderer_by_its_name(string name, bool software) =>
        Assert.Equal(software, RendererInfo.IsSoftware(name));
}
