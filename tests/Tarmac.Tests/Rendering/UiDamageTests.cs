/*
 * Feeds UiDamage successive lists of interface items on a 1280 by 720 screen and checks which
 * rectangles it wants drawn again. It remembers the last list, so a test primes it with one frame
 * and judges the regions of the next. A second class checks the box UiRenderer.Turned puts round a
 * rotated item.
 */
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

/// <summary>Where the interface is drawn again over a kept still scene.</summary>
public sealed class UiDamageTests
{
    static readonly UiDraw Shade = new(UiDrawKind.Rect, 0, 0, 1280, 720, new Color(0, 0, 0, 0.6f));
    /// <summary>
    /// The half-pixel left edge makes outward rounding show: 100.5 to 180.5 becomes 99 to 182 with
    /// the spare pixel.
    /// </summary>
    static readonly UiDraw Card = new(UiDrawKind.Rect, 100.5f, 200, 80, 120, Color.white, CornerRadius: 8);
    static readonly UiDraw Hint = new(UiDrawKind.Text, 1000, 600, 200, 40, Color.white, Text: "NEXT", FontSize: 30);

    /// <summary>Each item's box is its own rectangle, as the renderer's plan gives it.</summary>
    static PixelRect Box(UiDraw d) => new(d.X, d.Y, d.X + d.Width, d.Y + d.Height);

    static IReadOnlyList<PixelRect> Update(UiDamage damage, params UiDraw[] items)
    {
        damage.Update(items, i => Box(items[i]), 1280, 720);
        return damage.Regions;
    }

    [Fact]
    public void The_first_frame_draws_everything_and_a_frame_like_the_last_draws_nothing()
    {
        var damage = new UiDamage();
        var screen = new PixelRect(0, 0, 1280, 720);
        Assert.Equal([screen], Update(damage, Shade, Card));
        Assert.Empty(Update(damage, Shade, Card));
        // Drops the remembered frame, so the same items count as new and the whole screen is due
        // again.
        damage.Forget();
        Assert.Equal([screen], Update(damage, Shade, Card));
    }

    [Fact]
    public void An_item_that_comes_or_goes_draws_again_where_it_is_or_was_and_the_items_after_it_still_match()
    {
        var damage = new UiDamage();
        var lit = new UiDraw(UiDrawKind.Circle, 600, 50, 10, 10, Color.red);
        Update(damage, Shade, Card, Hint);
        // The circle goes in before Card and Hint and shifts their indices; comparing by position
        // alone would redraw both of them too.
        Assert.Equal([new PixelRect(599, 49, 611, 61)], Update(damage, Shade, lit, Card, Hint));
        Assert.Equal([new PixelRect(599, 49, 611, 61)], Update(damage, Shade, Card, Hint));
        // Gone at the end, and one moved at the same time.
        Update(damage, Shade, Card, Hint, lit);
        // Card's old and new boxes join into one region, 100.5 to 190.5 across, which grows to 99
        // to 192.
        var regions = Update(damage, Shade, Card with { X = 110.5f }, Hint);
        Assert.Equal(2, regions.Count);
        Assert.Contains(new PixelRect(599, 49, 611, 61), regions);
        Assert.Contains(new PixelRect(99, 199, 192, 321), regions);
    }

    [Fact]
    public void A_moved_item_draws_again_where_it_was_and_where_it_is_in_whole_pixels_with_one_to_spare()
    {
        var damage = new UiDamage();
        Update(damage, Shade, Card, Hint);
        var regions = Update(damage, Shade, Card with { Y = 210 }, Hint);
        Assert.Equal([new PixelRect(99, 199, 182, 331)], regions);
    }

    [Fact]
    public void Changes_far_apart_draw_apart_and_too_many_are_merged()
    {
        var damage = new UiDamage();
        Update(damage, Shade, Card, Hint);
        // Neither change moves a box, so colour and text must be compared as well. One region
        // round both would be about 487,000 pixels, far over the limit below.
        var regions = Update(damage, Shade, Card with { Color = Color.red }, Hint with { Text = "NEXT!" });
        Assert.Equal(2, regions.Count);
        Assert.DoesNotContain(regions, r => r.Area > 50_000);

        // Four dots more than the cap, spaced so that their grown boxes don't touch, which forces
        // merging.
        var dots = Enumerable.Range(0, UiDamage.MaxRegions + 4).Select(i => new UiDraw(UiDrawKind.Circle, i * 75, i * 40, 20, 20, Color.white)).ToArray();
        Update(damage, dots);
        regions = Update(damage, dots.Select(d => d with { Color = Color.red }).ToArray());
        Assert.InRange(regions.Count, 1, UiDamage.MaxRegions);
        // Merging may enlarge regions but must not lose a changed dot.
        foreach (var d in dots) Assert.Contains(regions, r => r.X0 <= d.X && r.Y0 <= d.Y && r.X1 >= d.X + d.Width && r.Y1 >= d.Y + d.Height);
        // No two regions overlap, so no pixel is drawn twice over.
        for (int a = 0; a < regions.Count; a++)
            for (int b = a + 1; b < regions.Count; b++)
                Assert.True(regions[a].Intersect(regions[b]).IsEmpty);
    }
}

/// <summary>The box a turned item may paint in, which the drawing order and the redrawn regions rely on.</summary>
public sealed class TurnedBoxTests
{
    [Fact]
    public void A_long_beam_turned_a_little_keeps_a_box_round_its_turned_corners_whichever_way_it_turns()
    {
        // A beam from a lamp at (300, 200), turned 3 degrees about its left end.
        var beam = new UiDraw(UiDrawKind.Rect, 300, 168, 900, 64, Color.white, Rotation: 3, Pivot: new System.Numerics.Vector2(0, 0.5f));
        var box = UiRenderer.Turned(beam, new PixelRect(300, 168, 1200, 232));
        // How far the free end swings, about 47 pixels.
        float lift = 900 * MathF.Sin(3 * MathF.PI / 180);
        Assert.True(box.Y0 <= 168 - lift && box.Y1 >= 232 + lift, "both ways of turning are inside");
        // The pivot is halfway down the left edge, so the corners there sit 32 pixels from it and
        // swing out by about 1.7.
        Assert.True(box.X0 <= 300 - 32 * MathF.Sin(3 * MathF.PI / 180) && box.X1 >= 1200);
        Assert.True(box.Area < 2 * 900 * (64 + 2 * lift), $"the box is {box.Area} px, not the whole circle the beam could sweep");
        // Without rotation the box comes back as given, with no margin added.
        Assert.Equal(new PixelRect(10, 10, 20, 20), UiRenderer.Turned(beam with { Rotation = 0 }, new PixelRect(10, 10, 20, 20)));
    }
}
