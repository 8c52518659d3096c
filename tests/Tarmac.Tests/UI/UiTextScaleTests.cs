/*
 * Builds a one-label scene by hand, runs a frame and checks the label's text draw: its final font
 * size, and separately the share of that size due to its parent panel's scale.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.UI;

[Collection("Independent scenes")]
public sealed class UiTextScaleTests
{
    [Fact]
    public void A_label_in_a_scaled_panel_says_how_much_of_its_size_the_scale_makes()
    {
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>().referenceResolution = new Vector2(640, 360);
            var card = new GameObject("Card", canvas.transform);
            card.AddComponent<RectTransform>().Fill();
            card.transform.localScale = new Vector3(0.85f);
            var title = new GameObject("Title", card.transform);
            title.AddComponent<RectTransform>();
            var text = title.AddComponent<Text>();
            text.text = "OBJECTIVE";
            text.fontSize = 20;
        })).Load("T");
        host.Step();
        // Single also fails on a second text draw, so the scene must keep exactly one label.
        var title = Assert.Single(host.Host.LastFrame.Ui, d => d.Kind == UiDrawKind.Text);
        // 20 units on a canvas drawn twice over (720 lines for 360), in a card at 0.85 of its size.
        Assert.Equal(34f, title.FontSize, 3);
        // The canvas's doubling counts in FontSize but not here: 34 / (20 × 2) = 0.85, where 34 /
        // 20 would give 1.7.
        Assert.Equal(0.85f, title.TextScale, 3);
    }
}
