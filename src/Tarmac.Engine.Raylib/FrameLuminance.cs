using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Reads the drawn frame back before it is shown and hands the relative luminance of a grid of
/// equal cells to a <see cref="FlashMeter"/>: what the flash check measures is what reached the screen.
/// </summary>
public sealed class FrameLuminance(FlashMeter meter, Func<double> now, int columns, int rows)
{
    public const int Columns = 64, Rows = 36;
    /// <summary>Every second pixel each way is enough for cells twenty pixels across.</summary>
    const int Stride = 2;

    readonly float[] _cells = new float[columns * rows];
    readonly int[] _samples = new int[columns * rows];

    public FrameLuminance(FlashMeter meter, Func<double> now) : this(meter, now, Columns, Rows) { }

    public static FlashMeter NewMeter() => new(Columns * Rows);

    /// <summary>Measures the back buffer as it stands (called after everything is drawn, before the swap).</summary>
    public unsafe void Sample()
    {
        Rlgl.DrawRenderBatchActive();
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        if (w <= 0 || h <= 0) return;
        byte* pixels = Rlgl.ReadScreenPixels(w, h);
        try
        {
            Array.Clear(_cells);
            Array.Clear(_samples);
            for (int y = 0; y < h; y += Stride)
            {
                int row = Math.Min(rows - 1, y * rows / h) * columns;
                byte* line = pixels + (long)y * w * 4;
                for (int x = 0; x < w; x += Stride)
                {
                    int cell = row + Math.Min(columns - 1, x * columns / w);
                    byte* p = line + x * 4;
                    _cells[cell] += FlashMeter.Luminance(p[0], p[1], p[2]);
                    _samples[cell]++;
                }
            }
        }
        finally { RL.MemFree(pixels); }
        for (int i = 0; i < _cells.Length; i++) if (_samples[i] > 0) _cells[i] /= _samples[i];
        meter.Add(now(), _cells);
    }
}
