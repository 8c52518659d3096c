/*
 * Tessellates one UI command at a time into coloured, textured vertices sent through Rlgl. Draw
 * first builds the full outline in _contour, then fills it whole, cut by a straight edge into
 * _clipped, or as a pie, and finally lays the outline ring over the fill. The fills and the ring
 * get their corner offsets from ComputeNormals, which overwrites the shared _normals, so the
 * normals belong to the point list passed last. The lists are reused between commands, so a call's
 * geometry lasts just until the next one.
 */
using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The general path for what quads cannot do (pie fills, rounded pictures): turns rounded rectangles and circles into polygons with a soft one-pixel fringe, so edges look
/// smooth without multisampling. Everything goes into raylib's batch: one draw call per texture.
/// </summary>
sealed class UiShapes(UiSprite white, UiBatch batch)
{
    readonly UiSprite _white = white;
    readonly UiBatch _batch = batch;
    /// <summary>
    /// Caps how far a corner offset may stretch, so a sharp point does not throw its fringe out as
    /// a spike. A right angle needs about 1.41 and stays under the cap.
    /// </summary>
    const float MaxMiter = 2.5f;
    readonly List<Vector2> _contour = new(256);
    readonly List<Vector2> _clipped = new(256);
    readonly List<Vector2> _normals = new(256);
    /// <summary>
    /// Texture that Begin binds; Draw sets it before the fill and again before the ring.
    /// </summary>
    UiSprite _texture;

    /// <summary>Draws one rectangle or circle command; the caller has set up rotation.</summary>
    /// <param name="picture">The command's picture, or the atlas's white for flat colour.</param>
    public void Draw(in UiDraw d, in UiSprite picture)
    {
        // A whole picture is mapped across the command's box, while other sprites are sampled at
        // one fixed point of the white sprite (see V).
        bool textured = picture.Mapping == SpriteMapping.Whole;
        if (d.Width <= 0 || d.Height <= 0) return;
        BuildContour(d);
        var fill = Rl(d.Color);
        bool hasFill = fill.A > 0 && d.FillAmount > 0.0001f;
        float feather = MathF.Max(1f, d.Feather);
        _texture = picture;
        if (hasFill)
        {
            if (d.FillAmount >= 0.9999f) FillClosed(_contour, d, fill, feather, textured);
            else if (d.FillMethod == FillMethod.Radial360) FillRadial(d, fill, textured);
            else
            {
                ClipLinear(d);
                if (_clipped.Count >= 3) FillClosed(_clipped, d, fill, feather, textured);
            }
        }
        // The ring follows the whole _contour even when the fill was cut, so a half-filled bar
        // keeps its full frame. Its width stops at half the shorter side, where opposite sides
        // meet.
        if (d.OutlineWidth > 0 && d.OutlineColor.a > 0.001f)
        {
            _texture = _white;
            Ring(_contour, MathF.Min(d.OutlineWidth, MathF.Min(d.Width, d.Height) / 2), Rl(d.OutlineColor));
        }
    }

    /// <summary>
    /// Starts a run of quads (triangles are quads with a repeated corner). Raylib's batch keeps quads
    /// and text in one mode, and a texture set after Begin survives it.
    /// </summary>
    void Begin()
    {
        Rlgl.Begin(DrawMode.Quads);
        _batch.Use(_texture.Texture);
    }

    public static Raylib_cs.Color Rl(Tarmac.Engine.Color c) => RaylibColors.From(c);

    void BuildContour(in UiDraw d)
    {
        _contour.Clear();
        if (d.Kind == UiDrawKind.Circle)
        {
            float r = MathF.Min(d.Width, d.Height) / 2;
            var c = new Vector2(d.X + d.Width / 2, d.Y + d.Height / 2);
            // A full turn of four quarters' worth of segments, starting at the top.
            Arc(c, r, -90, 270, Segments(r) * 4);
            return;
        }
        float radius = Math.Clamp(d.CornerRadius, 0, MathF.Min(d.Width, d.Height) / 2);
        float x0 = d.X, y0 = d.Y, x1 = d.X + d.Width, y1 = d.Y + d.Height;
        if (radius < 0.5f)
        {
            _contour.Add(new(x0, y0)); _contour.Add(new(x1, y0)); _contour.Add(new(x1, y1)); _contour.Add(new(x0, y1));
            return;
        }
        // With a radius of half a side, one arc ends where the next begins; RemoveDuplicates drops
        // such repeats, which would give zero-length edges without a normal.
        int n = Segments(radius);
        // Clockwise on screen (y down), starting at the top-right corner.
        Arc(new(x1 - radius, y0 + radius), radius, -90, 0, n);
        Arc(new(x1 - radius, y1 - radius), radius, 0, 90, n);
        Arc(new(x0 + radius, y1 - radius), radius, 90, 180, n);
        Arc(new(x0 + radius, y0 + radius), radius, 180, 270, n);
        RemoveDuplicates(_contour);
    }

