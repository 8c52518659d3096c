/*
 * Checks the challenge card's wait when the wall clock jumps backwards or sits at the limits of
 * DateTime. Each test makes a first visit on an in-memory store, which records the start of the
 * wait, then opens a second host on the same store and reads the countdown back through Shown. A
 * clock jump while the screen is open needs a following Run before the card shows it.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Progress;

/// <summary>The challenge card's countdown under any clock the system can show: never longer than a day, never a fault.</summary>
[Collection("Scenes")]
public sealed class ChallengeClockTests
{
    static readonly DateTime FirstVisit = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    static TestHost Visit(ISettingsStore store, DateTime now)
    {
        var host = GameTestHost.Create(store);
        host.Context.WallClock.Set(now);
        host.Load("mode selection").Step();
        return host;
    }

    static TimeSpan Shown(TestHost host)
    {
        string text = host.TextOf("ChallengeTimerText");
        Assert.StartsWith("UNLOCKS IN\n", text);
        var parts = text["UNLOCKS IN\n".Length..].Split(':').Select(int.Parse).ToArray();
        // A full wait reads 24:00:00, and 24 hours given to this constructor equal
        // TimeSpan.FromDays(1).
        return new TimeSpan(parts[0], parts[1], parts[2]);
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(-24 * 365 * 14.6)]
    public void A_clock_set_back_before_the_wait_began_starts_it_again_never_longer_than_a_day(double hoursBack)
    {
        var store = new MemorySettingsStore();
        using (Visit(store, FirstVisit)) { }
        // The second case goes back 127,896 hours, or 5,329 days.
        using var host = Visit(store, FirstVisit.AddHours(hoursBack));
        Assert.Equal(TimeSpan.FromDays(1), Shown(host));

        // Set back again while the card is shown: still a day at most, and it counts down.
        host.Context.WallClock.Advance(TimeSpan.FromDays(-400));
        host.Run(1.05f);
        Assert.InRange(Shown(host), TimeSpan.FromHours(23.9), TimeSpan.FromDays(1));
        host.Context.WallClock.Advance(TimeSpan.FromHours(1));
        host.Run(1.05f);
        Assert.InRange(Shown(host), TimeSpan.FromHours(22.9), TimeSpan.FromHours(23));
        // One hour and then 23 more make the full 24 since the restart, so the lock goes.
        host.Context.WallClock.Advance(TimeSpan.FromHours(23));
        host.Run(1.05f);
        Assert.False(host.IsShown("ChallengeLockCard"));
    }

    /// <summary>
    /// The first value is two minutes before the end of DateTime's range, so adding a day to it
    /// would overflow; the last is the range's first moment.
    /// </summary>
    public static TheoryData<DateTime> Extremes => new()
    {
        new DateTime(9999, 12, 31, 23, 58, 0, DateTimeKind.Local),
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local),
        new DateTime(1969, 12, 31, 23, 0, 0, DateTimeKind.Local),
        new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Local),
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void At_the_ends_of_the_calendar_the_countdown_shows_a_day_at_most_and_runs_without_faults(DateTime now)
    {
        var store = new MemorySettingsStore();
        using (Visit(store, now)) { }
        using var host = Visit(store, now);
        Assert.Equal(TimeSpan.FromDays(1), Shown(host));
        host.Context.WallClock.Advance(TimeSpan.FromMinutes(1));
        host.Run(3.1f);
        Assert.InRange(Shown(host), TimeSpan.FromHours(23.9), TimeSpan.FromDays(1));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
        // A later visit from the other end of the calendar still gives a sane wait.
        using var other = Visit(store, now.Year > 5000 ? new DateTime(1, 1, 1) : new DateTime(9999, 12, 31));
        // Going from 9999 to year 1 puts the clock before the stored start, so the wait begins
        // again; going forward to 9999, far more than a day has passed.
        if (now.Year > 5000) Assert.Equal(TimeSpan.FromDays(1), Shown(other));
        else Assert.False(other.IsShown("ChallengeLockCard"));
    }
}
