using System.Runtime.InteropServices;
using Tarmac.Engine;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Where the interface's picture differs from the last frame's: the boxes of the items that changed,
/// where they were and where they are now, gathered into a few whole-pixel rectangles. Over a still
/// scene only these are drawn again; the rest of the picture is kept.
/// </summary>
sealed class UiDamage
{
    /// <summary>More separate rectangles than this are merged, each costing one more pass over the items.</summary>
    public const int MaxRegions = 12;

    readonly List<UiDraw> _items = new();
    readonly List<PixelRect> _bounds = new();
    readonly List<PixelRect> _regions = new();
    bool _kept;

    /// <summary>The rectangles found by the last <see cref="Update"/>, in window pixels (y down).</summary>
    public IReadOnlyList<PixelRect> Regions => _regions;

    /// <summary>Forgets the last frame's items, so that the next <see cref="Update"/> finds everything changed.</summary>
    public void Forget() => _kept = false;

    /// <summary>
    /// Compares <paramref name="items"/> (painting inside <paramref name="boundsOf"/> each) with the last
    /// frame's, keeps them for the next frame, and fills <see cref="Regions"/>: the whole screen on the
    /// first frame, nothing when none changed.
    /// </summary>
    public void Update(IReadOnlyList<UiDraw> items, Func<int, PixelRect> boundsOf, int width, int height)
    {
        _regions.Clear();
        var screen = new PixelRect(0, 0, width, height);
        if (!_kept) _regions.Add(screen);
        else Compare(items, boundsOf, screen);
        _kept = true;
        _items.Clear();
        _bounds.Clear();
        for (int i = 0; i < items.Count; i++) { _items.Add(items[i]); _bounds.Add(boundsOf(i)); }
    }

    /// <summary>
    /// Walks both lists in order, matching equal items. An item that appeared or went (a light that
    /// blinks out, a label shown) is passed over by looking a few items ahead, so the items after it
    /// still match. A pixel that no unmatched item touches is painted by the same items in the same
    /// order as before, so it is the same.
    /// </summary>
    void Compare(IReadOnlyList<UiDraw> items, Func<int, PixelRect> boundsOf, in PixelRect screen)
    {
        var kept = CollectionsMarshal.AsSpan(_items);
        int i = 0, j = 0, n = items.Count, m = kept.Length;
        while (i < n && j < m)
        {
            if (items[i].Equals(kept[j])) { i++; j++; continue; }
            int skip = 0;
            for (int k = 1; k <= LookAhead && skip == 0; k++)
            {
                if (j + k < m && items[i].Equals(kept[j + k])) skip = -k;
                else if (i + k < n && items[i + k].Equals(kept[j])) skip = k;
            }
            if (skip < 0) for (int g = 0; g < -skip; g++) Add(_bounds[j++], screen);
            else if (skip > 0) for (int g = 0; g < skip; g++) Add(boundsOf(i++), screen);
            else { Add(_bounds[j++], screen); Add(boundsOf(i++), screen); }
        }
        while (j < m) Add(_bounds[j++], screen);
        while (i < n) Add(boundsOf(i++), screen);
    }

    /// <summary>How far ahead an item that went or came is looked for.</summary>
    const int LookAhead = 8;

    /// <summary>Adds a box grown to whole pixels (and one more for the soft edges' rounding), cut to the screen.</summary>
    void Add(PixelRect box, in PixelRect screen)
    {
        if (box.IsEmpty) return;
        var r = new PixelRect(MathF.Floor(box.X0) - 1, MathF.Floor(box.Y0) - 1, MathF.Ceiling(box.X1) + 1, MathF.Ceiling(box.Y1) + 1).Intersect(screen);
        if (!r.IsEmpty) Insert(r);
    }

    void Insert(PixelRect r)
    {
        // Overlapping rectangles join; so do the two that grow least together when there are too many.
        for (int i = 0; i < _regions.Count; i++)
        {
            if (r.Intersect(_regions[i]).IsEmpty) continue;
            var joined = Union(r, _regions[i]);
            _regions.RemoveAt(i);
            Insert(joined);
            return;
        }
        _regions.Add(r);
        if (_regions.Count > MaxRegions) MergeCheapestPair();
    }

    void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        float bestGrowth = float.MaxValue;
        for (int a = 0; a < _regions.Count; a++)
            for (int b = a + 1; b < _regions.Count; b++)
            {
                float growth = Union(_regions[a], _regions[b]).Area - _regions[a].Area - _regions[b].Area;
                if (growth < bestGrowth) (bestGrowth, bestA, bestB) = (growth, a, b);
            }
        var joined = Union(_regions[bestA], _regions[bestB]);
        _regions.RemoveAt(bestB);
        _regions.RemoveAt(bestA);
        Insert(joined);
    }

    static PixelRect Union(in PixelRect a, in PixelRect b) =>
        new(MathF.Min(a.X0, b.X0), MathF.Min(a.Y0, b.Y0), MathF.Max(a.X1, b.X1), MathF.Max(a.Y1, b.Y1));
}
