/*
 * Builds the first-person overlay once, in code, and hands its pieces to the components that drive
 * it. Build creates the HUD canvas, stores references to the created elements in a FirstPersonHud,
 * then has AmmoLabel and Captions add the ammo counts and the weapon, stance, notice and grenade
 * captions. BuildMiniMap can be called separately: it makes its own canvas and shares no state
 * with Build. Nothing here updates per frame; elements that show only at times start inactive,
 * transparent or with empty text. Offsets count right and down, so a negative y on a bottom anchor
 * moves an element up.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Rig;

/// <summary>The rig's HUD canvas (crosshair, hit marker, damage flash and arrows, health, ammo) and the mini-map.</summary>
static class RigHud
{
    /// <summary>
    /// Ammo and AmmoShadow are the magazine count labels, which carry the AmmoText; their reserve
    /// labels are separate objects reached through it.
    /// </summary>
    public readonly record struct Parts(GameObject Canvas, FirstPersonHud Hud, GameObject Ammo, GameObject AmmoShadow);

    static readonly Color Tick = Color.Hex("FFFFFFE6");

    /// <summary>
    /// The order of creation matters: the flash comes first and the ammo shadow before the ammo, so
    /// that later elements draw over earlier ones.
    /// </summary>
    public static Parts Build(FirstPersonPlayer player)
    {
        var canvas = UiKit.Canvas("PlayerRigCanvas", sortingOrder: 5);
        var hud = canvas.AddComponent<FirstPersonHud>();
        hud.player = player;

        // Starts at zero alpha, so it is present but unseen until its colour changes. It covers
        // the whole canvas, hence no raycasts: it would otherwise take pointer presses meant for
        // the on-screen controls.
        var flash = UiKit.Panel(canvas, "DamageFlash", UiAnchor.Center, Vector2.Zero, new Vector2(1280, 720), Palette.Red.WithAlpha(0f), 0).Stretch();
        flash.raycastTarget = false;
        hud.damageFlash = flash;

        var cross = UiKit.Node(canvas, "Crosshair", new Vector2(4, 4));
        hud.crosshair = cross;
        // This order is also the index order in hud.crosshairTicks, and the size below depends on
        // it: indices 0 and 1 are upright bars, 2 and 3 lie flat.
        string[] names = ["Up", "Down", "Left", "Right"];
        for (int i = 0; i < 4; i++)
        {
            var size = i < 2 ? new Vector2(3, 12) : new Vector2(12, 3);
            // The four ticks start on top of each other at the centre; any gap between them comes
            // from moving the stored transforms.
            var tick = UiKit.Panel(cross, "Tick" + names[i], UiAnchor.Center, Vector2.Zero, size, Tick, 1);
            tick.raycastTarget = false;
            tick.shadowColor = Palette.Shadow;
            tick.shadowOffset = new Vector2(0, 1);
            tick.shadowSoftness = 2;
            hud.crosshairTicks[i] = tick.rectTransform;
        }
        UiKit.Panel(cross, "Dot", UiAnchor.Center, Vector2.Zero, new Vector2(3, 3), Tick, 1.5f).raycastTarget = false;

        var marker = UiKit.Node(canvas, "HitMarker", new Vector2(36, 36));
        // Four dots on the diagonals, 11 units out on each axis, leaving the middle clear for the
        // crosshair.
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            UiKit.Panel(marker, "Mark", UiAnchor.Center, new Vector2(x * 11, y * 11), new Vector2(7, 7), Palette.White, 1.5f).raycastTarget = false;
        marker.gameObject.SetActive(false);
        hud.hitMarker = marker.gameObject;

        // The component's own array sets how many arrows are made, so it must already have its
        // length here.
        for (int i = 0; i < hud.damageArrows.Length; i++)
        {
            var arrow = UiKit.Panel(canvas, "DamageArrow" + i, UiAnchor.Center, Vector2.Zero, new Vector2(34, 34), Palette.Red, 17);
            arrow.shadowColor = Palette.Red.WithAlpha(0.6f);
            arrow.shadowOffset = Vector2.Zero;
            arrow.shadowSoftness = 14;
            arrow.circle = true;
            arrow.raycastTarget = false;
            arrow.outlineColor = Color.Hex("FFFFFFA0");
            arrow.outlineWidth = 3;
            arrow.gameObject.SetActive(false);
            hud.damageArrows[i] = arrow.rectTransform;
        }

        var bar = UiKit.Panel(canvas, "HealthBar", UiAnchor.BottomCenter, new Vector2(0, -24), new Vector2(300, 30), Palette.NavyGlass, 15);
        bar.raycastTarget = false;
        // Inset by 4 on each side: 300 - 8 = 292 wide and 30 - 8 = 22 high. Horizontal filling
        // from this full size shows the health, so the width stays fixed.
        var fill = UiKit.Panel(bar, "HealthFill", UiAnchor.MiddleLeft, new Vector2(4, 0), new Vector2(292, 22), Palette.Green, 11);
        fill.raycastTarget = false;
        fill.filled = true;
        fill.fillMethod = FillMethod.Horizontal;
        hud.healthFill = fill;
        UiKit.Label(bar, "HealthLabel", "HEALTH", UiTheme.SmallSize * 0.8f, Palette.White, bold: true);

        // The count and, behind it, its dark shadow copy a little down and right.
        var shadow = AmmoLabel(canvas, "AmmoShadow", new Vector2(-22, -21), Color.Hex("000000A0"));
        var ammo = AmmoLabel(canvas, "Ammo", new Vector2(-24, -24), Palette.White);
        Captions(canvas, player);
        return new Parts(canvas, hud, ammo, shadow);
    }

    /// <summary>Above the ammo: the weapon's name and key, its fire mode and the grenades; the stance by the health bar; notices under the crosshair.</summary>
    static void Captions(GameObject canvas, FirstPersonPlayer player)
    {
        var caption = canvas.AddComponent<WeaponCaption>();
        caption.player = player;
        // Its lower edge is 86 above the bottom, just clear of the ammo labels, which reach 24 +
        // 60 = 84.
        var plate = UiKit.Panel(canvas, "WeaponPlate", UiAnchor.BottomRight, new Vector2(-18, -86), new Vector2(420, 74), Palette.NavyGlass, 12);
        plate.raycastTarget = false;
        caption.plate = plate.gameObject;
        caption.weaponLabel = UiKit.Label(plate, "WeaponName", "", UiTheme.SmallSize, Palette.White, TextAnchor.MiddleRight, bold: true)
            .Place(UiAnchor.TopRight, new Vector2(-12, 6), new Vector2(396, 30));
        caption.fireModeLabel = UiKit.Label(plate, "FireMode", "", UiTheme.SmallSize * 0.85f, Palette.Amber, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.BottomLeft, new Vector2(12, -6), new Vector2(120, 28));
        // Shares the lower row with the fire mode: that ends at 12 + 120 = 132 and this starts at
        // 420 - 12 - 260 = 148, so the two boxes do not overlap.
        caption.grenadeLabel = UiKit.Label(plate, "GrenadeCount", "", UiTheme.SmallSize * 0.85f, Palette.White, TextAnchor.MiddleRight)
            .Place(UiAnchor.BottomRight, new Vector2(-12, -6), new Vector2(260, 28));
        // Sits 8 above the health bar, whose top is at 24 + 30 = 54.
        var crouch = UiKit.Panel(canvas, "CrouchMark", UiAnchor.BottomCenter, new Vector2(0, -62), new Vector2(150, 30), Palette.NavyGlass, 15);
        crouch.raycastTarget = false;
        UiKit.Label(crouch, "CrouchLabel", "CROUCHED", UiTheme.SmallSize * 0.8f, Palette.Amber, bold: true);
        crouch.gameObject.SetActive(false);
        caption.crouchMark = crouch.gameObject;
        var notice = UiKit.Label(canvas, "WeaponNotice", "", UiTheme.SmallSize, Palette.White, bold: true)
            .Place(UiAnchor.Center, new Vector2(0, 90), new Vector2(600, 36));
        notice.gameObject.SetActive(false);
        caption.noticeLabel = notice;

        var warning = canvas.AddComponent<GrenadeWarning>();
        warning.player = player;
        // A tiny centred group, so one switch shows or hides badge and pointer together. The badge
        // keeps its place 150 above the centre, while the pointer is handed over separately as the
        // marker.
        var mark = UiKit.Node(canvas, "GrenadeWarning", new Vector2(1, 1));
        var badge = UiKit.Panel(mark, "GrenadeBadge", UiAnchor.Center, new Vector2(0, -150), new Vector2(200, 40), Palette.Red.WithAlpha(0.85f), 20);
        badge.raycastTarget = false;
        UiKit.Label(badge, "GrenadeLabel", "GRENADE!", UiTheme.SmallSize, Palette.White, bold: true);
        var pointer = UiKit.Panel(mark, "GrenadePointer", UiAnchor.Center, Vector2.Zero, new Vector2(26, 26), Palette.Red, 13);
        pointer.circle = true;
        pointer.raycastTarget = false;
        pointer.outlineColor = Palette.White;
        pointer.outlineWidth = 3;
        warning.marker = pointer.rectTransform;
        mark.gameObject.SetActive(false);
        warning.mark = mark.gameObject;
    }

    /// <summary>The magazine count ends where the " / reserve" label starts, so the slash stays put.</summary>
    static GameObject AmmoLabel(GameObject canvas, string name, Vector2 at, Color color)
    {
        const float ReserveWidth = 130;
        float size = UiTheme.HudTextSize * 1.25f;
        var reserve = UiKit.Label(canvas, name + "Reserve", "", size, color, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.BottomRight, at, new Vector2(ReserveWidth, 60));
        // With at.x = -24 the reserve box starts at -154, and this box ends a further 0.3 of the
        // text size to the left. Right alignment makes extra digits grow leftwards.
        var label = UiKit.Label(canvas, name, "", size, color, TextAnchor.MiddleRight, bold: true)
            // A space's width apart: the reserve label's own leading space is not drawn at its left edge.
            .Place(UiAnchor.BottomRight, at - new Vector2(ReserveWidth + size * 0.3f, 0), new Vector2(150, 60));
        var count = label.gameObject.AddComponent<AmmoText>();
        count.label = label;
        count.reserveLabel = reserve;
        return label.gameObject;
    }

    /// <summary>
    /// The face size, dot count and enemy colour are read from the new MiniMap's own values, so
    /// changing those later does not alter what was built here.
    /// </summary>
    public static MiniMap BuildMiniMap(Transform player, int enemyMask)
    {
        var canvas = UiKit.Canvas("Mini_Map", sortingOrder: 4);
        var map = canvas.AddComponent<MiniMap>();
        map.target = player;
        map.enemyMask = enemyMask;
        float d = map.radius * 2;
        var face = UiKit.Panel(canvas, "MapFace", UiAnchor.TopRight, new Vector2(-24, 96), new Vector2(d, d), Palette.NavyGlass, d / 2);
        face.circle = true;
        face.raycastTarget = false;
        face.outlineColor = Palette.ControlRim;
        face.outlineWidth = 3;
        map.face = face.rectTransform;
        // Under the HUD's top row, which makes way for the top banner: the map moves down with it.
        BannerClear.Keep(face.gameObject);
        var me = UiKit.Panel(face, "PlayerDot", UiAnchor.Center, Vector2.Zero, new Vector2(14, 14), Palette.Amber, 7);
        me.circle = true;
        me.raycastTarget = false;
        // Spans 7 to 17 above the centre, so it starts right at the rim of the player dot, whose
        // radius is 7.
        UiKit.Panel(face, "PlayerFacing", UiAnchor.Center, new Vector2(0, -12), new Vector2(4, 10), Palette.Amber, 2).raycastTarget = false;
        // A fixed pool of hidden dots made up front, so showing enemies needs no new objects;
        // maxDots is the number available.
        for (int i = 0; i < map.maxDots; i++)
        {
            var dot = UiKit.Panel(face, "EnemyDot", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), map.enemyColor, 5);
            dot.circle = true;
            dot.raycastTarget = false;
            dot.gameObject.SetActive(false);
            map.dots.Add(dot.rectTransform);
        }
        return map;
    }
}
