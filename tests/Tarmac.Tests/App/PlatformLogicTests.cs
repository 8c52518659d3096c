using Tarmac;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.App;

public sealed class PlatformLogicTests
{
    [Theory]
    // was down, is down, presses queued in the poll → edges (+ press, - release)
    [InlineData(false, false, 1, "+-")]   // a tap inside one poll
    [InlineData(false, false, 2, "+-+-")] // two taps
    [InlineData(true, true, 1, "-+")]     // let go and pressed again
    [InlineData(false, true, 0, "+")]     // a press the queue had no room for
    [InlineData(true, false, 0, "-")]
    [InlineData(true, true, 0, "")]
    [InlineData(false, true, 1, "+")]
    public void A_keys_presses_and_releases_within_one_poll_are_rebuilt_in_order(bool wasDown, bool isDown, int queued, string edges)
    {
        var seen = "";
        KeyEdgeReplay.Replay(wasDown, isDown, queued, down => seen += down ? "+" : "-");
        Assert.Equal(edges, seen);
    }

    [Fact]
    public void The_pad_in_use_is_kept_while_connected_and_the_first_connected_one_is_taken_otherwise()
    {
        var connected = new HashSet<int> { 2, 3 };
        int slot = PadSlot.Choose(-1, connected.Contains);
        Assert.Equal(2, slot);
        connected.Add(0);
        Assert.Equal(2, slot = PadSlot.Choose(slot, connected.Contains));
        connected.Remove(2);
        Assert.Equal(0, slot = PadSlot.Choose(slot, connected.Contains));
        connected.Clear();
        Assert.Equal(-1, PadSlot.Choose(slot, connected.Contains));
    }

    [Fact]
    public void Frames_fall_due_one_period_apart_and_a_late_frame_moves_the_schedule_on()
    {
        var pacer = new FramePacer(50);
        Assert.Equal(0.02, pacer.Period, 9);
        Assert.Equal(1.02, pacer.NextDue(1.0), 9);
        Assert.Equal(1.04, pacer.NextDue(1.025), 9); // a short frame keeps the beat
        Assert.Equal(1.30, pacer.NextDue(1.30), 9);  // late: start at once, no burst to catch up
        Assert.Equal(1.32, pacer.NextDue(1.301), 9);
    }
}
