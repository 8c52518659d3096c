using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

/// <summary>Where the interface is drawn again over a kept still scene.</summary>
public sealed class UiDamageTests
{
    static readonly UiDraw Shade = new(UiDrawKind.Rect, 0, 0, 1280, 720, new Color(0, 0, 0, 0.6f));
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
    public void The_first_frame_and_a_changed_number_of_items_draw_everything_and_a_frame_like_the_last_draws_nothing()
    {
        var damage = new UiDamage();
        var screen = new PixelRect(0, 0, 1280, 720);
        Assert.Equal([screen], Update(damage, Shade, Card));
        Assert.Empty(Update(damage, Shade, Card));
        Assert.Equal([screen], Update(damage, Shade, Card, Hint));
        Assert.Empty(Update(damage, Shade, Card, Hint));
        damage.Forget();
        Assert.Equal([screen], Update(damage, Shade, Card, Hint));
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
        var regions = Update(damage, Shade, Card with { Color = Color.red }, Hint with { Text = "NEXT!" });
        Assert.Equal(2, regions.Count);
        Assert.DoesNotContain(regions, r => r.Area > 50_000);

        var dots = Enumerable.Range(0, 8).Select(i => new UiDraw(UiDrawKind.Circle, i * 150, i * 80, 20, 20, Color.white)).ToArray();
        Update(damage, dots);
        regions = Update(damage, dots.Select(d => d with { Color = Color.red }).ToArray());
        Assert.InRange(regions.Count, 1, UiDamage.MaxRegions);
        foreach (var d in dots) Assert.Contains(regions, r => r.X0 <= d.X && r.Y0 <= d.Y && r.X1 >= d.X + d.Width && r.Y1 >= d.Y + d.Height);
        // No two regions overlap, so no pixel is drawn twice over.
        for (int a = 0; a < regions.Count; a++)
            for (int b = a + 1; b < regions.Count; b++)
                Assert.True(regions[a].Intersect(regions[b]).IsEmpty);
    }
}
