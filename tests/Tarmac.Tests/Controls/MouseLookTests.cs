/*
 * Covers the two ways a pointer turns the view: raw mouse movement, which counts only with the
 * right button held or the cursor locked, and dragging the on-screen look area. Both feed Mouse X
 * and Mouse Y at 0.1 per pixel, with y turned round so that moving up is positive.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Tests.Controls;

[Collection("Independent scenes")]
public sealed class MouseLookTests
{
    [Fact]
    public void Mouse_movement_turns_only_while_the_right_button_is_held_or_the_cursor_is_locked()
    {
        using var b = new ControlsBench();
        var next = b.Host.Platform.Next;
        (float, float) Move(Vector2 delta)
        {
            next.MouseDelta = delta;
            b.Host.Step();
            return (b.Input.GetAxis("Mouse X"), b.Input.GetAxis("Mouse Y"));
        }

        Assert.Equal((0f, 0f), Move(new(10, -5)));
        next.MouseDown.Add(MouseButton.Right);
        // 0.1 per pixel; moving up looks up.
        Assert.Equal((1f, 0.5f), Move(new(10, -5)));
        Assert.True(b.Input.GetButton("Zoom"));
        next.MouseDown.Remove(MouseButton.Right);

        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        // Setting lockState reaches the platform at once, with no frame in between.
        Assert.True(b.Host.Platform.CursorLocked);
        Assert.Equal((-2f, 0f), Move(new(-20, 0)));
        Assert.Equal((0f, 0f), Move(Vector2.Zero));
        Cursor.lockState = CursorLockMode.None;
        Assert.False(b.Host.Platform.CursorLocked);
    }

    [Fact]
    public void Dragging_the_look_area_adds_to_the_look_axes_for_that_frame_only()
    {
        using var b = new ControlsBench();
        var positions = new List<Vector2>();
        b.Host.Find("LookArea").GetComponent<TouchLookArea>()!.onDrag += positions.Add;
        b.Host.HoldKey(KeyCode.E);
        b.Press(ControlsBench.LookCentre).DragTo(ControlsBench.LookCentre + new Vector2(30, 10));
        // E gives 1; the drag adds 30 px × 0.1.
        Assert.Equal(4f, b.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, b.Input.GetAxis("Mouse Y"), 4);
        // The button is still down but the pointer has not moved, so the drag adds nothing and
        // only E's 1 is left.
        b.Host.Step();
        Assert.Equal(1f, b.Input.GetAxis("Mouse X"));
        // The press itself raises no onDrag, and neither does the still frame; only the one move
        // does.
        Assert.Equal([ControlsBench.LookCentre + new Vector2(30, 10)], positions);
        b.Release();
    }
}
