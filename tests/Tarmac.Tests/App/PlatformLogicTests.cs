using Tarmac;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.App;

public sealed class PlatformLogicTests
{
    [Theory]
    // Keys a, b, c. Before and after: the keys held ("" none); queued: presses in order; edges: +a press, -a release.
    [InlineData("", "", "a", "+a -a")]            // a tap inside one poll
    [InlineData("", "", "aa", "+a -a +a -a")]     // two taps
    [InlineData("a", "a", "a", "-a +a")]          // let go and pressed again
    [InlineData("", "b", "", "+b")]               // a press the queue had no room for
    [InlineData("c", "", "", "-c")]
    [InlineData("c", "c", "", "")]
    [InlineData("", "", "cba", "+c +b +a -a -b -c")] // presses keep the order they came in
    public void Key_presses_and_releases_within_one_poll_are_rebuilt_in_order(string before, string after, string queued, string edges)
    {
        bool[] Held(string keys) => [keys.Contains('a'), keys.Contains('b'), keys.Contains('c')];
        var seen = new List<string>();
        KeyEdgeReplay.Replay(queued.Select(c => c - 'a').ToList(), Held(before), Held(after), (k, down) => seen.Add($"{(down ? '+' : '-')}{(char)('a' + k)}"));
        Assert.Equal(edges, string.Join(' ', seen));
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
