using System.Numerics;

namespace Tarmac.Engine;

public enum UiDrawKind { Rect, Circle, Text }

/// <summary>
/// One thing to draw on screen, in window pixels, in drawing order. Rotation is in degrees clockwise
/// on screen about the pivot (fractions of the rectangle). Feather widens the soft edge (shadows);
/// zero means a one-pixel anti-aliased edge.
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
    float Feather = 0f);
