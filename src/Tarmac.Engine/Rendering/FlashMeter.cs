namespace Tarmac.Engine;

/// <summary>
/// Counts flashes on screen from a frame's luminance grid at a time: a flash is a swing of at
/// least <see cref="Swing"/> in relative luminance and back, the darker side below
/// <see cref="DarkBelow"/>, counted per cell of the grid. The figure that matters is how much of
/// the screen flashes more than <see cref="MaxPerSecond"/> times within any one second: more than
/// <see cref="MaxShare"/> of it is a hazard to players sensitive to light.
/// </summary>
public sealed class FlashMeter
{
    public const float Swing = 0.1f, DarkBelow = 0.8f;
    public const float MaxPerSecond = 3f, MaxShare = 0.25f;
    const double Window = 1.0;

    readonly int _cells;
    readonly float[] _low, _high;
    readonly sbyte[] _going;
    // Times of each cell's swings, oldest first, as a ring per cell.
    readonly double[][] _swings;
    readonly int[] _first, _count;
    readonly int[] _inWindow;
    bool _started;

    public FlashMeter(int cells)
    {
        _cells = cells;
        _low = new float[cells];
        _high = new float[cells];
        _going = new sbyte[cells];
        _swings = new double[cells][];
        for (int i = 0; i < cells; i++) _swings[i] = new double[64];
        _first = new int[cells];
        _count = new int[cells];
        _inWindow = new int[cells];
    }

    /// <summary>Frames measured.</summary>
    public int Frames { get; private set; }
    /// <summary>The largest share of the screen that flashed more than the limit within a second.</summary>
    public float WorstShare { get; private set; }
    /// <summary>The most flashes a second that a quarter of the screen reached at once.</summary>
    public float WorstQuarterRate { get; private set; }
    /// <summary>When <see cref="WorstShare"/> was reached, in the caller's seconds.</summary>
    public double WorstAt { get; private set; }
    public bool Hazard => WorstShare > MaxShare;

    /// <summary>Adds one frame: the relative luminance (0 to 1) of each cell, all cells alike in area.</summary>
    public void Add(double time, ReadOnlySpan<float> luminance)
    {
        if (luminance.Length != _cells) throw new ArgumentException($"expected {_cells} cells, got {luminance.Length}");
        Frames++;
        if (!_started)
        {
            _started = true;
            for (int i = 0; i < _cells; i++) _low[i] = _high[i] = luminance[i];
            return;
        }
        int over = 0;
        for (int i = 0; i < _cells; i++)
        {
            Follow(i, luminance[i], time);
            var ring = _swings[i];
            while (_count[i] > 0 && ring[_first[i]] < time - Window) { _first[i] = (_first[i] + 1) % ring.Length; _count[i]--; }
            _inWindow[i] = _count[i];
            if (_count[i] / 2f > MaxPerSecond) over++;
        }
        float share = over / (float)_cells;
        if (share > WorstShare) { WorstShare = share; WorstAt = time; }
        // The swing count a quarter of the cells reach: the quarter-th largest.
        int k = Math.Max(0, _cells / 4 - 1);
        Array.Sort(_inWindow);
        float quarter = _inWindow[_cells - 1 - k] / 2f;
        if (quarter > WorstQuarterRate) WorstQuarterRate = quarter;
    }

    /// <summary>Follows a cell's luminance, noting a swing (half a flash) when it turns by the threshold from its last extreme.</summary>
    void Follow(int i, float l, double time)
    {
        _low[i] = Math.Min(_low[i], l);
        _high[i] = Math.Max(_high[i], l);
        if (_going[i] <= 0 && l - _low[i] >= Swing && _low[i] < DarkBelow)
        {
            Note(i, time);
            _going[i] = 1;
            _high[i] = l;
        }
        else if (_going[i] >= 0 && _high[i] - l >= Swing && l < DarkBelow)
        {
            Note(i, time);
            _going[i] = -1;
            _low[i] = l;
        }
    }

    void Note(int i, double time)
    {
        var ring = _swings[i];
        if (_count[i] == ring.Length) { _first[i] = (_first[i] + 1) % ring.Length; _count[i]--; }
        ring[(_first[i] + _count[i]) % ring.Length] = time;
        _count[i]++;
    }

    /// <summary>The relative luminance of an sRGB colour given as bytes.</summary>
    public static float Luminance(byte r, byte g, byte b) => 0.2126f * Linear[r] + 0.7152f * Linear[g] + 0.0722f * Linear[b];

    static readonly float[] Linear = Enumerable.Range(0, 256).Select(v =>
    {
        double c = v / 255.0;
        return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
    }).ToArray();

    public string Report() => FormattableString.Invariant(
        $"{Frames} frames; at worst {WorstShare * 100:0.0} % of the screen flashed more than {MaxPerSecond:0} times a second (at {WorstAt:0.0} s); a quarter of the screen reached {WorstQuarterRate:0.0} flashes a second");
}
