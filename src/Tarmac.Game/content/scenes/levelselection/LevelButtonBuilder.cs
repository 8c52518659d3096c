using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Progression;

namespace Tarmac.Game.Content.Scenes.LevelSelection;

/// <summary>
/// One level on a strip: the button with its number and star holder, the lock over it (levels 2
/// on) and the newest-level marker around it.
/// </summary>
static class LevelButtonBuilder
{
    public readonly record struct Built(Button Button, GameObject? Lock, GameObject Marker, GameObject Stars);

    /// <summary>Room above the buttons for the marker's NEXT tag.</summary>
    public const float TagRoom = 52;

    public static Built Build(RectTransform content, LevelStrip strip, int level, LevelSelectionScript screen)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        var marker = Marker(content, strip, level);

        var face = UiKit.Panel(content, strip.Prefix + "Level" + n, UiAnchor.Center, Vector2.Zero, Vector2.Zero, Palette.Navy, 22)
            .Slot(level - 1, strip.Levels, strip.Gap, strip.ButtonHeight, TagRoom / 2);
        face.outlineColor = Palette.NavyLight;
        face.outlineWidth = 3;
        face.shadowColor = Palette.Shadow;
        face.shadowOffset = new Vector2(0, 8);
        face.shadowSoftness = 14;
        float numberSize = strip.Few ? 64 : 48;
        UiKit.Label(face, "Caption", "LEVEL", strip.Few ? UiTheme.SmallSize : 16, Palette.TextMuted, bold: true)
            .Stretch(top: strip.Few ? 20 : 14, bottom: strip.ButtonHeight - (strip.Few ? 46 : 40));
        UiKit.Label(face, "Number", n, numberSize, Palette.White, bold: true)
            .Stretch(top: strip.Few ? 52 : 40, bottom: strip.ButtonHeight - (strip.Few ? 52 : 40) - numberSize - 12);
        var stars = StarHolder(face, strip.Prefix + "Stars" + n, strip.Few ? 36 : 18, strip.Few ? -26 : -22);

        var button = face.gameObject.AddComponent<Button>();
        int number = level;
        button.onClick.AddListener(() => { if (screen.isAlive) screen.LevelButtonClick(number); });
        var cover = level > 1 ? Lock(face, strip, level) : null;
        return new Built(button, cover, marker, stars);
    }

    /// <summary>A star holder: child 0 the empty slots, children 1 to 3 the earned stars, hidden.</summary>
    static GameObject StarHolder(Image face, string name, float star, float bottom)
    {
        var size = new Vector2(star * Icons.StarSlotsAspect, star);
        var holder = UiKit.Node(face, name, size).Place(UiAnchor.BottomCenter, new Vector2(0, bottom), size);
        var slots = UiKit.Icon(holder, "Slots", Icons.StarSlots, star).Stretch();
        slots.preserveAspect = false;
        float step = star * (1 + Icons.StarGap);
        for (int i = 0; i < 3; i++)
            UiKit.Icon(holder, "Star" + (i + 1), Icons.Star, star)
                .Place(UiAnchor.Center, new Vector2((i - 1) * step, 0), new Vector2(star, star)).gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>The cover of a level not open yet, saying which level opens it.</summary>
    static GameObject Lock(Image face, LevelStrip strip, int level)
    {
        var cover = UiKit.Panel(face, strip.Prefix + "Lock" + level.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, Vector2.Zero, Vector2.Zero,
            Color.Hex("0E1933"), 22).Stretch();
        cover.outlineColor = Palette.NavyLight with { a = 0.5f };
        cover.outlineWidth = 3;
        float icon = strip.Few ? 56 : 40;
        UiKit.Icon(cover, "LockIcon", Icons.Lock, icon, Palette.Amber).Place(UiAnchor.Center, new Vector2(0, -18), new Vector2(icon, icon));
        // A narrow button breaks the line itself, so the level number never sits alone.
        UiKit.Label(cover, "Needs", (strip.Few ? "After level " : "After\nlevel ") + (level - 1).ToString(CultureInfo.InvariantCulture), strip.Few ? UiTheme.SmallSize : 16,
            Palette.TextMuted, bold: true).Stretch(left: 4, top: strip.ButtonHeight - 60, right: 4, bottom: 10);
        cover.gameObject.AddComponent<LockCover>().covered = face.GetComponent<Button>();
        return cover.gameObject;
    }

    /// <summary>
    /// The newest level's marker: an amber glow that wipes in round the button and a NEXT tag whose
    /// arrow fades in after it. Hidden until the screen marks its level.
    /// </summary>
    static GameObject Marker(RectTransform content, LevelStrip strip, int level)
    {
        var marker = UiKit.Node(content, strip.Prefix + "Marker" + level.ToString(CultureInfo.InvariantCulture))
            .Slot(level - 1, strip.Levels, strip.Gap - 16, strip.ButtonHeight + TagRoom + 16);
        var glow = UiKit.Panel(marker, "Glow", UiAnchor.BottomCenter, Vector2.Zero, Vector2.Zero, Palette.Amber, 30)
            .Stretch(top: TagRoom);
        glow.raycastTarget = false;
        glow.filled = true;
        glow.fillMethod = FillMethod.Horizontal;
        var tag = UiKit.Panel(marker, "NextTag", UiAnchor.TopCenter, Vector2.Zero, new Vector2(strip.ButtonMinWidth - 4, 30), Palette.Amber, 15);
        tag.raycastTarget = false;
        UiKit.Label(tag, "Text", "NEXT", 18, Palette.TextDark, bold: true);
        var arrow = UiKit.Icon(marker, "NextArrow", LevelIcons.Down, 20, Palette.Amber with { a = 0 })
            .Place(UiAnchor.TopCenter, new Vector2(0, 30), new Vector2(20, 20));
        var fill = glow.gameObject.AddComponent<FIllImage>();
        fill.img = glow;
        fill.duration = 0.15f;
        fill.nextimg = arrow;
        marker.gameObject.SetActive(false);
        return marker.gameObject;
    }
}
