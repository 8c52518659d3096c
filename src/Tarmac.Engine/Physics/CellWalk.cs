/*
 * Tracks, per axis, the ray distance to the next cell boundary and crosses the nearest one on each
 * call. The constructor starts in the cell at distance t0; the caller then loops on Next until it
 * returns false. Next changes the struct, so a copy walks on separately.
 */
using System.Numerics;

namespace Tarmac.Engine;

/// <summary>Visits the grid cells a ray crosses, nearest first, with the distance at which the ray leaves each.</summary>
struct CellWalk
{
    int _x, _y, _z;
    readonly int _sx, _sy, _sz;
    float _tx, _ty, _tz;
    readonly float _dx, _dy, _dz, _end;
    bool _done;

    public CellWalk(Vector3 o, Vector3 d, float t0, float t1)
    {
        var p = o + d * t0;
        _x = SpatialGrid.CellOf(p.X);
        _y = SpatialGrid.CellOf(p.Y);
        _z = SpatialGrid.CellOf(p.Z);
        Axis(p.X, d.X, _x, t0, out _sx, out _tx, out _dx);
        Axis(p.Y, d.Y, _y, t0, out _sy, out _ty, out _dy);
        Axis(p.Z, d.Z, _z, t0, out _sz, out _tz, out _dz);
        _end = t1;
        _done = false;
    }

    /// <summary>
    /// A quarter into a cell with d = 0.5, the boundary lies 1.5 cell sizes past t0 and later ones
    /// 2 apart. A zero d gives infinity, so that axis is never stepped.
    /// </summary>
    static void Axis(float p, float d, int cell, float t0, out int step, out float next, out float delta)
    {
        const float cs = SpatialGrid.CellSize;
        if (d > 0) { step = 1; next = t0 + ((cell + 1) * cs - p) / d; delta = cs / d; }
        else if (d < 0) { step = -1; next = t0 + (cell * cs - p) / d; delta = -cs / d; }
        else { step = 0; next = float.PositiveInfinity; delta = float.PositiveInfinity; }
    }

    public bool Next(out int x, out int y, out int z, out float tExit)
    {
        x = _x; y = _y; z = _z;
        tExit = MathF.Min(_tx, MathF.Min(_ty, _tz));
        if (_done) return false;
        // The cell where the ray ends is still handed out; false comes on the following call.
        if (tExit >= _end) { _done = true; return true; }
        if (_tx <= _ty && _tx <= _tz) { _x += _sx; _tx += _dx; }
        else if (_ty <= _tz) { _y += _sy; _ty += _dy; }
        else { _z += _sz; _tz += _dz; }
        return true;
    }
}
