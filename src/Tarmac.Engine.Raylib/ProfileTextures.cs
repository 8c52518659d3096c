using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

enum ProfileKind { Disc, Ring, Soft }

/// <summary>
/// White circles with a smooth edge, used as the corners of panels and as whole circles: a solid
/// disc, a ring whose hole is a given fraction of the radius, or a soft blob fading out from that
/// fraction (shadows). Each comes in power-of-two sizes and is drawn at about its own size with
/// plain bilinear filtering: mipmapped filtering costs the software rasteriser several times more.
/// </summary>
sealed class ProfileTextures : IDisposable
{
    const int Steps = 64, MinSize = 16, MaxSize = 512;
    readonly Dictionary<(ProfileKind, int, int), Texture2D> _made = new();

    /// <summary>
    /// The texture for <paramref name="inner"/> (hole or fade start, 0..1 of the radius) to be drawn
    /// with a radius of <paramref name="radiusPx"/> pixels.
    /// </summary>
    public Texture2D Get(ProfileKind kind, float inner, float radiusPx)
    {
        int k = kind == ProfileKind.Disc ? 0 : Math.Clamp((int)MathF.Round(inner * Steps), 0, Steps);
        int size = MinSize;
        while (size < MaxSize && size < radiusPx * 2) size *= 2;
        if (_made.TryGetValue((kind, k, size), out var t)) return t;
        t = Make(kind, k / (float)Steps, size);
        _made[(kind, k, size)] = t;
        return t;
    }

    static unsafe Texture2D Make(ProfileKind kind, float inner, int size)
    {
        // Unmanaged, like the icons: a large circle first drawn mid-game costs the collector nothing.
        byte* bytes = (byte*)NativeMemory.Alloc((nuint)(size * size * 4));
        float half = size / 2f, ramp = 1.5f / half;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float outer = Math.Clamp((1 - d) / ramp, 0, 1);
                float a = kind switch
                {
                    ProfileKind.Disc => outer,
                    ProfileKind.Ring => MathF.Min(outer, Math.Clamp((d - inner) / ramp + 1, 0, 1)),
                    _ => Smooth(Math.Clamp((1 - d) / MathF.Max(1e-3f, 1 - inner), 0, 1)),
                };
                int i = (y * size + x) * 4;
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                bytes[i + 3] = (byte)MathF.Round(a * 255);
            }
        Texture2D tex;
        try { tex = RL.LoadTextureFromImage(new Raylib_cs.Image { Data = bytes, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }); }
        finally { NativeMemory.Free(bytes); }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    public void Dispose()
    {
        foreach (var t in _made.Values) RL.UnloadTexture(t);
        _made.Clear();
    }
}
