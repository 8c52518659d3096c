/*
 * Follows the challenge card from its first appearance to the unlocked state by moving a settable
 * wall clock instead of waiting. Visit stands for one launch of the game; visits that share a
 * store share the saved start stamp and the unlocked flag, which is how the tests cover closing
 * and reopening. Within a visit, Later advances the clock and then runs just over a second of game
 * time, because the card rereads the clock only once a second. Timer and ChallengeOpen read the
 * result from the screen.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Progress;

/// <summary>The challenge card's 24-hour wait on the wall clock: across runs of the game and with the clock set back.</summary>
[Collection("Scenes")]
public sealed class ModeSelectionChallengeTests
{
    static readonly DateTime FirstVisit = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    /// <summary>One run of the game on <paramref name="store"/>, opened on the mode screen at <paramref name="now"/>.</summary>
    static TestHost Visit(ISettingsStore store, DateTime now, TimeSpan? beforeFirstFrame = null)
    {
        var host = GameTestHost.Create(store);
        // Set before the scene loads, since the start of the wait is stamped from this clock.
        host.Context.WallClock.Set(now);
        host.Load("mode selection");
        // A moment passes between the card appearing and its first frame.
        host.Context.WallClock.Advance(beforeFirstFrame ?? TimeSpan.Zero);
        host.Step();
        return host;
    }

    static string Timer(TestHost host) => host.TextOf("ChallengeTimerText");

    /// <summary>
    /// The lock must be gone and the button usable; either alone does not count as open.
    /// </summary>
    static bool ChallengeOpen(TestHost host) =>
        !host.IsShown("ChallengeLockCard") && host.Find("ChallengeMode").GetComponent<Button>()!.interactable;

    /// <summary>Moves the wall clock and lets the once-a-second refresh see it.</summary>
    static void Later(TestHost host, TimeSpan by)
    {
        host.Context.WallClock.Advance(by);
        host.Run(1.05f);
    }

    [Fact]
    public void The_first_visit_starts_the_wait_and_shows_23_59_59_under_the_heading()
    {
        var store = new MemorySettingsStore();
        // After 300 ms, 23:59:59.7 is left and the text drops the fraction; with no delay it would
        // read 24:00:00.
        using var host = Visit(store, FirstVisit, TimeSpan.FromMilliseconds(300));
        Assert.Equal("UNLOCKS IN\n23:59:59", Timer(host));
        // The stamp is the time at loading, not 300 ms later at the first frame.
        Assert.Equal(TimeStamp.Encode(FirstVisit), store.GetString(SavedKeys.ChallengeModeUnlockTime));
        Assert.False(ChallengeOpen(host));
        Assert.False(host.Find("ChallengeMode").GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void The_countdown_shows_hours_minutes_and_seconds_as_two_digits_each_and_ticks_once_a_second()
    {
        var store = new MemorySettingsStore();
        using var host = Visit(store, FirstVisit);
        // Advancing by 22:57:57 leaves 1 h 2 min 3 s.
        Later(host, TimeSpan.FromDays(1) - new TimeSpan(1, 2, 3));
        Assert.Equal("UNLOCKS IN\n01:02:03", Timer(host));
        // The text waits a second of game time before it looks at the clock again.
        host.Context.WallClock.Advance(TimeSpan.FromSeconds(1));
        host.Step();
        Assert.Equal("UNLOCKS IN\n01:02:03", Timer(host));
        host.Run(1.05f);
        Assert.Equal("UNLOCKS IN\n01:02:02", Timer(host));
    }

    [Fact]
    public void The_challenge_opens_at_24_hours_and_stays_open_on_later_visits()
    {
        var store = new MemorySettingsStore();
        using (var host = Visit(store, FirstVisit))
        {
            // One second short of the full day the flag must still be unset; the next second sets
            // it.
            Later(host, TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1));
            Assert.Equal("UNLOCKS IN\n00:00:01", Timer(host));
            Assert.Equal(0, store.GetInt(SavedKeys.ChallengeModeUnlocked, 0));
            Later(host, TimeSpan.FromSeconds(1));
            Assert.True(ChallengeOpen(host));
            Assert.Equal(1, store.GetInt(SavedKeys.ChallengeModeUnlocked, 0));
        }
        string stamp = store.GetString(SavedKeys.ChallengeModeUnlockTime);
        // This time lies before the stored start, which would restart a wait still running; the
        // saved flag takes precedence and the stamp stays as it was.
        using (var host = Visit(store, FirstVisit.AddDays(-30)))
        {
            // Open for good: even a clock far back does not lock it again, and the card never starts.
            Assert.True(ChallengeOpen(host));
            Assert.Equal(stamp, store.GetString(SavedKeys.ChallengeModeUnlockTime));
            host.Click("ChallengeMode").Step();
            Assert.Equal("LevelSelectionScene", SceneManager.activeSceneName);
            Assert.Equal(GameModes.Challenge, store.GetInt(SavedKeys.ModeSelected, 0));
        }
    }

    [Fact]
    public void The_wait_runs_on_while_the_game_is_closed()
    {
        var store = new MemorySettingsStore();
        using (Visit(store, FirstVisit)) { }
        using (var host = Visit(store, FirstVisit.AddHours(23)))
            Assert.Equal("UNLOCKS IN\n01:00:00", Timer(host));
        // The 25 hours count from the first visit; had the visit at 23 hours restarted the wait,
        // 22 hours would still be left.
        using (var host = Visit(store, FirstVisit.AddHours(25)))
            Assert.True(ChallengeOpen(host));
    }

    [Fact]
    public void A_clock_set_back_before_the_start_starts_the_wait_again_from_now()
    {
        var store = new MemorySettingsStore();
        using (Visit(store, FirstVisit)) { }
        using var host = Visit(store, FirstVisit.AddHours(-2));
        Assert.Equal("UNLOCKS IN\n24:00:00", Timer(host));
        // The wait now runs from two hours before FirstVisit, so two hours remain here; counted
        // from the old start it would be four.
        Later(host, TimeSpan.FromHours(22));
        Assert.Equal("UNLOCKS IN\n02:00:00", Timer(host));
        Assert.False(ChallengeOpen(host));
        Later(host, TimeSpan.FromHours(2));
        Assert.True(ChallengeOpen(host));
    }

    [Fact]
    public void A_stored_start_that_is_no_time_stamp_starts_the_wait_again_with_one_warning()
    {
        var store = new MemorySettingsStore();
        store.SetString(SavedKeys.ChallengeModeUnlockTime, "soon");
        using var host = Visit(store, FirstVisit, TimeSpan.FromMilliseconds(300));
        Assert.Equal("UNLOCKS IN\n23:59:59", Timer(host));
        Assert.Equal(TimeStamp.Encode(FirstVisit), store.GetString(SavedKeys.ChallengeModeUnlockTime));
        // Three more seconds give the refresh several chances to repeat the warning, which must
        // stay single.
        host.Run(3f);
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(SavedKeys.ChallengeModeUnlockTime, StringComparison.Ordinal));
    }

    /// <summary>
    /// Hours are total hours and do not roll over into days: 49 h 0 min 1 s reads 49:00:01, not
    /// 01:00:01.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(7, 5, 9, "07:05:09")]
    [InlineData(23, 59, 59, "23:59:59")]
    [InlineData(49, 0, 1, "49:00:01")]
    public void The_clock_text(int h, int m, int s, string expected) =>
        Assert.Equal(expected, DayUnlock.Clock(new TimeSpan(h, m, s)));
}
