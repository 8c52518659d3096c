/*
 * Checks that a rotated UI element carries its children round with it. The scene is built from
 * plain components, a button turned by -90 degrees with a small caption to the right of its
 * centre, and the draw list of the last frame is read to see where the caption ended up.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.UI;

[Collection("Independent scenes")]
public sealed class UiRotationTests
{
    [Fact]
    public void Children_turn_with_a_turned_parent_about_its_pivot()
    {
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new GameObject("Button", canvas.transform);
            var rt = button.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(200, 100);
            button.AddComponent<Image>().color = Color.white;
            // A negative z angle turns clockwise on screen, and the draw list reports it as
            // positive 90.
            button.transform.localRotation = Mathf.Euler(0, 0, -90);
            var caption = new GameObject("Caption", button.transform);
            var crt = caption.AddComponent<RectTransform>();
            crt.anchorMin = crt.anchorMax = new Vector2(0.5f, 0.5f);
            crt.sizeDelta = new Vector2(20, 20);
            // The offset is in the button's own axes, so it has to turn with the button.
            crt.anchoredPosition = new Vector2(50, 0);
            caption.AddComponent<Image>().color = Color.red;
        })).Load("T");
        host.Step();
        var draws = host.Host.LastFrame.Ui;
        // Red marks the caption; Single throws if it was drawn twice or not at all.
        var caption = draws.Single(d => d.Color == Color.red);
        // Turned a quarter clockwise about the button's centre (640, 360): 50 to the right becomes 50 down.
        Assert.Equal(90f, caption.Rotation, 3);
        // Half the size is added because the draw's X and Y are the corner of the unturned
        // rectangle, and its centre is what the rotation places.
        Assert.Equal(640f, caption.X + caption.Width / 2, 2);
        Assert.Equal(410f, caption.Y + caption.Height / 2, 2);
    }
}
