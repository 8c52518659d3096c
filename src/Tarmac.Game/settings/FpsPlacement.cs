using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Settings;

/// <summary>
/// Where the frame-rate counter sits: the first of a few spots at the window's edges that lies over
/// no button of the screens shown (low in the middle, else under the top banner, else at a side),
/// looked at again as screens change, so it never covers BACK, the pause button or any other control
/// at any window size. Where every spot covers one, the spot that covers least is taken.
/// </summary>
static class FpsPlacement
{
    /// <summary>Anchor (also the pivot) and offset in canvas units.</summary>
    public static readonly (Vector2 Anchor, Vector2 Offset)[] Spots =
    [
        (UiAnchor.BottomCenter, new Vector2(0, -6)),
        (UiAnchor.TopCenter, new Vector2(0, 56)),
        (UiAnchor.MiddleLeft, new Vector2(6, 0)),
        (UiAnchor.MiddleRight, new Vector2(-6, 0)),
        (UiAnchor.Center, new Vector2(0, 0)),
    ];

    static readonly List<UiRect> Controls = new();

    /// <summary>Moves <paramref name="box"/> to the best spot for the buttons now shown.</summary>
    public static void Place(RectTransform box, Canvas own, World world)
    {
        Collect(world, own);
        float best = float.PositiveInfinity;
        var size = box.sizeDelta;
        var canvasSize = own.size;
        int chosen = 0;
        for (int i = 0; i < Spots.Length && best > 0; i++)
        {
            var (anchor, offset) = Spots[i];
            var at = anchor * canvasSize + offset - anchor * size;
            var rect = new UiRect(at.X * own.scale, at.Y * own.scale, size.X * own.scale, size.Y * own.scale);
            float covered = 0;
            foreach (var c in Controls) covered += Overlap(rect, c);
            if (covered < best) { best = covered; chosen = i; }
        }
        var spot = Spots[chosen];
        box.anchorMin = spot.Anchor; box.anchorMax = spot.Anchor; box.pivot = spot.Anchor;
        box.anchoredPosition = spot.Offset;
    }

    /// <summary>Every shown button's rectangle in pixels, on every canvas but the counter's own.</summary>
    static void Collect(World world, Canvas own)
    {
        Controls.Clear();
        foreach (var go in world.Objects)
        {
            if (go.transform.parent != null || !go.activeInHierarchy || go.GetComponent<Canvas>() is not { } canvas || canvas == own) continue;
            foreach (var button in go.GetComponentsInChildren<Button>())
                if (button.enabled && button.GetComponent<RectTransform>() is { } rt)
                {
                    var r = rt.drawnRect;
                    Controls.Add(new UiRect(r.x * canvas.scale, r.y * canvas.scale, r.width * canvas.scale, r.height * canvas.scale));
                }
        }
    }

    static float Overlap(UiRect a, UiRect b)
    {
        float w = MathF.Min(a.x + a.width, b.x + b.width) - MathF.Max(a.x, b.x);
        float h = MathF.Min(a.y + a.height, b.y + b.height) - MathF.Max(a.y, b.y);
        return w > 0 && h > 0 ? w * h : 0f;
    }
}
