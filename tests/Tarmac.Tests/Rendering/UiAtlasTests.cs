using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public class UiAtlasTests
{
    [Fact]
    public void Shelves_never_overlap_stay_on_the_page_and_say_when_it_is_full()
    {
        var shelves = new AtlasShelves(256);
        var placed = new List<(int x, int y, int w, int h)>();
        var rng = new Random(7);
        // Glyph-like and corner-like blocks of mixed heights until the page refuses one.
        for (int i = 0; i < 2000; i++)
        {
            int w = rng.Next(3, 40), h = rng.Next(3, 70);
            if (!shelves.TryPlace(w, h, out int x, out int y)) continue;
            Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256, $"({x}, {y}) {w}x{h} leaves the page");
            foreach (var o in placed)
                Assert.False(x < o.x + o.w && o.x < x + w && y < o.y + o.h && o.y < y + h, $"({x}, {y}) {w}x{h} overlaps ({o.x}, {o.y}) {o.w}x{o.h}");
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 40);
        Assert.False(shelves.TryPlace(257, 1, out _, out _));
        Assert.True(placed.Sum(p => p.w * p.h) > 0.6 * 256 * 256, "a full page is mostly used");
    }

    // Disc, ring and soft shadow (by their order). A profile drawn from its stored quarter samples what the whole picture did, in every quarter,
    // on the edges, across the middle line and at the corners.
    [Theory]
    [InlineData(0, 0f, 16)]
    [InlineData(1, 0.8f, 64)]
    [InlineData(2, 0.3f, 32)]
    public void A_quarter_on_the_atlas_samples_like_the_whole_profile(int profile, float inner, int size)
    {
        var kind = (ProfileKind)profile;
        const int page = 128, ox = 37, oy = 9;
        int half = size / 2, block = half + 2;
        var quarter = new uint[block * block];
        ProfileTextures.PaintQuarter(kind, inner, size, quarter);
        var atlas = new float[page * page];
        for (int y = 0; y < block; y++)
            for (int x = 0; x < block; x++)
                atlas[(oy - 1 + y) * page + ox - 1 + x] = quarter[y * block + x] >> 24;
        var sprite = new UiSprite(1, SpriteMapping.Quarter, ox, oy, size, page);
        float Whole(int x, int y) => ProfileTextures.Alpha(kind, inner, size, Math.Clamp(x, 0, size - 1), Math.Clamp(y, 0, size - 1));
        float OnAtlas(int x, int y) => atlas[Math.Clamp(y, 0, page - 1) * page + Math.Clamp(x, 0, page - 1)];
        for (int i = 0; i <= 40; i++)
            for (int j = 0; j <= 40; j++)
            {
                float u = i / 40f, v = j / 40f;
                // The drawing code keeps each quad on one side of the middle; the middle line itself is the near side's.
                bool right = u > 0.5f, bottom = v > 0.5f;
                float expected = Bilinear(Whole, u * size, v * size);
                float got = Bilinear(OnAtlas, sprite.U(u, right) * page, sprite.V(v, bottom) * page);
                Assert.True(MathF.Abs(expected - got) < 0.01f, $"({u}, {v}): {got} against {expected}");
            }
    }

    /// <summary>What bilinear filtering reads at texel coordinates (<paramref name="s"/>, <paramref name="t"/>).</summary>
    static float Bilinear(Func<int, int, float> texel, float s, float t)
    {
        float fx = s - 0.5f, fy = t - 0.5f;
        int x = (int)MathF.Floor(fx), y = (int)MathF.Floor(fy);
        float ax = fx - x, ay = fy - y;
        return (texel(x, y) * (1 - ax) + texel(x + 1, y) * ax) * (1 - ay) + (texel(x, y + 1) * (1 - ax) + texel(x + 1, y + 1) * ax) * ay;
    }
}
