/*
 * Checks that GraphicsDriver.IsSoftware tells software renderers from graphics cards by the
 * renderer string alone.
 */
using Xunit;

namespace Engine.Desktop.Tests;

public class GraphicsDriverTests
{
    /// <summary>
    /// The Radeon row names LLVM 15.0.7 just as the llvmpipe row does, so matching on "LLVM" would
    /// fail; "unknown" must not count as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("unknown", false)]
    public void Software_renderers_are_told_from_graphics_cards(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
