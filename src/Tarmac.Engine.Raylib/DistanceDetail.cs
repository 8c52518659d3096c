using System.Numerics;

namespace Tarmac.Engine.Raylib;

/// <summary>When a simpler model draws the same picture.</summary>
static class DistanceDetail
{
    /// <summary>A slab's sides lower than this (pixels) are left out: they would cover hardly a pixel's centre.</summary>
    public const float LowSide = 0.25f;

    /// <summary>
    /// True for an upright unit-cube box seen from above whose sides are all lower on screen than
    /// <see cref="LowSide"/>: its top is then all that shows (road markings, kerbs and floors far off).
    /// </summary>
    public static bool SidesUnseen(in Matrix4x4 world, Vector3 eye, float pixelsPerRadian)
    {
        var up = new Vector3(world.M21, world.M22, world.M23);
        float height = up.Length();
        if (height <= 0f || up.Y < 0.999f * height) return false;
        var centre = new Vector3(world.M41, world.M42, world.M43);
        if (eye.Y <= centre.Y + height / 2) return false;
        // Nearest the eye can be to any side: its distance to the box, found in the box's own frame.
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        var local = Vector3.Transform(eye, toLocal);
        var outside = Vector3.Max(Vector3.Abs(local) - new Vector3(0.5f), Vector3.Zero);
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        float nearest = new Vector3(outside.X * sx, outside.Y * height, outside.Z * sz).Length();
        return height * pixelsPerRadian < LowSide * nearest;
    }
}
