using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Models;

/// <summary>
/// Flat-shaded blocks sized for one model part, shared by size so that equal parts batch. Texture
/// coordinates wrap a coat around the block: v runs from the back line (0) down the flanks to the
/// belly (1), u from the rear (0) to the front (1).
/// </summary>
static class PartMeshes
{
    static readonly Dictionary<(Vector3, Vector2, Vector3, float), Mesh> Cache = new();

    /// <summary>A block of <paramref name="size"/> whose top face is scaled by <paramref name="topScale"/> (x, z),
    /// centred at <paramref name="offset"/> from the part's pivot, its top shifted forward by <paramref name="topShiftZ"/>.</summary>
    public static Mesh Block(Vector3 size, Vector3 offset = default, Vector2? topScale = null, float topShiftZ = 0f)
    {
        var top = topScale ?? Vector2.One;
        var key = (size, top, offset, topShiftZ);
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var mesh)) Cache[key] = mesh = Make(size, offset, top, topShiftZ);
            return mesh;
        }
    }

    static Mesh Make(Vector3 size, Vector3 offset, Vector2 top, float shift)
    {
        var h = size / 2;
        Vector3 B(float x, float z) => offset + new Vector3(x * h.X, -h.Y, z * h.Z);
        Vector3 T(float x, float z) => offset + new Vector3(x * h.X * top.X, h.Y, z * h.Z * top.Y + shift);
        Vector3[] c = [B(-1, -1), B(1, -1), T(1, -1), T(-1, -1), B(-1, 1), B(1, 1), T(1, 1), T(-1, 1)];

        var v = new List<Vector3>(24); var n = new List<Vector3>(24); var uv = new List<Vector2>(24); var t = new List<int>(36);
        void Face(int a, int b, int cc, int d, Face kind)
        {
            var normal = Vector3.Normalize(Vector3.Cross(c[b] - c[a], c[cc] - c[a]));
            int i = v.Count;
            foreach (var k in (int[])[a, b, cc, d])
            {
                v.Add(c[k]); n.Add(normal); uv.Add(Wrap(c[k] - offset, h, kind));
            }
            t.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        // Same corner order and winding as the engine's primitives.
        Face(4, 5, 6, 7, Models.Face.Side);
        Face(1, 0, 3, 2, Models.Face.Side);
        Face(5, 1, 2, 6, Models.Face.Side);
        Face(0, 4, 7, 3, Models.Face.Side);
        Face(7, 6, 2, 3, Models.Face.Top);
        Face(0, 1, 5, 4, Models.Face.Bottom);
        return new Mesh("part", v.ToArray(), n.ToArray(), uv.ToArray(), t.ToArray());
    }

    static Vector2 Wrap(Vector3 p, Vector3 h, Face kind)
    {
        float u = h.Z > 0 ? Mathf.Clamp01((p.Z / h.Z + 1f) / 2f) : 0.5f;
        float across = h.X > 0 ? MathF.Min(1f, MathF.Abs(p.X) / h.X) : 0f;
        float down = h.Y > 0 ? Mathf.Clamp01((1f - p.Y / h.Y) / 2f) : 0.5f;
        float vv = kind switch
        {
            Models.Face.Top => 0.15f * across,
            Models.Face.Bottom => 1f - 0.1f * across,
            _ => 0.15f + 0.75f * down,
        };
        return new Vector2(u, vv);
    }
}

enum Face { Side, Top, Bottom }
