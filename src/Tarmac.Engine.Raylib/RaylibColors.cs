/*
 * Converts engine float colours to raylib's byte colours.
 */
namespace Tarmac.Engine.Raylib;

static class RaylibColors
{
    /// <summary>
    /// Adding 0.5 rounds the truncating cast to nearest: 0.5 gives 128; the clamp stops 1.0 (255.5)
    /// and beyond from overflowing.
    /// </summary>
    public static Raylib_cs.Color From(Tarmac.Engine.Color c) =>
        new((byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));
}
