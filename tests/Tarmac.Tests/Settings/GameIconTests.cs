/*
 * Samples the icon's raw pixels at fixed fractions of its side, so the same few points are checked
 * at each size the game lists.
 */
using Tarmac.Game.Content.Ui;

namespace Tarmac.Tests.Settings;

/// <summary>The icon at every size: a tile with clear corners, the amber badge and the dark paw where they belong.</summary>
public sealed class GameIconTests
{
    [Fact]
    public void Every_size_has_clear_corners_an_opaque_badge_and_a_dark_paw()
    {
        foreach (int size in GameIcon.Sizes)
        {
            var rgba = GameIcon.Pixels(size);
            Assert.Equal(size * size * 4, rgba.Length);
            (byte r, byte g, byte b, byte a) At(float x, float y)
            {
                // Rows follow one another, four bytes a pixel: at size 16, (0.5, 0.25) is column 8
                // of row 4, byte 288. A fraction of 1 would fall outside, hence 0.999.
                int i = ((int)(y * size) * size + (int)(x * size)) * 4;
                return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
            }
            Assert.Equal(0, At(0f, 0f).a);
            Assert.Equal(0, At(0.999f, 0.999f).a);
            var badge = At(0.5f, 0.25f);
            Assert.True(badge.a == 255 && badge.r > 200 && badge.b < 120, $"{size}px: the badge's top is amber, not {badge}");
            var pad = At(0.5f, 0.62f);
            Assert.True(pad.a == 255 && pad.r < 60, $"{size}px: the paw's pad is dark, not {pad}");
        }
    }
}
