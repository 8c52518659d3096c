using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Low-poly meshes with flat normals, centred on the origin: the building blocks of every model.
/// Shared instances are cached by shape so that instanced drawing can batch them. They are made
/// from constants and never change, so every run in the process may share them; each renderer
/// keeps its own GPU copies.
/// </summary>
public static class Primitives
{
    static readonly Dictionary<string, Mesh> Cache = new();
    static readonly Dictionary<int, Mesh> Far = new();

    /// <summary>A unit cube (1 × 1 × 1); scale the object for other sizes.</summary>
    public static Mesh Cube => Cached("cube", () => Box(Vector3.One));

    /// <summary>A cylinder of radius 0.5 and height 1 along Y.</summary>
    public static Mesh Cylinder8 => Cached("cyl8", () => Cylinder(0.5f, 1f, 8), () => Cylinder(0.5f, 1f, 6));
    public static Mesh Cylinder12 => Cached("cyl12", () => Cylinder(0.5f, 1f, 12), () => Cylinder(0.5f, 1f, 7));

    /// <summary>A sphere of radius 0.5.</summary>
    public static Mesh Sphere => Cached("sphere", () => UvSphere(0.5f, 6, 10), () => UvSphere(0.5f, 4, 6));

    /// <summary>A cone of radius 0.5 and height 1 along Y, tip up.</summary>
    public static Mesh Cone => Cached("cone", () => Cylinder(0.5f, 1f, 10, topRadius: 0f), () => Cylinder(0.5f, 1f, 6, topRadius: 0f));

    /// <summary>
    /// A coarser stand-in for a shared round shape, for when it is only a few pixels across: the
    /// facets no longer show there, the triangles still cost. Null for shapes without one.
    /// </summary>
    public static Mesh? FarVersion(Mesh mesh)
    {
        lock (Cache) return Far.GetValueOrDefault(mesh.Id);
    }

    /// <summary>
    /// The top face of <see cref="Cube"/> alone, the same two triangles: a thin slab seen from above
    /// whose sides are too low to cover a pixel is drawn as just its top.
    /// </summary>
    public static Mesh CubeTop => Cached("cubetop", () =>
    {
        var b = new Builder("boxtop");
        b.Quad(new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f));
        return b.Build();
    });

    /// <summary>A unit square in the XZ plane facing up.</summary>
    public static Mesh Quad => Cached("quad", () => Plane(1f, 1f));

    static Mesh Cached(string key, Func<Mesh> make, Func<Mesh>? far = null)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var m)) return m;
            Cache[key] = m = make();
            if (far != null) Far[m.Id] = far();
            return m;
        }
    }

    public static Mesh Box(Vector3 size)
    {
        var b = new Builder("box");
        var h = size / 2;
        Vector3[] c =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        b.Quad(c[4], c[5], c[6], c[7]); // +Z
        b.Quad(c[1], c[0], c[3], c[2]); // -Z
        b.Quad(c[5], c[1], c[2], c[6]); // +X
        b.Quad(c[0], c[4], c[7], c[3]); // -X
        b.Quad(c[7], c[6], c[2], c[3]); // +Y
        b.Quad(c[0], c[1], c[5], c[4]); // -Y
        return b.Build();
    }

    public static Mesh Plane(float width, float depth)
    {
        var b = new Builder("plane");
        float x = width / 2, z = depth / 2;
        b.Quad(new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z));
        return b.Build();
    }

    public static Mesh Cylinder(float radius, float height, int segments, float? topRadius = null)
    {
        var b = new Builder("cylinder");
        float top = topRadius ?? radius, y0 = -height / 2, y1 = height / 2;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var b0 = d0 * radius + new Vector3(0, y0, 0); var b1 = d1 * radius + new Vector3(0, y0, 0);
            var t0 = d0 * top + new Vector3(0, y1, 0); var t1 = d1 * top + new Vector3(0, y1, 0);
            if (top > 0) b.Quad(b0, b1, t1, t0); else b.Triangle(b0, b1, t0);
            b.Triangle(new Vector3(0, y0, 0), b1, b0);
            if (top > 0) b.Triangle(new Vector3(0, y1, 0), t0, t1);
        }
        return b.Build();
    }

    public static Mesh UvSphere(float radius, int rings, int segments)
    {
        var b = new Builder("sphere");
        Vector3 P(int r, int s)
        {
            float phi = MathF.PI * r / rings, theta = MathF.Tau * s / segments;
            return new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta)) * radius;
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var p00 = P(r, s); var p01 = P(r, s + 1); var p10 = P(r + 1, s); var p11 = P(r + 1, s + 1);
                if (r == 0) b.Triangle(p00, p10, p11);
                else if (r == rings - 1) b.Triangle(p00, p10, p01);
                else b.Quad(p00, p10, p11, p01);
            }
        return b.Build();
    }

    /// <summary>Collects flat-shaded triangles; counter-clockwise seen from outside in this left-handed world.</summary>
    public sealed class Builder(string name)
    {
        readonly List<Vector3> _v = new();
        readonly List<Vector3> _n = new();
        readonly List<Vector2> _uv = new();
        readonly List<int> _t = new();

        public void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            int i = _v.Count;
            _v.AddRange([a, b, c]);
            _n.AddRange([n, n, n]);
            _uv.AddRange([new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)]);
            _t.AddRange([i, i + 1, i + 2]);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            int i = _v.Count;
            _v.AddRange([a, b, c, d]);
            _n.AddRange([n, n, n, n]);
            _uv.AddRange([new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0)]);
            _t.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }

        public Mesh Build() => new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _t.ToArray());
    }
}
