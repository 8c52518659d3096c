using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Custom low-poly shapes, made once and shared so that their instances batch.</summary>
public static class Shapes
{
    static readonly Dictionary<string, Mesh> Cache = new();

    public static Mesh Cached(string key, Func<Mesh> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var m)) Cache[key] = m = make();
            return m;
        }
    }

    /// <summary>
    /// A six-sided solid from eight corners ordered like a box: 0-3 the back face (-Z side) as
    /// (-x -y), (+x -y), (+x +y), (-x +y), then 4-7 the same for the front face.
    /// </summary>
    public static void Hexa(Primitives.Builder b, ReadOnlySpan<Vector3> c)
    {
        b.Quad(c[4], c[5], c[6], c[7]);
        b.Quad(c[1], c[0], c[3], c[2]);
        b.Quad(c[5], c[1], c[2], c[6]);
        b.Quad(c[0], c[4], c[7], c[3]);
        b.Quad(c[7], c[6], c[2], c[3]);
        b.Quad(c[0], c[1], c[5], c[4]);
    }

    public static Mesh Hexa(string name, params Vector3[] corners)
    {
        var b = new Primitives.Builder(name);
        Hexa(b, corners);
        return b.Build();
    }

    /// <summary>One ring of a lofted tube: where along Z, how wide, how tall and how high its centre sits.</summary>
    public readonly record struct Ring(float Z, float RadiusX, float RadiusY, float CenterY = 0f);

    /// <summary>A tube through rings ordered by Z, each end closed to a point.</summary>
    public static Mesh Loft(string name, int segments, params Ring[] rings)
    {
        var b = new Primitives.Builder(name);
        Vector3 P(Ring r, int s)
        {
            float a = MathF.Tau * (s + 0.5f) / segments;
            return new Vector3(MathF.Sin(a) * r.RadiusX, MathF.Cos(a) * r.RadiusY + r.CenterY, r.Z);
        }
        for (int i = 0; i + 1 < rings.Length; i++)
            for (int s = 0; s < segments; s++)
                b.Quad(P(rings[i], s), P(rings[i + 1], s), P(rings[i + 1], s + 1), P(rings[i], s + 1));
        var first = rings[0]; var last = rings[^1];
        var back = new Vector3(0, first.CenterY, first.Z); var front = new Vector3(0, last.CenterY, last.Z);
        for (int s = 0; s < segments; s++)
        {
            b.Triangle(back, P(first, s), P(first, s + 1));
            b.Triangle(front, P(last, s + 1), P(last, s));
        }
        return b.Build();
    }
}
