using System.Numerics;

namespace Tarmac.Engine;

/// <summary>Where the focus goes: reading order for Tab and the first focus, screen direction for arrows.</summary>
static class FocusGeometry
{
    /// <summary>The screen's default button, else the first in reading order.</summary>
    public static Button? DefaultOf(IReadOnlyList<Button> buttons)
    {
        var order = ReadingOrder(buttons);
        foreach (var b in order) if (b.isDefault) return b;
        return order.Count > 0 ? order[0] : null;
    }

    /// <summary>The next (or previous) button in reading order, round at the ends.</summary>
    public static Button? Tab(IReadOnlyList<Button> buttons, Button from, bool forward)
    {
        var order = ReadingOrder(buttons);
        int i = order.IndexOf(from);
        if (i < 0) return order.Count > 0 ? order[0] : null;
        int n = order.Count;
        return order[((forward ? i + 1 : i - 1) % n + n) % n];
    }

    /// <summary>
    /// The nearest button in a direction: ahead of the current one, with sideways distance counted
    /// double, so the button straight below wins over a nearer one off to the side. None: stay.
    /// </summary>
    public static Button? Step(IReadOnlyList<Button> buttons, Button from, FocusCommand direction)
    {
        var dir = direction switch
        {
            FocusCommand.Up => new Vector2(0, -1),
            FocusCommand.Down => new Vector2(0, 1),
            FocusCommand.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var d = Centre(b) - origin;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = ahead + 2f * side;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>Rows from top to bottom, each left to right; a button belongs to a row when its centre is within half its height of the row's.</summary>
    public static List<Button> ReadingOrder(IReadOnlyList<Button> buttons)
    {
        var byTop = buttons.OrderBy(b => Centre(b).Y).ToList();
        var order = new List<Button>(byTop.Count);
        int start = 0;
        while (start < byTop.Count)
        {
            var first = byTop[start];
            float rowY = Centre(first).Y, half = Rect(first).height / 2;
            int end = start + 1;
            while (end < byTop.Count && Centre(byTop[end]).Y - rowY <= half) end++;
            order.AddRange(byTop.Skip(start).Take(end - start).OrderBy(b => Centre(b).X));
            start = end;
        }
        return order;
    }

    static UiRect Rect(Button b) => b.GetComponent<RectTransform>()?.drawnRect ?? default;
    static Vector2 Centre(Button b) => Rect(b).center;
}
