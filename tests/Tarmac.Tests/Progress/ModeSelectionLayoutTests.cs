/*
 * Measures where the buttons of the mode and level screens are drawn at several window sizes.
 * Faults does the geometry and returns one text for each problem, so a failing test names the
 * buttons concerned. The tests fill the store and set the resolution before loading the scene,
 * then expect an empty list. The last test picks a window that is too narrow, where a fault is
 * expected until the wheel has scrolled the strip.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Progress;

/// <summary>The mode and level screens at the three window shapes: every button on screen and none over another.</summary>
[Collection("Scenes")]
public sealed class ModeSelectionLayoutTests
{
    /// <summary>The shown buttons that stick out of the window or overlap one that is not their own parent or child.</summary>
    internal static List<string> Faults(TestHost host, int width, int height)
    {
        // drawnRect is given in a layout 720 units high, so this factor turns it into window
        // pixels: 0.833 at a height of 600, 1.5 at 1080.
        float s = height / 720f;
        // Hidden buttons are left out, but shown ones that cannot be pressed still count, since
        // they take up room too.
        var buttons = host.World.Objects.Where(o => o.activeInHierarchy && o.GetComponent<Button>() != null).ToList();
        var faults = new List<string>();
        foreach (var b in buttons)
        {
            var r = b.GetComponent<RectTransform>()!.drawnRect;
            // Half a pixel of slack on each side keeps rounding at an edge from counting as a
            // fault.
            if (r.x * s < -0.5f || r.y * s < -0.5f || r.xMax * s > width + 0.5f || r.yMax * s > height + 0.5f) faults.Add(b.name + " off screen");
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                // A button placed inside another one covers it by design. Only a direct parent or
                // child is let off; a deeper nesting would be reported.
                if (a.transform.parent == b.transform || b.transform.parent == a.transform) continue;
                var ra = a.GetComponent<RectTransform>()!.drawnRect;
                var rb = b.GetComponent<RectTransform>()!.drawnRect;
                // Strict comparisons let neighbours touch: one ending at 200 and the next starting
                // at 200 do not overlap. Both rectangles are in layout units, so no scaling is
                // needed.
                if (ra.x < rb.xMax && rb.x < ra.xMax && ra.y < rb.yMax && rb.y < ra.yMax) faults.Add(a.name + " over " + b.name);
            }
        return faults;
    }

    /// <summary>
    /// Dog level counts of 0, 4 and 7 give both locks, the sniper lock alone and no lock, so the
    /// lock covers are measured along with the cards.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0)]
    [InlineData(800, 600, 7)]
    [InlineData(1280, 720, 4)]
    [InlineData(1920, 1080, 7)]
    public void Every_card_fits_the_window_and_none_overlaps_another(int width, int height, int dogLevels)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.LevelsUnlocked, dogLevels);
        using var host = GameTestHost.Create(store);
        host.Platform.SetResolution(width, height, false);
        host.Load("mode selection").Step(2);
        Assert.Empty(Faults(host, width, height));
        // An empty screen would have no faults either, so the five cards are counted. The lock
        // covers do not end in "Mode" and stay out of the count.
        Assert.Equal(5, host.World.Objects.Count(o => o.activeInHierarchy && o.name.EndsWith("Mode", StringComparison.Ordinal) && o.GetComponent<Button>() != null));
    }

    [Theory]
    [InlineData(800, 600, GameModes.DogStory, 10)]
    [InlineData(800, 600, GameModes.Shooting, 1)]
    [InlineData(800, 600, GameModes.Sniper, 5)]
    [InlineData(1280, 720, GameModes.Challenge, 2)]
    [InlineData(1920, 1080, GameModes.DogStory, 4)]
    [InlineData(1920, 1080, GameModes.Sniper, 1)]
    public void Every_level_button_fits_the_window_and_none_overlaps_another(int width, int height, int mode, int open)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ModeSelected, mode);
        // LevelOpenKey returns null for the free mode, so that mode cannot be added to the rows
        // above.
        store.SetInt(SavedKeys.LevelOpenKey(mode)!, open);
        using var host = GameTestHost.Create(store);
        host.Platform.SetResolution(width, height, false);
        host.Load("LevelSelectionScene").Run(1.2f);
        Assert.Empty(Faults(host, width, height));
        // The marker sits round its button, clear of the title above.
        var (prefix, _) = LevelSelectionTests.StripOf(mode);
        var marker = host.Find(prefix + "Marker" + open).GetComponent<RectTransform>()!.drawnRect;
        var button = host.Find(prefix + "Level" + open).GetComponent<RectTransform>()!.drawnRect;
        // The marker has to reach past the button on all four sides, not merely overlap it.
        Assert.True(marker.x < button.x && marker.xMax > button.xMax && marker.y < button.y && marker.yMax > button.yMax);
        // y grows downwards, so the marker's top edge must lie below the bottom edge of the title.
        Assert.True(marker.y > host.Find(prefix + "TitleHint").GetComponent<RectTransform>()!.drawnRect.yMax);
    }

    [Fact]
    public void In_a_window_too_narrow_for_all_cards_the_wheel_scrolls_the_strip_and_stops_at_its_ends()
    {
        using var host = GameTestHost.Create();
        host.Platform.SetResolution(640, 600, false);
        host.Load("mode selection").Step(2);
        var strip = host.Find("ModeStrip").GetComponent<Tarmac.Game.Progression.HorizontalScrollView>()!;
        // Shows that the last card starts out of view; without this the later DoesNotContain could
        // pass with no scrolling at all.
        Assert.Contains("SniperMode off screen", Faults(host, 640, 600));
        // The strip is less than a notch too wide here: one notch down shows its right end.
        for (int i = 0; i < 3; i++) { host.Platform.Next.MouseWheel = -1f; host.Step(); }
        // Three notches were sent where one is enough, so the position has to stop at 1 and not
        // run past it.
        Assert.Equal(1f, strip.horizontalNormalizedPosition);
        Assert.DoesNotContain("SniperMode off screen", Faults(host, 640, 600));
        host.Platform.Next.MouseWheel = 1f;
        host.Step();
        // One notch up covers more than the whole strip, so the position has to stop at 0.
        Assert.Equal(0f, strip.horizontalNormalizedPosition);
    }
}
