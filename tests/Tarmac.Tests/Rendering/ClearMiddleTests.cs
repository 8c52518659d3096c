using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public class ClearMiddleTests
{
    /// <summary>A square picture, opaque where <paramref name="opaque"/> says so.</summary>
    static byte[] Picture(int size, Func<float, float, bool> opaque)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                rgba[(y * size + x) * 4 + 3] = opaque((x + 0.5f) / size - 0.5f, (y + 0.5f) / size - 0.5f) ? (byte)255 : (byte)0;
        return rgba;
    }

    [Fact]
    public void A_ring_leaves_out_a_square_inside_its_inner_edge()
    {
        const int size = 128;
        var ring = Picture(size, (x, y) => MathF.Sqrt(x * x + y * y) > 0.4f);
        var hole = ClearMiddle.Find(ring, size, size);
        Assert.False(hole.IsEmpty);
        // Every corner of the hole is clear of the ring, and the hole is most of the inscribed square.
        foreach (var (x, y) in new[] { (hole.X0, hole.Y0), (hole.X1, hole.Y0), (hole.X0, hole.Y1), (hole.X1, hole.Y1) })
            Assert.True(MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)) < 0.4f, $"({x}, {y}) reaches the ring");
        Assert.True(hole.Area > 0.8f * 0.32f, $"only {hole.Area} left out");
    }

    [Fact]
    public void Pictures_with_something_in_the_middle_or_a_thin_gap_have_no_hole()
    {
        const int size = 64;
        Assert.True(ClearMiddle.Find(Picture(size, (x, y) => MathF.Abs(x) < 0.02f), size, size).IsEmpty, "a line through the middle");
        Assert.True(ClearMiddle.Find(Picture(size, (x, y) => MathF.Abs(x) > 0.06f), size, size).IsEmpty, "a slit");
        Assert.True(ClearMiddle.Find(Picture(size, (_, _) => true), size, size).IsEmpty, "solid");
        // An empty picture is clear all over: the hole is all of it bar the filtering margin.
        Assert.True(ClearMiddle.Find(Picture(size, (_, _) => false), size, size).Area > 0.8f);
    }
}
