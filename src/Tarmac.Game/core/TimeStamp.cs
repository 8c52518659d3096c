using System.Globalization;

namespace Tarmac.Game.Core;

/// <summary>
/// The stored text of a moment: the signed decimal of a 64-bit value holding the UTC tick count with
/// bit 63 set (so current dates are negative numbers). Stored as UTC, a stamp means the same moment
/// after the device changes time zone. Reading also accepts a plain tick count (bit 63 clear, bit 62 = UTC).
/// </summary>
public static class TimeStamp
{
    const long LocalFlag = unchecked((long)0x8000_0000_0000_0000);
    const long UtcFlag = 0x4000_0000_0000_0000;
    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    const long TicksCeiling = 0x4000_0000_0000_0000;
    static readonly long MaxTicks = DateTime.MaxValue.Ticks;

    /// <summary>Encodes the local <paramref name="localNow"/> of this machine's time zone.</summary>
    public static string Encode(DateTime localNow) => Encode(localNow, TimeZoneInfo.Local);

    /// <summary>Encodes <paramref name="now"/>, read as a wall-clock time in <paramref name="zone"/> unless it is UTC.</summary>
    public static string Encode(DateTime now, TimeZoneInfo zone)
    {
        long utc = now.Kind == DateTimeKind.Utc
            ? now.Ticks
            : now.Ticks - zone.GetUtcOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified)).Ticks;
        if (utc < 0) utc += TicksCeiling;
        return (utc | LocalFlag).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Decodes to a local time of this machine; false when the text is no time stamp.</summary>
    public static bool TryDecode(string text, out DateTime local)
    {
        bool ok = TryDecode(text, TimeZoneInfo.Local, out var wall);
        local = DateTime.SpecifyKind(wall, DateTimeKind.Local);
        return ok;
    }

    /// <summary>Decodes to the wall-clock time in <paramref name="zone"/>; false when the text is no time stamp.</summary>
    public static bool TryDecode(string text, TimeZoneInfo zone, out DateTime wallClock)
    {
        wallClock = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)) return false;

        long ticks = v & TicksMask;
        if ((v & LocalFlag) != 0)
        {
            // A UTC moment just before year 1 was stored wrapped into the top of the range.
            if (ticks > TicksCeiling - TimeSpan.TicksPerDay) ticks -= TicksCeiling;
            return TryToWallClock(ticks, zone, out wallClock);
        }
        if (ticks > MaxTicks) return false;
        if ((v & UtcFlag) != 0) return TryToWallClock(ticks, zone, out wallClock);
        wallClock = new DateTime(ticks, DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>Like <see cref="TryDecode(string, out DateTime)"/>, throwing <see cref="FormatException"/> on bad text.</summary>
    public static DateTime Decode(string text) =>
        TryDecode(text, out var local) ? local : throw new FormatException($"\"{text}\" is not a time stamp");

    static bool TryToWallClock(long utcTicks, TimeZoneInfo zone, out DateTime wallClock)
    {
        var offset = utcTicks >= 0 && utcTicks <= MaxTicks
            ? zone.GetUtcOffset(new DateTime(utcTicks, DateTimeKind.Utc))
            : zone.BaseUtcOffset;
        long wall = utcTicks + offset.Ticks;
        bool ok = wall >= 0 && wall <= MaxTicks;
        wallClock = ok ? new DateTime(wall, DateTimeKind.Unspecified) : default;
        return ok;
    }
}
