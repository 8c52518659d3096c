using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// A small banner over every scene while progress is not being saved, with the reason, so the player
/// knows to free the disk (or fix the file) before earning more. Drawn by the engine after the scene's
/// own UI; it catches no clicks.
/// </summary>
public static class SaveWarningBanner
{
    public const string Lead = "Progress is not being saved";
    static readonly Color Back = new(0.55f, 0.07f, 0.07f, 0.88f);

    public static string? TextFor(ISettingsStore store) =>
        store is ISaveStatus { NotSavingReason: string reason } ? $"{Lead}: {reason}" : null;

    public static void Collect(ISettingsStore store, RenderFrame frame)
    {
        if (TextFor(store) is not string text || frame.Height <= 0) return;
        float s = frame.Height / 720f;
        float font = 20f * s, height = 34f * s;
        // About half a font size per character fits the UI font.
        float width = Math.Min(frame.Width - 16f * s, text.Length * font * 0.55f + 32f * s);
        float x = (frame.Width - width) / 2f, y = 10f * s;
        frame.Ui.Add(new UiDraw(UiDrawKind.Rect, x, y, width, height, Back, CornerRadius: 8f * s,
            OutlineColor: new Color(1f, 0.85f, 0.3f), OutlineWidth: 1.5f * s));
        frame.Ui.Add(new UiDraw(UiDrawKind.Text, x, y, width, height, Color.white, 0f, new Vector2(0.5f, 0.5f),
            Text: text, FontSize: font, Bold: true, Alignment: TextAnchor.MiddleCenter));
    }
}
