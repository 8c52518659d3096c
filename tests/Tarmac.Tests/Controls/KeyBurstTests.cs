using Tarmac.Engine;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Core;
using Tarmac.Tests.Progress;

namespace Tarmac.Tests.Controls;

/// <summary>Every key press the window system delivers counts once, however quickly the taps come.</summary>
[Collection("Scenes")]
public sealed class KeyBurstTests
{
    [Theory]
    // Keys a, b. Before and after: the keys held; events: the window system's presses (+) and releases (-);
    // queued: the backend's own presses. Edges: what the frame's report gets.
    [InlineData("", "", "+a -a +a -a +a -a", "a", "+a -a +a -a +a -a")] // a burst: the backend kept one of three
    [InlineData("a", "a", "+a +a +a", "", "")]                          // a held key repeating
    [InlineData("", "a", "+a +a", "a", "+a")]                           // an input method's copy of a press
    [InlineData("", "", "-a +b -b", "", "+b -b")]                       // a release of a key that was up
    [InlineData("", "", "+a -a", "ab", "+a -a +b -b")]                  // b tapped while the events were read
    [InlineData("", "b", "+a -a", "", "+a -a +b")]                      // b's press seen only in its state
    public void The_window_systems_presses_are_replayed_each_once(string before, string after, string events, string queued, string edges)
    {
        bool[] Held(string keys) => [keys.Contains('a'), keys.Contains('b')];
        var list = events.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => (e[1] - 'a', e[0] == '+')).ToList();
        var seen = new List<string>();
        var scratch = new bool[2];
        KeyEdgeReplay.ReplayEvents(list, queued.Select(c => c - 'a').ToList(), Held(before), Held(after), scratch,
            (k, down) => seen.Add($"{(down ? '+' : '-')}{(char)('a' + k)}"));
        Assert.Equal(edges, string.Join(' ', seen));
        Assert.DoesNotContain(true, scratch);
    }

    [Fact]
    public void Nine_taps_of_Left_in_one_frame_move_the_focus_nine_levels()
    {
        using var host = LevelSelectionTests.Open(GameModes.DogStory, s => s.SetInt(SavedKeys.LevelsUnlocked, 10));
        Assert.Equal("DogLevel10", host.Context.Ui.Focus.focused?.name);
        for (int i = 0; i < 9; i++)
        {
            host.Platform.Next.KeyEdges.Add(new KeyEdge(KeyCode.LeftArrow, true));
            host.Platform.Next.KeyEdges.Add(new KeyEdge(KeyCode.LeftArrow, false));
        }
        host.Step();
        Assert.Equal("DogLevel1", host.Context.Ui.Focus.focused?.name);
        host.PressKey(KeyCode.Return).Step();
        Assert.Equal(1, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
    }
}
