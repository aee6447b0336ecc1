using Engine.Desktop.Rendering;

namespace Game.Tests.Rendering;

public class SoftwareRendererWaitTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    // Graphics cards: waiting there would stall the card's queue. Mesa's own drivers name the compiler they use.
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.7, DRM 3.49, 6.1.0)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void Only_renderers_that_draw_on_the_processor_wait(string rendererName, bool software) =>
        Assert.Equal(software, SoftwareRendererWait.IsSoftware(rendererName));
}
