using System.Numerics;

namespace Tarmac.Engine.Raylib;

/// <summary>When a simpler model draws the same picture.</summary>
static class DistanceDetail
{
    /// <summary>A slab's sides lower than this (pixels) are left out: they would cover hardly a pixel's centre.</summary>
    public const float LowSide = 0.25f;
    /// <summary>Bounding spheres smaller than this angle (radians, about 4 px at 720 lines) are not drawn.</summary>
    public const float TinyAngle = 0.005f;
    /// <summary>Round shapes smaller than this (radians, about 12 px of radius at 720 lines) are drawn with fewer facets.</summary>
    public const float FarAngle = 0.02f;
    /// <summary>The field of view (degrees) both angles are meant for.</summary>
    public const float WideFieldOfView = 65f;

    /// <summary>
    /// The angle (radians) under which a bounding sphere counts as <paramref name="angle"/> small,
    /// for a camera of <paramref name="fieldOfView"/> degrees and the quality's detail cull. A
    /// narrower view shrinks it with the view: through a scope a man 60 m off is as many pixels as
    /// one 10 m off is bare-eyed, so his arms, head and rifle are drawn there.
    /// </summary>
    public static float SmallestAngle(float angle, float fieldOfView, float detailCull)
    {
        float zoom = MathF.Min(1f, MathF.Tan(fieldOfView * MathF.PI / 360f) / MathF.Tan(WideFieldOfView * MathF.PI / 360f));
        return angle * MathF.Max(1f, detailCull) * zoom;
    }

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
