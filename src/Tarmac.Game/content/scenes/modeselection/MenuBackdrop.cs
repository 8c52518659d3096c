using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Scenes.ModeSelection;

/// <summary>What the mode and level screens stand on: the sound manager, the ads, the menu music and a navy backdrop.</summary>
public static class MenuBackdrop
{
    /// <summary>
    /// Returns the screen's room on its canvas, with the backdrop drawn first: the room and its top band
    /// make way for the top banner, so the titles and BACK stay in sight under it.
    /// </summary>
    public static GameObject Build(string canvasName)
    {
        SoundManagerPrefab.Create();
        AdsPrefab.Create();
        new GameObject("MenuMusic").AddComponent<SceneMusic>().menuMusic = true;
        var canvas = UiKit.Canvas(canvasName, 0);
        var ground = UiKit.Panel(canvas, "Backdrop", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Palette.NavyDeep, 0).Stretch();
        ground.raycastTarget = false;
        var room = BannerRoom.Under(canvas);
        TopStrip(UiKit.Panel(room, "TopBand", UiAnchor.TopCenter, Vector2.Zero, Vector2.Zero, Palette.Navy, 0), 0, 120).raycastTarget = false;
        TopStrip(UiKit.Panel(room, "TopRule", UiAnchor.TopCenter, Vector2.Zero, Vector2.Zero, Palette.Amber, 0), 118, 4).raycastTarget = false;
        return room.gameObject;
    }

    /// <summary>A strip across the full width, <paramref name="top"/> units down, <paramref name="height"/> tall.</summary>
    static Image TopStrip(Image strip, float top, float height)
    {
        var rt = strip.GetComponent<RectTransform>()!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.anchoredPosition = new Vector2(0, top);
        rt.sizeDelta = new Vector2(0, height);
        return strip;
    }

    /// <summary>The screen's heading beside the back button, with a line under it saying what to do.</summary>
    public static Text Title(UiParent canvas, string name, string text, string subtitle)
    {
        var title = UiKit.Label(canvas, name, text, UiTheme.TitleSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 14), new Vector2(480, 56));
        UiKit.Label(canvas, name + "Hint", subtitle, UiTheme.SmallSize, Palette.TextMuted)
            .Place(UiAnchor.TopCenter, new Vector2(0, 70), new Vector2(480, 34));
        return title;
    }
}
