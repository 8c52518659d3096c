/*
 * Holds the shared colours that UiKit and Icons read, parsed from hex strings when the type is
 * initialized. Six digits give red, green and blue, and two more give alpha. Gold and NavyDeep are
 * also painted into cached icon textures.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Content.Ui;

/// <summary>The game's UI colours: navy panels, amber accents, white type.</summary>
public static class Palette
{
    public static readonly Color Navy = Color.Hex("16264A");
    public static readonly Color NavyLight = Color.Hex("24396B");
    public static readonly Color NavyDeep = Color.Hex("0C1631");
    /// <summary>
    /// NavyDeep's digits plus alpha C8, 200 of 255 or about 78 percent; keep the two in step.
    /// </summary>
    public static readonly Color NavyGlass = Color.Hex("0C1631C8");
    public static readonly Color Amber = Color.Hex("FFB52E");
    public static readonly Color AmberDark = Color.Hex("D98A00");
    public static readonly Color Gold = Color.Hex("FFC83A");
    public static readonly Color White = Color.white;
    public static readonly Color TextMuted = Color.Hex("BCC8E6");
    public static readonly Color TextDark = Color.Hex("1B2440");
    public static readonly Color Green = Color.Hex("2FB36F");
    public static readonly Color Red = Color.Hex("E5484D");
    public static readonly Color Blue = Color.Hex("3D7EF0");
    /// <summary>
    /// Alpha A6 is 166 of 255, so about a third of the scene shows through behind a dialog.
    /// </summary>
    public static readonly Color Backdrop = Color.Hex("050A18A6");
    public static readonly Color Shadow = Color.Hex("00000066");
    public static readonly Color ControlGlass = Color.Hex("FFFFFF30");
    public static readonly Color ControlRim = Color.Hex("FFFFFF90");
}
