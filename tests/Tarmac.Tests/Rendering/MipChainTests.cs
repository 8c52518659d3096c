/*
 * Checks that a texture stores its colours as RGBA bytes and that MipChain appends ever smaller
 * averaged levels to those bytes in one array, largest level first.
 */
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public class MipChainTests
{
    [Fact]
    public void Each_level_averages_the_one_above_down_to_one_pixel()
    {
        // 4 × 2: left half white opaque, right half black transparent.
        var px = new Color[8];
        // i % 4 is the column, so columns 0 and 1 are white in both rows.
        for (int i = 0; i < 8; i++) px[i] = i % 4 < 2 ? Color.white : Color.clear;
        var tex = new Texture("halves", 4, 2, px);

        Assert.Equal(3, MipChain.Levels(4, 2));
        var chain = MipChain.Build(tex.Rgba, 4, 2);
        // Pixels of the three levels times four bytes: 44 in all, with level 1 starting at byte 32
        // and level 2 at 40.
        Assert.Equal((8 + 2 + 1) * 4, chain.Length);
        Assert.Equal(tex.Rgba.ToArray(), chain[..32]);
        // Level 1 is 2 × 1: one white pixel, one clear.
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 0 }, chain[32..40]);
        // Level 2 is the mean of both.
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, chain[40..44]);
    }

    [Fact]
    public void A_texture_keeps_its_pixels_as_bytes_and_reads_them_back()
    {
        var tex = new Texture("one", 2, 1, [new Color(1f, 0.5f, 0f, 1f), Color.clear]);
        // 0.5 × 255 is 127.5, which must round up to 128.
        Assert.Equal(new byte[] { 255, 128, 0, 255, 0, 0, 0, 0 }, tex.Rgba.ToArray());
        Assert.Equal(128 / 255f, tex.Pixels[0].g, 5);
    }
}
