namespace Tarmac.Engine.Raylib;

/// <summary>
/// Places rectangles on a square page in rows ("shelves"): each row is as tall as the first thing put
/// on it, later ones of no more than that height go beside it, and a new row starts below when one
/// is full. The UI's pieces (circle corners, glyphs of a few sizes) come in a few heights, so little is wasted.
/// </summary>
sealed class AtlasShelves(int size)
{
    readonly List<(int y, int height, int used)> _rows = new();
    int _bottom;

    public int Size { get; } = size;

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> block; false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Size || h > Size) return false;
        // The lowest row that takes it without wasting more than a third of its height.
        int best = -1;
        for (int i = 0; i < _rows.Count; i++)
        {
            var r = _rows[i];
            if (r.height < h || r.height > h + h / 2 + 2 || Size - r.used < w) continue;
            if (best < 0 || r.height < _rows[best].height) best = i;
        }
        if (best < 0 && Size - _bottom < h)
        {
            // No room for a new row: any taller row with space will do.
            for (int i = 0; i < _rows.Count && best < 0; i++)
                if (_rows[i].height >= h && Size - _rows[i].used >= w) best = i;
            if (best < 0) return false;
        }
        if (best < 0)
        {
            _rows.Add((_bottom, h, 0));
            _bottom += h;
            best = _rows.Count - 1;
        }
        var row = _rows[best];
        x = row.used;
        y = row.y;
        _rows[best] = row with { used = row.used + w };
        return true;
    }
}