    /// <summary>Segments per quarter circle so the chord error stays under a quarter pixel.</summary>
    static int Segments(float r)
    {
        if (r <= 1) return 1;
        // A chord spanning angle s misses its arc by r(1 - cos(s/2)); solving for a quarter pixel
        // gives the step. For r = 10 that is 2·acos(0.975), about 0.448 radians, so a quarter
        // takes 3.5 steps, rounded up to 4. The clamp bounds a full circle to 96 points.
        float step = 2 * MathF.Acos(MathF.Max(-1, 1 - 0.25f / r));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 2, 24);
    }

    void Arc(Vector2 c, float r, float fromDeg, float toDeg, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            // The last point of a full turn would repeat the first.
            if (i == segments && toDeg - fromDeg >= 359.9f) break;
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            _contour.Add(new(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a)));
        }
    }

    static void RemoveDuplicates(List<Vector2> pts)
    {
        // Walks backwards so a removal does not shift the points still to be visited. The modulo
        // also compares the last point with the first, and three points are kept so a polygon
        // remains.
        for (int i = pts.Count - 1; i >= 0 && pts.Count > 3; i--)
        {
            var next = pts[(i + 1) % pts.Count];
            if (Vector2.DistanceSquared(pts[i], next) < 1e-4f) pts.RemoveAt(i);
        }
    }

    /// <summary>Horizontal fills grow from the left, vertical ones from the bottom.</summary>
    void ClipLinear(in UiDraw d)
    {
        _clipped.Clear();
        bool horizontal = d.FillMethod == FillMethod.Horizontal;
        // With Y = 100, height 50 and a fill of 0.4 the vertical limit is 130, which keeps 130 to
        // 150.
        float limit = horizontal ? d.X + d.Width * d.FillAmount : d.Y + d.Height * (1 - d.FillAmount);
        float Side(Vector2 p) => horizontal ? limit - p.X : p.Y - limit; // >= 0 is kept
        for (int i = 0; i < _contour.Count; i++)
        {
            var a = _contour[i];
            var b = _contour[(i + 1) % _contour.Count];
            float sa = Side(a), sb = Side(b);
            if (sa >= 0) _clipped.Add(a);
            // An edge that crosses the limit adds its crossing point. Distances of 3 and -1 put it
            // at 3 / (3 + 1) = 0.75 of the way from a to b.
            if ((sa >= 0) != (sb >= 0)) _clipped.Add(Vector2.Lerp(a, b, sa / (sa - sb)));
        }
        RemoveDuplicates(_clipped);
    }

    void ComputeNormals(List<Vector2> pts, bool closed)
    {
        _normals.Clear();
        int n = pts.Count;
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var p = pts[i];
            var e1 = hasPrev ? EdgeNormal(pts[(i - 1 + n) % n], p) : Vector2.Zero;
            var e2 = hasNext ? EdgeNormal(p, pts[(i + 1) % n]) : Vector2.Zero;
            // The ends of an open line have one edge, so they take that edge's normal unstretched.
            if (!hasPrev) e1 = e2;
            if (!hasNext) e2 = e1;
            var m = e1 + e2;
            float len = m.Length();
            // Opposite edge normals cancel out and have no direction between them, so the first is
            // used.
            if (len < 1e-5f) { _normals.Add(e1); continue; }
            m /= len;
            float dot = Vector2.Dot(m, e1);
            // Dividing by the cosine keeps the shifted edges parallel to the old ones. Normals
            // (0,-1) and (1,0) meet in (1,-1), which moves both sides of a square's corner by a
            // full unit.
            _normals.Add(m * MathF.Min(MaxMiter, dot > 1e-3f ? 1 / dot : MaxMiter));
        }
    }

    /// <summary>The outward normal of an edge of a clockwise (y-down) contour.</summary>
    static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) / len;
    }

    void FillClosed(List<Vector2> pts, in UiDraw d, Raylib_cs.Color color, float feather, bool textured)
    {
        ComputeNormals(pts, closed: true);
        int n = pts.Count;
        // The fan from the average point relies on a convex outline, which rectangles, circles and
        // their straight cuts are.
        var center = Vector2.Zero;
        foreach (var p in pts) center += p;
        center /= n;
        var clear = color with { A = 0 };
        float h = feather * 0.5f;
        // Two quads per edge: the solid triangle with a repeated corner, then the fringe from full
        // colour inside to zero alpha outside. Keep this count in step with the loop.
        _batch.Reserve(n * 2);
        Begin();
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ai = pts[i] - _normals[i] * h; var aj = pts[j] - _normals[j] * h;
            var bi = pts[i] + _normals[i] * h; var bj = pts[j] + _normals[j] * h;
            V(center, color, d, textured); V(ai, color, d, textured); V(aj, color, d, textured); V(aj, color, d, textured);
            V(ai, color, d, textured); V(bi, clear, d, textured); V(bj, clear, d, textured); V(aj, color, d, textured);
        }
        Rlgl.End();
    }

    /// <summary>A pie growing clockwise from the top, as countdown rings use.</summary>
    void FillRadial(in UiDraw d, Raylib_cs.Color color, bool textured)
    {
        var c = new Vector2(d.X + d.Width / 2, d.Y + d.Height / 2);
        float end = 360f * d.FillAmount;
        _clipped.Clear();
        _clipped.Add(PointAtAngle(c, 0));
        int n = _contour.Count, start = 0;
        float best = float.MaxValue;
        // Starts at the vertex with the smallest angle, so the clockwise walk below meets rising
        // angles. For a square filled to 0.25 the rim becomes top middle, the corner at 45
        // degrees, then right middle.
        for (int i = 0; i < n; i++) { float a = AngleOf(_contour[i], c); if (a < best) { best = a; start = i; } }
        for (int k = 0; k < n; k++)
        {
            var p = _contour[(start + k) % n];
            float a = AngleOf(p, c);
            if (a > 0.01f && a < end) _clipped.Add(p);
        }
        _clipped.Add(PointAtAngle(c, end));
        ComputeNormals(_clipped, closed: false);
        var clear = color with { A = 0 };
        _batch.Reserve(_clipped.Count * 2);
        Begin();
        // Stops one short because the rim is open: joining its end to its start would cut across
        // the pie. The two straight sides at the centre get no fringe.
        for (int i = 0; i + 1 < _clipped.Count; i++)
        {
            var pi = _clipped[i]; var pj = _clipped[i + 1];
            var ai = pi - _normals[i] * 0.5f; var aj = pj - _normals[i + 1] * 0.5f;
            var bi = pi + _normals[i] * 0.5f; var bj = pj + _normals[i + 1] * 0.5f;
            V(c, color, d, textured); V(ai, color, d, textured); V(aj, color, d, textured); V(aj, color, d, textured);
            V(ai, color, d, textured); V(bi, clear, d, textured); V(bj, clear, d, textured); V(aj, color, d, textured);
        }
        Rlgl.End();
    }

    /// <summary>Degrees clockwise from straight up, 0..360.</summary>
    static float AngleOf(Vector2 p, Vector2 c)
    {
        // Atan2 measures from the right, and y down makes it run clockwise; adding 90 moves zero
        // to the top. A point up and to the left gives -135 + 90 = -45, folded to 315.
        float a = MathF.Atan2(p.Y - c.Y, p.X - c.X) * 180f / MathF.PI + 90f;
        return a < 0 ? a + 360f : a >= 360f ? a - 360f : a;
    }

    Vector2 PointAtAngle(Vector2 c, float deg)
    {
        float rad = (deg - 90f) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        int n = _contour.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _contour[i]; var b = _contour[(i + 1) % n];
            var e = b - a;
            float den = dir.X * e.Y - dir.Y * e.X;
            // Solves c + dir·t = a + e·s by cross products. Parallel edges have no single
            // crossing, a negative t lies behind the centre, and the slack on s catches a ray
            // through a vertex that rounding would place just off both edges.
            if (MathF.Abs(den) < 1e-9f) continue;
            var ac = a - c;
            float t = (ac.X * e.Y - ac.Y * e.X) / den;
            float s = (ac.X * dir.Y - ac.Y * dir.X) / den;
            if (t >= 0 && s >= -1e-4f && s <= 1 + 1e-4f) return c + dir * t;
        }
        return c;
    }

    /// <summary>An outline drawn inside the contour, soft on both sides.</summary>
    void Ring(List<Vector2> pts, float width, Raylib_cs.Color color)
    {
        ComputeNormals(pts, closed: true);
        int n = pts.Count;
        var clear = color with { A = 0 };
        float w = MathF.Max(1f, width);
        _batch.Reserve(n * 3);
        Begin();
        // Set once for the whole ring, since P sends no coordinates and Rlgl keeps the current
        // one.
        Rlgl.TexCoord2f(_white.U(0, false), _white.V(0, false));
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            // Offsets are along the outward normal. A width of 3 fades in from 0.5 to -0.5, is
            // solid to -2.5 and fades out by -3.5; at width 1 the solid band has no thickness.
            Band(pts[i], pts[j], _normals[i], _normals[j], 0.5f, -0.5f, clear, color);
            Band(pts[i], pts[j], _normals[i], _normals[j], -0.5f, 0.5f - w, color, color);
            Band(pts[i], pts[j], _normals[i], _normals[j], 0.5f - w, -0.5f - w, color, clear);
        }
        Rlgl.End();
    }

    static void Band(Vector2 pi, Vector2 pj, Vector2 ni, Vector2 nj, float outer, float inner, Raylib_cs.Color co, Raylib_cs.Color ci)
    {
        var oi = pi + ni * outer; var oj = pj + nj * outer;
        var ii = pi + ni * inner; var ij = pj + nj * inner;
        P(oi, co); P(ii, ci); P(ij, ci); P(oj, co);
    }

    static void P(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void V(Vector2 p, Raylib_cs.Color c, in UiDraw d, bool textured)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Coordinates come from the position in the command's box, so a partial fill uncovers the
        // picture in place instead of squeezing it. Fringe points outside the box fall slightly
        // beyond 0..1.
        if (textured) Rlgl.TexCoord2f((p.X - d.X) / d.Width, (p.Y - d.Y) / d.Height);
        else Rlgl.TexCoord2f(_white.U(0, false), _white.V(0, false));
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
