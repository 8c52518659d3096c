using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Engine.Raylib;

/// <summary>Where a particle's quad goes: its centre and two half-edges, by how it is laid out.</summary>
static class ParticleQuads
{
    /// <summary>
    /// Camera-facing puffs fade out as they grow past this share of the screen's height and are
    /// dropped beyond <see cref="DropShare"/>: a puff drifting through the eye would shade most
    /// of the screen several times over and hide the view.
    /// </summary>
    public const float FadeShare = 0.3f, DropShare = 0.6f;

    /// <summary>The corners are centre ± <paramref name="a"/> ± <paramref name="b"/>.</summary>
    public static void Layout(in BillboardDraw p, Vector3 camRight, Vector3 camUp, Vector3 eye, out Vector3 centre, out Vector3 a, out Vector3 b)
    {
        float h = p.Size * 0.5f;
        centre = p.Position;
        switch (p.Mode)
        {
            case ParticleRenderMode.Stretched:
            {
                // Along the streak, and as wide as the particle across the line of sight.
                var streak = p.Axis;
                var side = Vector3.Cross(streak, p.Position - eye);
                float len = side.Length();
                a = streak * 0.5f;
                b = len > 1e-8f ? side / len * h : camRight * h;
                break;
            }
            case ParticleRenderMode.Flat:
            {
                var n = p.Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(p.Axis) : Vector3.UnitY;
                var helper = MathF.Abs(n.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
                var t = Vector3.Normalize(Vector3.Cross(helper, n));
                a = t * h;
                b = Vector3.Cross(n, t) * h;
                break;
            }
            default:
            {
                float c = MathF.Cos(p.Rotation), s = MathF.Sin(p.Rotation);
                a = (camRight * c + camUp * s) * h;
                b = (camUp * c - camRight * s) * h;
                // Big puffs are drawn a little towards the eye, so the ground and walls cut them less.
                var toEye = eye - centre;
                float d = toEye.Length();
                if (d > 1e-4f) centre += toEye * (MathF.Min(h, d * 0.5f) / d);
                break;
            }
        }
    }

    /// <summary>How much of a puff of <paramref name="screenShare"/> of the screen's height shows: 1, fading, or 0 (not drawn).</summary>
    public static float Fade(float screenShare) =>
        screenShare >= DropShare ? 0f : screenShare > FadeShare ? (DropShare - screenShare) / (DropShare - FadeShare) : 1f;
}
