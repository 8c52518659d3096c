namespace Tarmac.Engine.Raylib;

/// <summary>
/// Puts the UI's items in an order that changes texture less often without changing a pixel: an
/// item moves back to join the last run of its texture when nothing drawn in between overlaps
/// it. Items that do not overlap can be drawn in either order, so the blending comes out the same.
/// </summary>
sealed class UiOrder
{
    int[] _order = new int[64];
    int[] _runOf = new int[64];
    readonly List<(uint texture, int start, int count)> _runs = new();
    PixelRect[] _bounds = new PixelRect[64];
    uint[] _textures = new uint[64];

    /// <summary>The item indices in drawing order, after <see cref="Plan"/>.</summary>
    public ReadOnlySpan<int> Order => _order.AsSpan(0, _count);
    int _count;

    /// <summary>Starts a plan for <paramref name="count"/> items, each then given by <see cref="Set"/>.</summary>
    public void Begin(int count)
    {
        _count = count;
        if (_bounds.Length < count)
        {
            int n = Math.Max(count, _bounds.Length * 2);
            _bounds = new PixelRect[n]; _textures = new uint[n]; _order = new int[n]; _runOf = new int[n];
        }
    }

    /// <summary>Item <paramref name="index"/> draws from <paramref name="texture"/> and may paint inside <paramref name="bounds"/>.</summary>
    public void Set(int index, uint texture, PixelRect bounds)
    {
        _textures[index] = texture;
        _bounds[index] = bounds;
    }

    /// <summary>Where item <paramref name="index"/> may paint, as given to <see cref="Set"/>.</summary>
    public PixelRect BoundsOf(int index) => _bounds[index];

    public void Plan()
    {
        _runs.Clear();
        for (int i = 0; i < _count; i++)
        {
            int target = -1;
            for (int r = _runs.Count - 1; r >= 0; r--)
            {
                if (_runs[r].texture == _textures[i]) { target = r; break; }
                if (Overlaps(i, r)) break;
            }
            if (target < 0) { _runs.Add((_textures[i], 0, 0)); target = _runs.Count - 1; }
            _runOf[i] = target;
            var run = _runs[target];
            _runs[target] = run with { count = run.count + 1 };
        }
        // Lay the runs out end to end, each keeping its items in their first order.
        int at = 0;
        for (int r = 0; r < _runs.Count; r++) { var run = _runs[r]; _runs[r] = run with { start = at, count = 0 }; at += run.count; }
        for (int i = 0; i < _count; i++)
        {
            var run = _runs[_runOf[i]];
            _order[run.start + run.count] = i;
            _runs[_runOf[i]] = run with { count = run.count + 1 };
        }
    }

    /// <summary>Whether <paramref name="item"/> overlaps anything placed so far in run <paramref name="run"/>.</summary>
    bool Overlaps(int item, int run)
    {
        var b = _bounds[item];
        for (int j = 0; j < item; j++)
            if (_runOf[j] == run && !b.Intersect(_bounds[j]).IsEmpty) return true;
        return false;
    }
}
