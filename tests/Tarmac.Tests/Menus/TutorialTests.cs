/*
 * Builds the tutorial overlay alone in a scene and checks it against the TutorialDone key in the
 * store. With the key set it must stay hidden and put the clock back to 1; without it the overlay
 * shows over an almost stopped game until its button is clicked.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes.Level1;
using Tarmac.Game.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Menus;

[Collection("Scenes")]
public sealed class TutorialTests
{
    static TestHost Load(MemorySettingsStore store)
    {
        // Two scenes build the same overlay, so a test can load it afresh on the same store and
        // see that the dismissal lasts.
        var table = new SceneTable().Add("T", () => TutorialOverlay.Build()).Add("Again", () => TutorialOverlay.Build());
        return new TestHost(table, store).Load("T");
    }

    /// <summary>
    /// 7 stands beside 1 to show that the key need not be exactly 1 to count as done.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Once_dismissed_the_tutorial_never_shows_and_the_game_runs_at_full_speed(int done)
    {
        var store = new MemorySettingsStore();
        store.SetInt("TutorialDone", done);
        using var host = Load(store);
        // Whatever left the clock slowed, the tutorial's scene start puts it back.
        Time.timeScale = 0.5f;
        host.Step();
        Assert.False(host.IsShown("TutorialOverlay"));
        Assert.False(host.IsShown("TutorialHand"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_first_time_it_shows_over_a_near_stopped_game_and_got_it_dismisses_it_for_good()
    {
        var store = new MemorySettingsStore();
        using var host = Load(store);
        host.Step();
        Assert.True(host.IsShown("TutorialOverlay"));
        Assert.Equal(Tarmac.Game.Core.ControlPrompts.HowToPlay(host.Context.Controls.Map, pad: false), host.TextOf("TutorialText"));
        Assert.True(host.IsShown("TutorialHand"));
        Assert.Equal(0.000001f, Time.timeScale);

        // A second of real time is a millionth of a second of game time; the hand's real-time nudge moves on.
        var hand = host.Find("TutorialHand").GetComponent<RectTransform>()!;
        var from = hand.anchoredPosition;
        double gameBefore = host.Clock.GameTimeExact;
        host.Run(0.3f);
        // 0.3 seconds at a scale of 0.000001 gives 0.3e-6 seconds of game time, the middle of the
        // range.
        Assert.InRange(host.Clock.GameTimeExact - gameBefore, 0.2e-6, 0.4e-6);
        Assert.NotEqual(from, hand.anchoredPosition);

        host.Click("TutorialGotItButton");
        Assert.False(host.IsShown("TutorialOverlay"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, store.GetInt("TutorialDone", 0));

        SceneManager.LoadScene("Again");
        host.Step(2);
        Assert.False(host.IsShown("TutorialOverlay"));
        Assert.Equal(1f, Time.timeScale);
    }
}
