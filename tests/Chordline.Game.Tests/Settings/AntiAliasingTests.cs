using Chordline.Platform.Storage;
using Settings;
using Utils;

namespace Chordline.Game.Tests.Settings;

public sealed class AntiAliasingTests
{
    // Stored choice and the renderer the last start saw → samples for this start.
    [Theory]
    [InlineData(AntiAliasing.FollowRenderer, "", AntiAliasing.Off)] // first start: renderer unknown
    [InlineData(AntiAliasing.FollowRenderer, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Off)]
    [InlineData(AntiAliasing.FollowRenderer, "softpipe", AntiAliasing.Off)]
    [InlineData(AntiAliasing.FollowRenderer, "Software Rasterizer (SWRAST)", AntiAliasing.Off)]
    [InlineData(AntiAliasing.FollowRenderer, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", AntiAliasing.FourX)]
    [InlineData(AntiAliasing.FourX, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.FourX)] // the player's choice wins
    [InlineData(AntiAliasing.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Off)]
    [InlineData(2, "NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.FourX)] // not offered: as if no choice
    public void TheStartFollowsTheChoiceElseTheLastRenderer(int stored, string renderer, int expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.AntiAliasing, stored);
        if (renderer.Length > 0) store.SetString(PrefKeys.GlRenderer, renderer);
        Assert.Equal(expected, AntiAliasing.ForStart(store));
    }
}
