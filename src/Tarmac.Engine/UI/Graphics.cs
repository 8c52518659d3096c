namespace Tarmac.Engine;

/// <summary>Something drawn on a canvas. Only graphics with <see cref="raycastTarget"/> catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{name}' has a {GetType().Name} but no RectTransform");
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A panel, icon or sprite: a rounded rectangle of colour, optionally textured and partly filled.</summary>
public sealed class Image : Graphic
{
    public Texture? sprite;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>True when the fill amount cuts the image (filled image type).</summary>
    public bool filled;
    /// <summary>Corner radius in canvas units; half the height makes a pill.</summary>
    public float cornerRadius;
    /// <summary>Draws a circle inscribed in the rectangle instead of a rectangle.</summary>
    public bool circle;
    public Color outlineColor = Color.clear;
    public float outlineWidth;
    /// <summary>A soft shadow drawn under the image, offset in canvas units (y down).</summary>
    public Color shadowColor = Color.clear;
    public System.Numerics.Vector2 shadowOffset = new(0, 6);
    /// <summary>How far the shadow's edge fades out, in canvas units.</summary>
    public float shadowSoftness = 10f;
    /// <summary>Keeps the sprite's proportions inside the rectangle (icons).</summary>
    public bool preserveAspect;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label; long text wraps inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 28f;
    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public Text() => raycastTarget = false;
}
