/*
 * Checks where the UI layout puts rectangles on screen. One test compares a child's rectangle with
 * worked values for several anchor, pivot and size settings. The other loads a canvas at different
 * window sizes and compares the screen centres of two corner panels. In both, positions run from
 * the top left with y growing downward.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.UI;

[Collection("Independent scenes")]
public sealed class UiLayoutTests
{
    // The parent is a 400×200 panel whose top-left corner is at (100, 50).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 40f, 20f, 280f, 140f, 40f, 20f)]   // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 40f, 20f, 110f, 55f, 40f, 20f)]             // top-left, offset inward
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 40f, 20f, 450f, 225f, 40f, 20f)]          // bottom-right, offset inward
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 110f, 55f, 380f, 190f)]       // stretched with an inset
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 100f, 220f, 400f, 30f)]            // bar along the bottom edge
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 0f, 0f, 0f, 50f, 50f, 300f, 50f, 50f, 50f)]           // pivot at its own top-left
    public void Anchors_pivot_and_size_place_the_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float pvX, float pvY,
        float posX, float posY, float w, float h, float ex, float ey, float ew, float eh)
    {
        // Assigned inside the scene's builder, which runs during Load, so it is set by the time
        // the assertion reads it.
        RectTransform? child = null;
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var parent = UiKit.Node(canvas, "Parent").Place(UiAnchor.TopLeft, new Vector2(100, 50), new Vector2(400, 200));
            child = UiKit.Node(parent, "Child");
            child.anchorMin = new(aMinX, aMinY); child.anchorMax = new(aMaxX, aMaxY); child.pivot = new(pvX, pvY);
            child.anchoredPosition = new(posX, posY); child.sizeDelta = new(w, h);
        })).Load("T");
        // A frame has to pass before the rectangle is read. For the stretched row the anchors span
        // the 400×200 parent and the size is added to that span: 400 - 20 by 200 - 10 gives
        // 380×190, centred at (110, 55).
        host.Step();

        Assert.Equal(new UiRect(ex, ey, ew, eh), child!.rect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(1024, 768)]
    public void The_canvas_fits_the_window_height_and_keeps_corner_anchors_on_the_corners(int width, int height)
    {
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var canvas = UiKit.Canvas("Canvas");
            UiKit.Panel(canvas, "TopRight", UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(100, 60), Color.white);
            UiKit.Panel(canvas, "BottomLeft", UiAnchor.BottomLeft, new Vector2(20, -20), new Vector2(100, 60), Color.white);
        }));
        // The size is set before the scene loads, so the canvas is laid out for this window from
        // its first frame.
        host.Platform.SetResolution(width, height, false);
        host.Load("T").Step();

        // Layout units are for a window 720 high, so only the height sets the scale. At 1024×768
        // it is about 1.067.
        float s = height / 720f;
        var tr = host.Context.Ui.ScreenCenterOf(host.Find("TopRight"))!.Value;
        var bl = host.Context.Ui.ScreenCenterOf(host.Find("BottomLeft"))!.Value;
        // The panel's centre is its 20 margin plus half its 100 width from the edge, 70 units;
        // vertically it is 20 + 30 = 50. At 1024×768 that gives about (949.33, 53.33).
        Assert.Equal(width - 70 * s, tr.X, 2);
        Assert.Equal(50 * s, tr.Y, 2);
        Assert.Equal(70 * s, bl.X, 2);
        Assert.Equal(height - 50 * s, bl.Y, 2);
    }
}
