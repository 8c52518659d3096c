/*
 * Pins down the text form of saved dates: a 64-bit integer in decimal digits, with the tick count
 * in the low 62 bits and the kind of date in the top two, as in DateTime.ToBinary. Encode turns a
 * wall time in a given zone into UTC ticks, and TryDecode turns them back into wall time in the
 * reader's zone. Most tests pass zones built by hand, so their results do not depend on the
 * machine's settings; the overloads without a zone use the local one.
 */
using System.Globalization;
using Tarmac.Game.Core;

namespace Tarmac.Tests.Progress;

public class TimeStampTests
{
    /// <summary>
    /// Fixed offsets without daylight saving, so the expected hours hold on any date.
    /// </summary>
    static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("Test/Tokyo", TimeSpan.FromHours(9), "Tokyo", "Tokyo");
    static readonly TimeZoneInfo NewYork = TimeZoneInfo.CreateCustomTimeZone("Test/NewYork", TimeSpan.FromHours(-5), "New York", "New York");

    /// <summary>+1 in winter, +2 from the last Sunday of March to the last Sunday of October.</summary>
    static readonly TimeZoneInfo Summerland = TimeZoneInfo.CreateCustomTimeZone("Test/Summerland", TimeSpan.FromHours(1),
        "Summerland", "Summerland Winter", "Summerland Summer",
        [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday))]);

    /// <summary>
    /// The same moment is 14:13 in Tokyo (+9) and 00:13 in New York (-5), the wall times the tests
    /// below expect.
    /// </summary>
    static readonly DateTime UtcMoment = new(2026, 12, 23, 5, 13, 0, DateTimeKind.Utc);

    [Fact]
    public void A_current_date_is_the_utc_tick_count_with_the_top_bit_set_so_the_text_is_negative()
    {
        var tokyoWall = new DateTime(2026, 12, 23, 14, 13, 0, DateTimeKind.Unspecified);

        string text = TimeStamp.Encode(tokyoWall, Tokyo);

        // Tick counts stay below bit 62, so adding long.MinValue only sets bit 63, which makes the
        // number negative.
        Assert.Equal((UtcMoment.Ticks + long.MinValue).ToString(CultureInfo.InvariantCulture), text);
        Assert.StartsWith("-", text);
        Assert.Equal(text, TimeStamp.Encode(UtcMoment, NewYork)); // a UTC time is taken as is, whatever the zone
    }

    [Fact]
    public void Round_trips_in_this_machines_zone_and_matches_the_platforms_binary_date_form()
    {
        // The extra 1234567 ticks are 0.1234567 seconds, so a form that rounded to milliseconds
        // would fail the round trip.
        var local = new DateTime(2025, 7, 1, 18, 30, 15, DateTimeKind.Local).AddTicks(1234567);

        string text = TimeStamp.Encode(local);

        Assert.Equal(local.ToBinary().ToString(CultureInfo.InvariantCulture), text);
        Assert.True(TimeStamp.TryDecode(text, out var back));
        Assert.Equal(local, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture)), back);
    }

    [Fact]
    public void A_stamp_written_in_one_zone_and_read_in_another_is_the_same_utc_moment()
    {
        string text = TimeStamp.Encode(new DateTime(2026, 12, 23, 14, 13, 0), Tokyo);

        Assert.True(TimeStamp.TryDecode(text, NewYork, out var newYorkWall));

        Assert.Equal(new DateTime(2026, 12, 23, 0, 13, 0), newYorkWall);
        Assert.Equal(UtcMoment, TimeZoneInfo.ConvertTimeToUtc(newYorkWall, NewYork));
    }

    [Theory]
    [InlineData(1, 15, 6)]  // winter: +1
    [InlineData(7, 15, 7)]  // summer: +2, the offset in force at that moment, not today's
    public void Decoding_uses_the_offset_in_force_at_the_stamped_moment(int month, int day, int expectedHour)
    {
        var utc = new DateTime(2026, month, day, 5, 0, 0, DateTimeKind.Utc);

        // 05:00 UTC must come out as 06:00 in January and 07:00 in July, whatever the date on
        // which the test runs.
        Assert.True(TimeStamp.TryDecode(TimeStamp.Encode(utc, Summerland), Summerland, out var wall));

        Assert.Equal(new DateTime(2026, month, day, expectedHour, 0, 0), wall);
    }

    [Fact]
    public void A_plain_tick_count_is_read_as_is_or_as_utc_when_bit_62_is_set()
    {
        var wall = new DateTime(2026, 3, 1, 9, 0, 0);
        string plain = wall.Ticks.ToString(CultureInfo.InvariantCulture);
        // Bit 62 marks the ticks as UTC, so this one is moved by nine hours to 14:13. The plain
        // count carries no mark and must stay 09:00 even though Tokyo is passed.
        string utcKind = (UtcMoment.Ticks | 0x4000_0000_0000_0000).ToString(CultureInfo.InvariantCulture);

        Assert.True(TimeStamp.TryDecode(plain, Tokyo, out var fromPlain));
        Assert.True(TimeStamp.TryDecode(utcKind, Tokyo, out var fromUtc));

        Assert.Equal(wall, fromPlain);
        Assert.Equal(new DateTime(2026, 12, 23, 14, 13, 0), fromUtc);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("abc")]
    [InlineData("-8584x")]
    [InlineData("1.5")]
    [InlineData("--5")]
    [InlineData("1 000")]
    [InlineData("99999999999999999999")]   // beyond 64 bits
    [InlineData("3155378976000000000")]    // plain ticks one past the last representable moment
    [InlineData("-6023372036854775808")]   // bit 63 with a tick count past the last moment
    public void Text_that_is_no_time_stamp_is_refused_without_throwing(string text)
    {
        // Clearing bit 63 of the last row leaves 3200000000000000000 ticks, above the maximum of
        // 3155378975999999999, so a number that parses can still be refused. Both overloads must
        // return false, while Decode reports the same text by throwing.
        Assert.False(TimeStamp.TryDecode(text, out _));
        Assert.False(TimeStamp.TryDecode(text, Tokyo, out _));
        Assert.Throws<FormatException>(() => TimeStamp.Decode(text));
    }
}
