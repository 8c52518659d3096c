using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Ui;

/// <summary>Type sizes and shapes, in canvas units of the 1280×720 reference screen.</summary>
public static class UiTheme
{
    public const float TitleSize = 44;
    public const float HeadingSize = 34;
    public const float BodySize = 26;
    public const float SmallSize = 22;
    public const float ButtonTextSize = 30;
    public const float HudTextSize = 32;

    public const float PanelRadius = 28;
    public const float CardRadius = 32;
    public const float Margin = 24;

    public static readonly Vector2 ButtonSize = new(250, 76);
    public const float IconButtonSize = 88;
    public const float ActionButtonSize = 120;
    public static readonly Vector2 DialogSize = new(720, 460);

    /// <summary>The keyboard and pad focus: a white ring with an amber glow, clear on amber and navy buttons alike.</summary>
    public static FocusRingStyle FocusRing => new()
    {
        color = Palette.White,
        width = 4,
        gap = 5,
        glowColor = Palette.Amber with { a = 0.55f },
        glowWidth = 5,
        pulse = 0.3f,
        pulseSeconds = 1.1f,
    };
}

/// <summary>Anchor points for <see cref="UiKit.Place{T}"/>: fractions of the parent, (0, 0) = top-left.</summary>
public static class UiAnchor
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
}
