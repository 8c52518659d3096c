namespace Tarmac.Engine;

/// <summary>
/// The wall clock of a run: the machine's local time, which a test may set or move so that rules
/// measured in days (a daily bonus, a 24-hour wait) can be checked without waiting.
/// </summary>
public sealed class LocalClock
{
    TimeSpan _offset;
    DateTime? _fixed;

    /// <summary>The local time now.</summary>
    public DateTime Now => (_fixed ?? DateTime.Now) + _offset;

    /// <summary>Stops the clock at <paramref name="localNow"/>; it then moves only by <see cref="Advance"/>.</summary>
    public void Set(DateTime localNow)
    {
        _fixed = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        _offset = TimeSpan.Zero;
    }

    /// <summary>Moves the clock on (or back, with a negative span), as a player changing the machine's clock would.</summary>
    public void Advance(TimeSpan by) => _offset += by;
}
