/*
 * Checks when multisampling is wanted, given the mode, the renderer's name and a software-only
 * flag.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class MultisampleChoiceTests
{
    /// <summary>
    /// The AMD row names LLVM too, yet is real hardware, so that word alone must not count as
    /// software. Without a renderer name, Auto goes by the flag; On and Off ignore both.
    /// </summary>
    [Theory]
    [InlineData("Auto", "llvmpipe (LLVM 15.0.6, 256 bits)", false, false)]
    [InlineData("Auto", "softpipe", false, false)]
    [InlineData("Auto", "Google SwiftShader", false, false)]
    [InlineData("Auto", "GDI Generic", false, false)]
    [InlineData("Auto", "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false, true)]
    [InlineData("Auto", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false, true)]
    [InlineData("Auto", null, false, true)]
    [InlineData("Auto", null, true, false)]
    [InlineData("On", "llvmpipe (LLVM 15.0.6, 256 bits)", false, true)]
    [InlineData("On", null, true, true)]
    [InlineData("Off", "NVIDIA GeForce RTX 3060/PCIe/SSE2", false, false)]
    public void Auto_leaves_multisampling_out_only_on_a_software_renderer_and_on_or_off_always_win(string mode, string? renderer, bool softwareOnly, bool expected)
    {
        Assert.Equal(expected, MultisampleChoice.Wanted(Enum.Parse<MultisampleMode>(mode), renderer, softwareOnly));
    }
}
