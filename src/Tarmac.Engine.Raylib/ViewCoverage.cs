using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The share of the window's pixels the 3D view has drawn on, read back from the framebuffer: every
/// pixel not left at the background colour. The bench samples it now and then so the raw baseline
/// under bench/ can shade as many pixels; reading back stalls the rasteriser, so never every frame.
/// </summary>
public static class ViewCoverage
{
    /// <summary>Frames between two samples, in the game's bench and in the raw baseline alike: seldom
    /// enough that the stalled frames stay out of the 99th percentile.</summary>
    public const int SampleEvery = 240;

    public static unsafe float Measure(Raylib_cs.Color background)
    {
        Rlgl.DrawRenderBatchActive();
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        if (w <= 0 || h <= 0) return 0f;
        byte* pixels = Rlgl.ReadScreenPixels(w, h);
        try
        {
            long covered = 0, n = (long)w * h;
            for (long i = 0; i < n; i++)
            {
                byte* p = pixels + i * 4;
                if (p[0] != background.R || p[1] != background.G || p[2] != background.B) covered++;
            }
            return covered / (float)n;
        }
        finally { RL.MemFree(pixels); }
    }
}
