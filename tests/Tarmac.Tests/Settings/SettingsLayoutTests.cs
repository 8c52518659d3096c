/*
 * Opens the settings at three window sizes, visits the four tabs and checks the drawn rectangles
 * of their buttons and texts. Buttons must stay on the card and clear of each other; texts must
 * stay on the card and be readable, but may lie on a button.
 */
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Settings;

/// <summary>Every section fits on the card, inside the window, with no two controls on top of each other, from 800×600 to 1920×1080.</summary>
[Collection("Scenes")]
public sealed class SettingsLayoutTests
{
    /// <summary>
    /// Half a unit of slack absorbs rounding: against an outer edge at 0, an inner x of -0.4 passes
    /// and -0.6 fails.
    /// </summary>
    static bool Inside(UiRect inner, UiRect outer) =>
        inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// Touching edges do not count: with a.xMax and b.x both 100, the test 100 &lt; 99.5 fails.
    /// Rectangles must cut into each other by more than half a unit on both axes.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.x < b.xMax - 0.5f && b.x < a.xMax - 0.5f && a.y < b.yMax - 0.5f && b.y < a.yMax - 0.5f;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_section_fits_the_card_and_the_window_without_overlaps(int width, int height)
    {
        using var host = SettingsHost.Opened();
        // The size changes with the panel already open, so the step must lay it out again before
        // anything is measured.
        host.Context.Device.SetResolution(width, height, false);
        host.Step();
        var canvas = host.Context.Ui.Focus.canvas!;
        // Drawn rectangles are in canvas units, so the bounds come from the canvas size and not
        // from width and height.
        var screen = new UiRect(0, 0, canvas.size.X, canvas.size.Y);
        var card = host.Find("SettingsPanel").transform.Find("Card")!.gameObject.GetComponent<RectTransform>()!.drawnRect;
        Assert.True(Inside(card, screen), $"the card {card} leaves the window {screen}");
        foreach (var tab in new[] { "SoundTab", "LookTab", "DisplayTab", "KeysTab" })
        {
            host.Click(tab);
            var buttons = host.Find("SettingsPanel").GetComponentsInChildren<Button>().Select(b => (b.name, r: b.GetComponent<RectTransform>()!.drawnRect)).ToList();
            foreach (var (name, r) in buttons) Assert.True(Inside(r, card), $"{tab}: {name} {r} leaves the card {card}");
            for (int i = 0; i < buttons.Count; i++)
                for (int j = i + 1; j < buttons.Count; j++)
                    Assert.False(Overlap(buttons[i].r, buttons[j].r), $"{tab}: {buttons[i].name} overlaps {buttons[j].name}");
            foreach (var text in host.Find("SettingsPanel").GetComponentsInChildren<Text>())
            {
                Assert.True(text.fontSize >= 14, $"{text.name} is {text.fontSize} px at 720 lines");
                Assert.True(Inside(text.GetComponent<RectTransform>()!.drawnRect, card), $"{tab}: {text.name} leaves the card");
            }
        }
    }
}
