/*
 * Checks how UiCovers finds parts of the interface that need not be painted because something
 * opaque is drawn over them later. SolidPart gives the rectangle a shape surely covers, or an
 * empty one; Find takes the draws in painting order, and HoleOf then gives, by index in that list,
 * the part of a draw that can be left out.
 */
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public sealed class UiCoversTests
{
    static readonly UiDraw Dim = new(UiDrawKind.Rect, 0, 0, 1280, 720, new Color(0, 0, 0, 0.65f));
    static readonly UiDraw Panel = new(UiDrawKind.Rect, 260, 100, 760, 520, Color.white, CornerRadius: 32);
    static readonly UiDraw Label = new(UiDrawKind.Text, 300, 120, 600, 60, Color.white, Text: "MISSION COMPLETE", FontSize: 40);

    [Fact]
    public void A_panel_is_solid_between_its_rounded_corners_short_of_its_soft_edge()
    {
        // The larger band: here the tall one, a corner radius in from the sides and 2 px in from top and bottom.
        Assert.Equal(new PixelRect(292, 102, 988, 618), UiCovers.SolidPart(Panel));
        // The wide band wins here: 96 × 936 is 89,856, while the tall one between the corners is
        // only 36 × 996, or 35,856.
        Assert.Equal(new PixelRect(2, 32, 98, 968), UiCovers.SolidPart(Panel with { X = 0, Y = 0, Width = 100, Height = 1000 }));
        // A disc: its inscribed square, 2 px in.
        var disc = UiCovers.SolidPart(new UiDraw(UiDrawKind.Circle, 0, 0, 100, 100, Color.white));
        // Half the inscribed square's side is 50 / √2, about 35.36, so it starts at 14.64, and at
        // 16.64 with the 2 px margin.
        Assert.Equal(50 - 50 / MathF.Sqrt(2) + 2, disc.X0, 3);
        Assert.Equal(disc.X1 - disc.X0, disc.Y1 - disc.Y0, 3);

        Assert.True(UiCovers.SolidPart(Panel with { Color = new Color(1, 1, 1, 0.9f) }).IsEmpty, "see-through");
        Assert.True(UiCovers.SolidPart(Panel with { Rotation = 5 }).IsEmpty, "rotated");
        Assert.True(UiCovers.SolidPart(Panel with { FillAmount = 0.5f }).IsEmpty, "part-filled bar");
        Assert.True(UiCovers.SolidPart(Panel with { Feather = 12 }).IsEmpty, "a shadow");
        Assert.True(UiCovers.SolidPart(Panel with { Texture = new Texture("icon", 1, 1, [Color.white]) }).IsEmpty, "a picture may have clear pixels");
    }

    [Fact]
    public void Only_what_is_drawn_before_a_cover_gets_a_hole()
    {
        var covers = new UiCovers();
        var badge = new UiDraw(UiDrawKind.Rect, 400, 300, 200, 60, new Color(0, 0, 0, 0.5f), CornerRadius: 30);
        var spinning = Dim with { Rotation = 3 };
        covers.Find([Dim, spinning, Panel, Label, badge]);

        // The panel lies wholly within the full-screen dimmer, so the hole is its entire solid
        // part.
        Assert.Equal(UiCovers.SolidPart(Panel), covers.HoleOf(0));
        Assert.True(covers.HoleOf(1).IsEmpty, "a rotated shape is drawn whole");
        Assert.True(covers.HoleOf(2).IsEmpty, "the panel itself, nothing opaque after it");
        Assert.True(covers.HoleOf(3).IsEmpty, "text is drawn whole");
        Assert.True(covers.HoleOf(4).IsEmpty, "drawn after the panel, over it");

        // A hole is only ever the part of the cover over the shape.
        var corner = new UiDraw(UiDrawKind.Rect, 200, 50, 200, 200, Color.black);
        covers.Find([corner, Panel]);
        // The corner piece spans 200 to 400 by 50 to 250. The panel's solid part sets the hole's
        // left and top, the piece itself its right and bottom.
        Assert.Equal(new PixelRect(292, 102, 400, 250), covers.HoleOf(0));
    }
}
