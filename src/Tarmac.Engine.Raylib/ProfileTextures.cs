namespace Tarmac.Engine.Raylib;

enum ProfileKind { Disc, Ring, Soft }

/// <summary>
/// White circles with a smooth edge, used as the corners of panels and as whole circles: a solid
/// disc, a ring whose hole is a given fraction of the radius, or a soft blob fading out from that
/// fraction (shadows). Each comes in power-of-two sizes and is drawn at about its own size with
/// plain bilinear filtering: mipmapped filtering costs the software rasteriser several times more.
/// Only a quarter of each is kept, on the UI atlas: the circle is the same mirrored.
/// </summary>
sealed class ProfileTextures(UiAtlas atlas)
{
    const int Steps = 64, MinSize = 16, MaxSize = 512;
    readonly UiAtlas _atlas = atlas;
    readonly Dictionary<(ProfileKind, int, int), UiSprite> _made = new();

    /// <summary>
    /// The profile for <paramref name="inner"/> (hole or fade start, 0..1 of the radius) to be drawn
    /// with a radius of <paramref name="radiusPx"/> pixels.
    /// </summary>
    public UiSprite Get(ProfileKind kind, float inner, float radiusPx)
    {
        int k = kind == ProfileKind.Disc ? 0 : Math.Clamp((int)MathF.Round(inner * Steps), 0, Steps);
        int size = MinSize;
        while (size < MaxSize && size < radiusPx * 2) size *= 2;
        if (_made.TryGetValue((kind, k, size), out var s)) return s;
        s = Make(kind, k / (float)Steps, size);
        _made[(kind, k, size)] = s;
        return s;
    }

    UiSprite Make(ProfileKind kind, float inner, int size)
    {
        int half = size / 2;
        // One texel more on each side repeats the edge: bilinear reads there as a texture of its own would clamp.
        var block = _atlas.Reserve(half + 2, half + 2) ?? throw new InvalidOperationException($"no room on the UI atlas for a {size} px circle");
        PaintQuarter(kind, inner, size, block.Pixels);
        block.Upload();
        return new UiSprite(block.Texture, SpriteMapping.Quarter, block.X + 1, block.Y + 1, size, UiAtlas.PageSize);
    }

    /// <summary>
    /// The top-left quarter of a <paramref name="size"/>-texel profile in white RGBA, with a border
    /// texel repeating its edge: a block of (size / 2 + 2) texels square.
    /// </summary>
    public static void PaintQuarter(ProfileKind kind, float inner, int size, Span<uint> px)
    {
        int half = size / 2, w = half + 2;
        for (int y = 0; y < w; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = 0x00FFFFFFu | (uint)Alpha(kind, inner, size, Math.Clamp(x - 1, 0, half - 1), Math.Clamp(y - 1, 0, half - 1)) << 24;
    }

    /// <summary>The profile's alpha at texel (<paramref name="x"/>, <paramref name="y"/>) of a whole picture <paramref name="size"/> texels wide.</summary>
    public static byte Alpha(ProfileKind kind, float inner, int size, int x, int y)
    {
        float half = size / 2f, ramp = 1.5f / half;
        float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float outer = Math.Clamp((1 - d) / ramp, 0, 1);
        float a = kind switch
        {
            ProfileKind.Disc => outer,
            ProfileKind.Ring => MathF.Min(outer, Math.Clamp((d - inner) / ramp + 1, 0, 1)),
            _ => Smooth(Math.Clamp((1 - d) / MathF.Max(1e-3f, 1 - inner), 0, 1)),
        };
        return (byte)MathF.Round(a * 255);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
}
