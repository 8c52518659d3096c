using System.Numerics;

namespace Tarmac.Engine;

public enum UiDrawKind { Rect, Circle, Text }

/// <summary>
/// One thing to draw on screen, in window pixels, in drawing order. Rotation is in degrees clockwise
/// on screen about the pivot (fractions of the rectangle). Feather widens the soft edge (shadows);
/// zero means a one-pixel anti-aliased edge. TextScale is the share of FontSize that comes from the
/// label's own scale and its parents' (a dialog growing in): the backend may draw such text from
/// the font at its unscaled size, scaled, rather than make a font for every size it passes through.
/// </summary>
public readonly record struct UiDraw(
    UiDrawKind Kind,
    float X, float Y, float Width, float Height,
    Color Color,
    float Rotation = 0f,
    Vector2 Pivot = default,
    float CornerRadius = 0f,
    Texture? Texture = null,
    float FillAmount = 1f,
    FillMethod FillMethod = FillMethod.Horizontal,
    Color OutlineColor = default,
    float OutlineWidth = 0f,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false,
    TextAnchor Alignment = TextAnchor.MiddleCenter,
    float Feather = 0f,
    float TextScale = 1f);
