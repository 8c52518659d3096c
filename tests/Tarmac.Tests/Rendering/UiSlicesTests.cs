using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public class UiSlicesTests
{
    static readonly UiDraw Panel = new(UiDrawKind.Rect, 100, 100, 400, 300, Color.white, CornerRadius: 24);
    static readonly UiDraw Shadow = new(UiDrawKind.Rect, 100, 106, 400, 300, new Color(0, 0, 0, 0.4f), CornerRadius: 24, Feather: 20);

    [Fact]
    public void Only_an_opaque_unrotated_panel_over_the_shadow_middle_hides_it()
    {
        Assert.True(UiSlices.HidesShadowMiddle(Shadow, Panel));
        Assert.False(UiSlices.HidesShadowMiddle(Shadow, Panel with { Color = new Color(1, 1, 1, 0.5f) }), "a fading panel shows it");
        Assert.False(UiSlices.HidesShadowMiddle(Shadow with { Y = 140 }, Panel), "a shadow dropped further than the corner shows below");
        Assert.False(UiSlices.HidesShadowMiddle(Shadow, Panel with { Rotation = 10 }), "rotated");
        Assert.False(UiSlices.HidesShadowMiddle(Shadow, Panel with { FillAmount = 0.5f }), "a part-filled bar");
        Assert.False(UiSlices.HidesShadowMiddle(Shadow with { CornerRadius = 0 }, Panel), "a square shadow reaches the panel's rounded corners");
    }
}
