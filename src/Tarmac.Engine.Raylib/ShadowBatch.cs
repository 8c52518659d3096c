/*
 * Draws blob shadows as flat, horizontal quads that share one small texture generated at
 * construction, so a graphics context must exist by then. Draw culls and fades each shadow, queues
 * the rest, and flushes them while its own render state is still in force. The texture lives until
 * Dispose, after which Draw must not be called.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>Soft round shadows: one textured quad per shadow, all in one immediate-mode batch.</summary>
sealed class ShadowBatch : IDisposable
{
    const int Size = 64;
    const int RlQuads = 7;
    const float Lift = 0.06f; // above the ground and its painted lines
    readonly Texture2D _texture = MakeTexture();

    static unsafe Texture2D MakeTexture()
    {
        byte* data = RL.New<byte>(Size * Size * 4);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Samples at texel centres, mapped to -1..1: x = 0 gives -0.984 and x = 63 gives
                // 0.984, so the disc is symmetric.
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                // Clamping to 1 keeps the corners outside the circle fully clear.
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = 1f - r * r;
                // Smoothstep flattens both ends of the falloff: r = 0.5 gives 0.75, then 0.84,
                // stored as 215.
                a = a * a * (3f - 2f * a);
                byte* p = data + (y * Size + x) * 4;
                p[0] = p[1] = p[2] = 0;
                p[3] = (byte)(a * 255f);
            }
        var image = new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>Draws the visible shadows; returns how many. The 3D matrices must be set.</summary>
    public int Draw(List<ShadowDraw> shadows, in Frustum frustum, Vector3 eye, float fogDensity)
    {
        if (shadows.Count == 0) return 0;
        int drawn = 0;
        Rlgl.DisableBackfaceCulling();
        // Shadows still write no depth, so overlapping ones blend instead of hiding each other.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(RlQuads);
        foreach (var s in shadows)
        {
            if (s.Radius <= 0f || !frustum.Intersects(s.Position, s.Radius)) continue;
            // Fade with the fog so far shadows do not stand out darker than the ground around them.
            float d = Vector3.Distance(s.Position, eye) * fogDensity;
            // Same falloff as the lit shader's fog: at density 0.01 and distance 100, opacity 0.5
            // drops to about 0.18.
            float alpha = Math.Clamp(s.Opacity, 0f, 1f) * MathF.Exp(-d * d);
            if (alpha < 0.01f) continue;
            drawn++;
            float x = s.Position.X, y = s.Position.Y + Lift, z = s.Position.Z, r = s.Radius;
            // The texture is already black, so white leaves its colour alone and only alpha scales
            // it.
            Rlgl.Color4ub(255, 255, 255, (byte)(alpha * 255f));
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(x - r, y, z - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(x - r, y, z + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(x + r, y, z + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(x + r, y, z - r);
        }
        Rlgl.End();
        // Queued quads take the state in force when they are sent, so they must go out before
        // depth writes and culling return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    public void Dispose() => RL.UnloadTexture(_texture);
}
