using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Draws the frame's particles in one immediate-mode batch per sprite and blend: soft puffs with
/// alpha (smoke, dust, blood), hard-edged marks flat on surfaces, and additive bright ones
/// (flashes, sparks, tracers). Both sprites are made here. Quads face the camera, stretch along
/// their streak or lie flat; they fade into the fog as the scenery does.
/// </summary>
sealed class ParticleBatch : IDisposable
{
    const int Size = 64;
    const int RlQuads = 7;
    /// <summary>
    /// Camera-facing puffs fade out as they grow past this share of the screen's height and are
    /// dropped beyond <see cref="DropShare"/>: a puff drifting through the eye would shade most
    /// of the screen several times over and hide the view.
    /// </summary>
    const float FadeShare = 0.3f, DropShare = 0.6f;
    readonly Texture2D _soft = MakeTexture(SoftAlpha);
    readonly Texture2D _mark = MakeTexture(MarkAlpha);

    // A bright core with a soft fall-off, so one sprite serves sparks and smoke alike.
    static float SoftAlpha(float r) => MathF.Pow(1f - r, 1.6f);

    // A dark hole with a crisp rim and a thin scorched ring round it.
    static float MarkAlpha(float r) => r < 0.45f ? 1f : r < 0.6f ? 1f - (r - 0.45f) / 0.15f * 0.6f : MathF.Max(0f, 0.4f * (1f - (r - 0.6f) / 0.4f));

    static unsafe Texture2D MakeTexture(Func<float, float> alphaAt)
    {
        byte* data = RL.New<byte>(Size * Size * 4);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = alphaAt(r);
                byte* p = data + (y * Size + x) * 4;
                p[0] = p[1] = p[2] = 255;
                p[3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f);
            }
        var image = new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>Draws the visible particles; returns how many batches it issued. The 3D matrices must be set.</summary>
    /// <param name="coverage">Screens' worth of pixels the quads cover, all added up: what the drawing costs where pixels are dear.</param>
    public int Draw(List<BillboardDraw> particles, in Frustum frustum, in CameraView cam, float fogDensity, float aspect, out int drawn, out float coverage)
    {
        drawn = 0;
        coverage = 0f;
        if (particles.Count == 0) return 0;
        // Screen-height share of a quad of size 1 at distance 1.
        float perUnit = 0.5f / MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        var right = Vector3.Transform(Vector3.UnitX, cam.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, cam.Rotation);
        int batches = 0;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int pass = 0; pass < 3; pass++)
        {
            // Marks first, under the smoke and dust that rise off them; the bright ones last.
            var blend = pass == 2 ? ParticleBlend.Additive : ParticleBlend.Alpha;
            bool marks = pass == 0;
            var texture = marks ? _mark : _soft;
            int inPass = 0;
            foreach (var p in particles)
            {
                if (p.Blend != blend || (p.Mode == ParticleRenderMode.Flat) != marks) continue;
                float reach = p.Mode == ParticleRenderMode.Stretched ? p.Axis.Length() * 0.5f + p.Size : p.Size;
                if (!frustum.Intersects(p.Position, reach)) continue;
                float fade = 1f;
                float distance = MathF.Max(Vector3.Distance(p.Position, cam.Position), 1e-3f);
                float share = p.Size * perUnit / distance;
                if (p.Mode == ParticleRenderMode.Billboard)
                {
                    if (share >= DropShare) continue;
                    if (share > FadeShare) fade = (DropShare - share) / (DropShare - FadeShare);
                }
                float length = p.Mode == ParticleRenderMode.Stretched ? p.Axis.Length() * perUnit / distance : share;
                coverage += share * length / aspect;
                if (inPass == 0)
                {
                    RL.BeginBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                    Rlgl.SetTexture(texture.Id);
                    Rlgl.Begin(RlQuads);
                }
                // Flush before the batch buffer overflows, keeping the texture and mode.
                Rlgl.CheckRenderBatchLimit(4);
                Quad(p, right, up, cam.Position, fogDensity, fade);
                inPass++;
            }
            if (inPass > 0)
            {
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                RL.EndBlendMode();
                batches++;
                drawn += inPass;
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return batches;
    }

    static void Quad(in BillboardDraw p, Vector3 camRight, Vector3 camUp, Vector3 eye, float fogDensity, float fade)
    {
        Vector3 a, b;
        float h = p.Size * 0.5f;
        switch (p.Mode)
        {
            case ParticleRenderMode.Stretched:
            {
                var streak = p.Axis;
                var side = Vector3.Cross(streak, p.Position - eye);
                float len = side.Length();
                side = len > 1e-8f ? side / len * h : camRight * h;
                a = streak * 0.5f;
                b = side;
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
                break;
            }
        }
        var o = p.Position;
        if (p.Mode == ParticleRenderMode.Billboard)
        {
            // Big puffs are drawn a little towards the eye, so the ground and walls cut them less.
            var toEye = eye - o;
            float d = toEye.Length();
            if (d > 1e-4f) o += toEye * (MathF.Min(h, d * 0.5f) / d);
        }
        var col = p.Color;
        float fog = Vector3.Distance(p.Position, eye) * fogDensity;
        float alpha = col.a * fade * MathF.Exp(-fog * fog);
        Rlgl.Color4ub(Byte(col.r), Byte(col.g), Byte(col.b), Byte(alpha));
        Corner(0, 0, o - a - b);
        Corner(0, 1, o - a + b);
        Corner(1, 1, o + a + b);
        Corner(1, 0, o + a - b);
    }

    static void Corner(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static byte Byte(float x) => (byte)(Math.Clamp(x, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        RL.UnloadTexture(_soft);
        RL.UnloadTexture(_mark);
    }
}
