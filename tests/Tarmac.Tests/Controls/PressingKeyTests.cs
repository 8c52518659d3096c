/*
 * Follows the saved stick-held key frame by frame, through touch, keys and hiding the stick. The
 * probe reads the key in Update, so its values also show that the write comes before the game's
 * scripts run.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Tests.Controls;

[Collection("Independent scenes")]
public sealed class PressingKeyTests
{
    [Fact]
    public void Prsssing_is_written_every_frame_and_is_1_only_while_the_stick_is_held_by_mouse_or_keys()
    {
        var store = new CountingStore();
        using var b = new ControlsBench(store);
        var seen = new List<int>();
        void Frame() => seen.Add(b.Probe.pressing);

        // The bench has already run a frame, so the count is taken as a difference.
        int writesBefore = store.PressingWrites;
        b.Host.Step(2);
        Assert.Equal(writesBefore + 2, store.PressingWrites);
        Frame();

        // A touch in the very centre moves nothing but still holds the stick.
        b.Press(ControlsBench.StickCentre); Frame();
        Assert.Equal(0f, b.Probe.vertical);
        b.DragTo(ControlsBench.StickCentre + new Vector2(40, 0)); Frame();
        b.Host.Step(); Frame();
        b.Release(); Frame();
        b.Host.HoldKey(KeyCode.D).Step(); Frame();
        b.Host.Step(); Frame();
        b.Host.ReleaseKey(KeyCode.D).Step(); Frame();

        // In order: idle, press, drag, still, release, D down, D held, D up.
        Assert.Equal([0, 1, 1, 1, 0, 1, 1, 0], seen);
        // First write, then 0→1, 1→0, 0→1, 1→0.
        Assert.Equal(5, store.PressingChanges);
    }

    [Fact]
    public void Hiding_the_stick_mid_touch_lets_go_of_its_axes_and_writes_0()
    {
        using var b = new ControlsBench();
        b.Press(ControlsBench.StickCentre - new Vector2(0, 100));
        Assert.Equal((1, 1f), (b.Pressing, b.Input.GetAxis("Vertical")));
        b.Host.Find("Stick").SetActive(false);
        // No frame runs between hiding and this check, so the stick must let go as it is switched
        // off; the step after it shows that nothing comes back.
        Assert.Equal((0, 0f), (b.Pressing, b.Input.GetAxis("Vertical")));
        b.Host.Step();
        Assert.Equal(0f, b.Input.GetAxis("Vertical"));
    }
}
