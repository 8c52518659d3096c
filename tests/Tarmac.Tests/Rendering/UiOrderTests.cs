/*
 * Checks the reordering that UiOrder does to draw items of the same texture in one run. Every item
 * is given a texture and a box, Plan works out a drawing order, and Order lists item indexes in
 * that order. One test pins an exact small dialog; the other tries random layouts against the
 * rules: overlapping items keep their order, and texture changes do not increase.
 */
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public class UiOrderTests
{
    /// <summary>
    /// Begin gets the item count before any Set, and every index is set before Plan runs.
    /// </summary>
    static int[] Plan(params (uint texture, PixelRect box)[] items)
    {
        var order = new UiOrder();
        order.Begin(items.Length);
        for (int i = 0; i < items.Length; i++) order.Set(i, items[i].texture, items[i].box);
        order.Plan();
        return order.Order.ToArray();
    }

    /// <summary>
    /// Counts texture runs: the first item counts as one, and so does each item whose texture
    /// differs from the one drawn before it.
    /// </summary>
    static int Switches(int[] order, (uint texture, PixelRect box)[] items) =>
        order.Select((item, k) => k == 0 || items[item].texture != items[order[k - 1]].texture ? 1 : 0).Sum();

    [Fact]
    public void A_dialogs_icons_join_one_run_but_never_jump_what_they_cover()
    {
        var panel = new PixelRect(0, 0, 400, 300);
        (uint, PixelRect)[] items =
        [
            (1, panel),                                 // the panel, from the atlas
            (2, new PixelRect(20, 20, 60, 60)),         // an icon on it
            (1, new PixelRect(70, 20, 200, 60)),        // its label beside it
            (2, new PixelRect(20, 100, 60, 140)),       // a second icon
            (1, new PixelRect(70, 100, 200, 140)),      // its label
            (1, new PixelRect(40, 40, 90, 90)),         // a badge over the first icon
        ];
        var order = Plan(items);
        // The labels start at x = 70, clear of the icons that end at 60, so they may move ahead.
        // The badge overlaps the first icon and must wait for it. Five runs become three.
        Assert.Equal([0, 2, 4, 1, 3, 5], order);
        Assert.Equal(3, Switches(order, items));
    }

    [Fact]
    public void Overlapping_items_keep_their_order_whatever_is_reordered_round_them()
    {
        var rng = new Random(3);
        for (int round = 0; round < 200; round++)
        {
            var items = new (uint texture, PixelRect box)[rng.Next(1, 40)];
            for (int i = 0; i < items.Length; i++)
            {
                float x = rng.Next(0, 600), y = rng.Next(0, 400);
                // About one box in eight is empty; it overlaps nothing, so it puts no limit on the
                // order.
                items[i] = ((uint)rng.Next(1, 4), rng.Next(8) == 0 ? PixelRect.None : new PixelRect(x, y, x + rng.Next(1, 200), y + rng.Next(1, 120)));
            }
            var order = Plan(items);
            // Sorted, the plan must be 0 to n − 1: no item lost or drawn twice.
            Assert.Equal(Enumerable.Range(0, items.Length), order.Order());
            // The inverse of the plan: at[i] is the place at which item i is drawn.
            var at = new int[items.Length];
            for (int k = 0; k < order.Length; k++) at[order[k]] = k;
            for (int i = 0; i < items.Length; i++)
                for (int j = i + 1; j < items.Length; j++)
                    if (!items[i].box.Intersect(items[j].box).IsEmpty)
                        Assert.True(at[i] < at[j], $"round {round}: {j} now draws before {i}, which it overlaps");
            Assert.True(Switches(order, items) <= Switches(Enumerable.Range(0, items.Length).ToArray(), items));
        }
    }
}
