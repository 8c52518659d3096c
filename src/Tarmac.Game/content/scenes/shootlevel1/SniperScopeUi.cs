using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Rig;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;
using UbexCustomeSlider;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// The sniper's scope: the zoom slider at the left edge (its body, child 0, gives way during a
/// reload), the dark ring with its reticle, hold-over ticks, range and breath that covers the view
/// while zoomed, the rifle's zoom hook and flying bullets, the scope's drift and the touch look on
/// the rig.
/// </summary>
static class SniperScopeUi
{
    public const float TrackHeight = 400f, HandleHeight = 40f;
    /// <summary>Canvas units from the centre to the readouts beside the ring, just outside its 360-unit radius.</summary>
    const float RingSide = 445f;

    public static void Build(GameplayScript_shooting gs, PlayerRig rig)
    {
        var canvas = UiKit.Canvas("SniperCanvas", sortingOrder: 4);
        var scope = BuildScope(canvas);
        var slider = BuildSlider(canvas);
        gs._sliderController = slider;
        slider.SetActive(false);

        var look = rig.Look.gameObject.AddComponent<TouchScriptNavy>();
        look.playerComponent = rig.PlayerComponent;
        var rifle = rig.Switcher.weaponOrder[WeaponTable.Sniper];
        ScopeSway? sway = null;
        // Every sniper level hands the player the rifle; there its scope drifts, steadied by the held breath.
        if (PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1) == GameModes.Sniper)
        {
            rifle.haveWeapon = true;
            // Carried low and to the right while not aimed, the rifle leaves the view ahead open.
            rifle.unzoomXPosition += 0.1f;
            rifle.unzoomYPosition -= 0.12f;
            // The targets hear the rifle late, as sound carries (see SniperTargetFlight), not at once.
            if (rig.PlayerComponent.GetComponent<ShotHearing>() is { } hearing) hearing.range = 0f;
            sway = rig.Look.gameObject.AddComponent<ScopeSway>();
            sway.player = rig.PlayerComponent;
            sway.look = rig.Look;
            // On a vantage point there is nowhere to jump, crouch behind or throw to.
            foreach (var name in (ReadOnlySpan<string>)["JumpButton", "CrouchButton", "GrenadeButton"])
                rig.ControlsCanvas.transform.Find(name)?.gameObject.SetActive(false);
            BuildGuide(canvas, scope, rig.MiniMap);
            // The map stays in sight over the scope's dark bands.
            if (rig.MiniMapObject.GetComponent<Canvas>() is { } mapCanvas) mapCanvas.sortingOrder = 5;
        }
        if (rifle is WeaponBehavior gun)
        {
            SniperBullet.Arm(gun);
            if (sway != null)
            {
                BuildMarks(scope, gun, sway);
                BuildCue(canvas, scope, gun);
            }
        }
        rig.Sights.weaponCameraObject = rifle.transform.Find("Pose")?.gameObject;
        var hook = rifle.gameObject.AddComponent<WeaponBehaviourExtention>();
        hook.zoomFOVUPGArr = [4f];
        hook.zoomScopeImage = scope;
        hook.touchScriptNavy = look;
        canvas.AddComponent<SniperDesktopControls>();
    }

    static GameObject BuildSlider(GameObject canvas)
    {
        var root = UiKit.Node(canvas, "SliderController").Stretch();
        var controller = root.gameObject.AddComponent<SliderController>();
        var body = UiKit.Node(root, "SliderBody").Stretch();
        var track = UiKit.Panel(body, "SliderTrack", UiAnchor.MiddleLeft, new Vector2(60, 0), new Vector2(64, TrackHeight), Palette.NavyGlass, 32);
        track.gameObject.AddComponent<TouchesHandler>();
        var handle = UiKit.Panel(track, "SliderHandle", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(64, HandleHeight), Palette.Amber, 20);
        handle.rectTransform.pivot = new Vector2(0.5f, 1f);
        handle.raycastTarget = false;
        var step = UiKit.Label(body, "ZoomStepText", "OFF", UiTheme.HeadingSize, Palette.White, bold: true)
            .Place(UiAnchor.MiddleLeft, new Vector2(47, TrackHeight / 2 + 40), new Vector2(90, 50));
        step.gameObject.AddComponent<ZoomStepLabel>().slider = controller;
        BreathButton(body);
        controller.handleRT = handle.rectTransform;
        controller.handleLeverRT = track.rectTransform;
        controller.soundTemplate = ClickTemplate(root.gameObject);
        return root.gameObject;
    }

    /// <summary>Canvas units left open in the middle of each hold-over tick: a far man is about this wide.</summary>
    const float TickGap = 16f;

    /// <summary>
    /// The hold-over ladder under the crosshair; the range and the breath sit outside the ring on
    /// the right, so nothing but the ladder's thin ticks lies over the field where the targets walk.
    /// </summary>
    static void BuildMarks(GameObject scope, WeaponBehavior rifle, ScopeSway sway)
    {
        var marks = scope.AddComponent<SniperScopeMarks>();
        marks.rifle = rifle;
        marks.sway = sway;
        var ink = new Color(0.05f, 0.05f, 0.05f, 0.9f);
        var ticks = new RectTransform[SniperScopeMarks.Ticks];
        for (int i = 0; i < ticks.Length; i++)
        {
            int metres = (int)SniperScopeMarks.TickRange * (i + 1);
            bool hundred = metres % 100 == 0;
            float width = hundred ? 60 : 38;
            var tick = UiKit.Node(scope, $"HoldTick{metres}").Place(UiAnchor.Center, Vector2.Zero, new Vector2(width, 3));
            if (hundred)
                UiKit.Label(tick, SniperScopeMarks.TickLabel, metres.ToString(System.Globalization.CultureInfo.InvariantCulture), 14, ink.WithAlpha(0.7f), TextAnchor.MiddleLeft, bold: true)
                    .Place(UiAnchor.MiddleLeft, new Vector2(width + 6, 0), new Vector2(40, 18));
            // Each tick is two bars either side of a gap, so the man held on it still shows between them.
            float bar = (width - TickGap) / 2;
            foreach (var (side, x) in new[] { ("TickLeft", -(TickGap + bar) / 2), ("TickRight", (TickGap + bar) / 2) })
                UiKit.Panel(tick, side, UiAnchor.Center, new Vector2(x, 0), new Vector2(bar, 3), ink, 0).raycastTarget = false;
            ticks[i] = tick;
        }
        marks.ticks = ticks;
        var readout = new Color(0.85f, 0.9f, 0.85f, 0.95f);
        var back = new Color(0.02f, 0.02f, 0.03f, 0.55f);
        var range = UiKit.Panel(scope, "RangePanel", UiAnchor.Center, new Vector2(RingSide, 120), new Vector2(150, 40), back, 8);
        range.raycastTarget = false;
        marks.rangeText = UiKit.Label(range, "RangeText", "--- m", 22, readout, bold: true);
        var breath = UiKit.Panel(scope, "BreathPanel", UiAnchor.Center, new Vector2(RingSide, 170), new Vector2(150, 40), back, 8);
        breath.raycastTarget = false;
        UiKit.Label(breath, "BreathLabel", "BREATH", 13, readout, TextAnchor.UpperCenter, bold: true).Stretch(top: 2);
        var fill = UiKit.Panel(breath, "BreathFill", UiAnchor.BottomLeft, new Vector2(15, 8), new Vector2(120, 10), readout, 4);
        fill.raycastTarget = false;
        marks.breathFill = fill.rectTransform;
        marks.breathFillImage = fill;
        marks.breathWidth = 120;
    }

    /// <summary>The mark over who the crosshair rests on, above the right-hand bar, clear of the man aimed at.</summary>
    static void BuildCue(GameObject canvas, GameObject scope, WeaponBehavior rifle)
    {
        // On the canvas, which stays up when the scope is down: shots from the hip are watched too.
        var cue = canvas.AddComponent<SniperScopeCue>();
        cue.rifle = rifle;
        cue.scope = scope;
        var panel = UiKit.Panel(scope, "ScopeMark", UiAnchor.Center, new Vector2(190, -40), new Vector2(250, 38), new Color(0.02f, 0.02f, 0.03f, 0.75f), 8);
        panel.raycastTarget = false;
        panel.outlineWidth = 2;
        cue.panel = panel;
        cue.label = UiKit.Label(panel, "ScopeMarkText", "", 19, Palette.White, bold: true);
        panel.gameObject.SetActive(false);
    }

    /// <summary>What a target looks like, in the objective dialog of a sniper level, under the objective.</summary>
    public static void BriefTargets(GameObject? objectiveDialog)
    {
        var text = objectiveDialog?.transform.FindDeep("ObjectiveText");
        if (text?.parent?.gameObject.GetComponent<Image>() is not { } card) return;
        const float panelHeight = 140f, briefHeight = panelHeight + 70f;
        card.rectTransform.sizeDelta += new Vector2(60, briefHeight - 40);
        text.gameObject.GetComponent<Text>()!.Stretch(left: 48, top: 110, right: 48, bottom: 130 + briefHeight);
        var brief = UiKit.Panel(card, "TargetBrief", UiAnchor.BottomCenter, new Vector2(0, -130 - 62), new Vector2(680, panelHeight), Palette.NavyLight.WithAlpha(0.5f), 14);
        brief.raycastTarget = false;
        Figure(brief, "TargetFigure", new Vector2(28, 14), dark: true);
        UiKit.Label(brief, "TargetBriefArmed", TargetBriefArmed, 21, Palette.White, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(112, 12), new Vector2(220, 116));
        Figure(brief, "BystanderFigure", new Vector2(356, 14), dark: false);
        UiKit.Label(brief, "TargetBriefBystander", TargetBriefBystander, 21, Palette.White, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(440, 12), new Vector2(230, 116));
        UiKit.Label(card, "TargetBriefScope", TargetBriefScope, 18, Palette.Amber, bold: true)
            .Place(UiAnchor.BottomCenter, new Vector2(0, -134), new Vector2(680, 50));
    }

    /// <summary>The failure dialog of a sniper level has room for the longest reason, a bystander shot, in four lines.</summary>
    public static void RoomForTheReason(GameObject? failDialog)
    {
        if (failDialog?.transform.FindDeep("FailText")?.parent?.gameObject.GetComponent<Image>() is { } card)
            card.rectTransform.sizeDelta += new Vector2(60, 90);
    }

    public const string TargetBriefArmed = "TARGETS carry a rifle\nand wear black,\nfaces masked.";
    public const string TargetBriefBystander = "HOLD FIRE on bright\nclothes, bags and\nhi-vis vests.";
    public const string TargetBriefScope = "The scope reads ARMED or CIVILIAN under the crosshair.\nShoot a bystander and the mission fails.";

    /// <summary>A little standing figure, 70 by 112: black with a tan rifle across him, or bright with a bag in hand.</summary>
    static void Figure(Image parent, string name, Vector2 at, bool dark)
    {
        var root = UiKit.Node(parent, name).Place(UiAnchor.TopLeft, at, new Vector2(70, 112));
        Color body = dark ? Color.Hex("151517") : Color.Hex("E67E22"), legs = dark ? Color.Hex("101012") : Color.Hex("2F4A73");
        Color head = dark ? Color.Hex("0E0E0E") : Color.Hex("E8C3A0");
        void Box(string part, Vector2 p, Vector2 size, Color c, float radius = 3)
        {
            var box = UiKit.Panel(root, part, UiAnchor.TopLeft, p, size, c, radius);
            box.raycastTarget = false;
            if (dark) { box.outlineColor = new Color(0.6f, 0.6f, 0.65f, 0.6f); box.outlineWidth = 1; }
        }
        Box("Head", new Vector2(26, 2), new Vector2(18, 19), head, 5);
        Box("Body", new Vector2(20, 23), new Vector2(30, 42), body);
        Box("Legs", new Vector2(22, 65), new Vector2(26, 45), legs);
        if (dark)
        {
            var gun = UiKit.Panel(root, "Rifle", UiAnchor.TopLeft, new Vector2(4, 40), new Vector2(62, 7), Color.Hex("B39463"), 2);
            gun.raycastTarget = false;
            gun.transform.localEulerAngles = new Vector3(0, 0, -20);
        }
        else Box("Bag", new Vector2(52, 58), new Vector2(15, 24), Color.Hex("2E86DE"));
    }

    /// <summary>The tally of kills and targets left in the scope's top right, and the cue toward an alarmed target out of view.</summary>
    static void BuildGuide(GameObject canvas, GameObject scope, MiniMap map)
    {
        var guide = canvas.AddComponent<SniperTargetGuide>();
        guide.scope = scope;
        guide.map = map;
        var back = new Color(0.02f, 0.02f, 0.03f, 0.7f);
        var panel = UiKit.Panel(scope, "ScopeTally", UiAnchor.TopRight, new Vector2(-24, 30), new Vector2(228, 56), back, 12);
        panel.raycastTarget = false;
        guide.tally = UiKit.Label(panel, "ScopeTallyText", "", 20, Palette.White, bold: true);
        // Top left, across from the tally: the map takes the top right under it when no banner shows.
        UiKit.Label(scope, "ScopeTargetsHint", ScopeTargetsHint, 15, Palette.Amber, TextAnchor.UpperLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(24, 64), new Vector2(260, 44)).raycastTarget = false;
        var cue = UiKit.Node(canvas, "TargetCue").Place(UiAnchor.Center, Vector2.Zero, new Vector2(60, 60));
        var dot = UiKit.Panel(cue, "TargetCueDot", UiAnchor.Center, Vector2.Zero, new Vector2(26, 26), Palette.Amber, 13);
        dot.circle = true;
        dot.outlineColor = new Color(0.05f, 0.05f, 0.05f, 1f);
        dot.outlineWidth = 3;
        dot.raycastTarget = false;
        guide.cueRange = UiKit.Label(cue, "TargetCueRange", "", 18, Palette.Amber, bold: true)
            .Place(UiAnchor.Center, Vector2.Zero, new Vector2(80, 24));
        guide.cue = cue;
        cue.gameObject.SetActive(false);
    }

    public const string ScopeTargetsHint = "TARGETS: ARMED, IN BLACK\nHOLD FIRE ON CIVILIANS";

    /// <summary>A finger's way to hold the breath: the button holds the "Hold Breath" control while pressed.</summary>
    static void BreathButton(RectTransform body)
    {
        const float d = 96;
        var face = UiKit.Panel(body, "HoldBreathButton", UiAnchor.BottomLeft, new Vector2(170, -36), new Vector2(d, d), Palette.NavyLight.WithAlpha(0.55f), d / 2);
        face.circle = true;
        face.outlineColor = Palette.ControlRim;
        face.outlineWidth = 3;
        UiKit.Label(face, "Text", "BREATH", UiTheme.SmallSize * 0.75f, Palette.White, bold: true);
        face.gameObject.AddComponent<TouchButton>().buttonName = "Hold Breath";
    }

    static GameObject ClickTemplate(GameObject parent)
    {
        var holder = new GameObject("SliderClickTemplates", parent.transform);
        holder.SetActive(false);
        var t = new GameObject("SliderClick", holder.transform);
        var s = t.AddComponent<AudioSource>();
        s.clip = GameSounds.ButtonClick;
        s.volume = 0.5f;
        s.playOnAwake = true;
        t.AddComponent<OneShotSound>();
        return t;
    }

    /// <summary>The ring fills the screen's height; the bands beside it are as dark.</summary>
    static GameObject BuildScope(GameObject canvas)
    {
        var root = UiKit.Node(canvas, "ZoomScopeImage").Stretch();
        var dark = new Color(0.02f, 0.02f, 0.03f, 1f);
        var ring = UiKit.Icon(root, "ScopeRing", ScopeTexture.Value, 720, Color.white);
        ring.Place(UiAnchor.Center, Vector2.Zero, new Vector2(720, 720));
        ring.raycastTarget = false;
        Reticle(root);
        var left = UiKit.Panel(root, "ScopeLeft", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 720), dark, 0);
        left.rectTransform.anchorMin = new Vector2(0, 0);
        left.rectTransform.anchorMax = new Vector2(0.5f, 1);
        left.rectTransform.sizeDelta = new Vector2(-360, 0);
        left.rectTransform.pivot = new Vector2(0, 0.5f);
        left.raycastTarget = false;
        var right = UiKit.Panel(root, "ScopeRight", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(0, 720), dark, 0);
        right.rectTransform.anchorMin = new Vector2(0.5f, 0);
        right.rectTransform.anchorMax = new Vector2(1, 1);
        right.rectTransform.sizeDelta = new Vector2(-360, 0);
        right.rectTransform.pivot = new Vector2(1, 0.5f);
        right.raycastTarget = false;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// The crosshair, the thick bars at its sides, the post below and the red centre, in canvas units
    /// of the 720-unit ring. Drawn over the ring rather than painted into it, the ring's see-through
    /// middle needs no drawing at all.
    /// </summary>
    static void Reticle(RectTransform root)
    {
        var line = new Color(0.05f, 0.05f, 0.05f, 0.9f);
        const float r = 720f;
        Mark(root, "ReticleAcross", Vector2.Zero, new Vector2(0.94f * r, 0.003f * r), line);
        Mark(root, "ReticleDown", Vector2.Zero, new Vector2(0.003f * r, 0.94f * r), line);
        Mark(root, "ReticleBarLeft", new Vector2(-0.3f * r, 0), new Vector2(0.34f * r, 0.01f * r), line);
        Mark(root, "ReticleBarRight", new Vector2(0.3f * r, 0), new Vector2(0.34f * r, 0.01f * r), line);
        // The post below starts low, clear of the hold-over ticks.
        Mark(root, "ReticlePost", new Vector2(0, 0.41f * r), new Vector2(0.01f * r, 0.12f * r), line);
        var dot = Mark(root, "ReticleCentre", Vector2.Zero, new Vector2(0.012f * r, 0.012f * r), new Color(0.8f, 0.1f, 0.1f, 0f));
        dot.circle = true;
        dot.outlineColor = new Color(0.8f, 0.1f, 0.1f, 1f);
        dot.outlineWidth = 0.003f * r;
    }

    static Image Mark(RectTransform root, string name, Vector2 at, Vector2 size, Color color)
    {
        var mark = UiKit.Panel(root, name, UiAnchor.Center, at, size, color, 0);
        mark.raycastTarget = false;
        return mark;
    }

    static readonly Lazy<Texture> ScopeTexture = new(() =>
    {
        var dark = new Color(0.02f, 0.02f, 0.03f, 1f);
        var c = new Vector2(0.5f, 0.5f);
        return new IconPainter(512, dark)
            .Fill(p => -Sdf.Circle(p, c, 0.47f), dark)
            .Fill(p => MathF.Abs(Sdf.Circle(p, c, 0.47f)) - 0.012f, new Color(0.1f, 0.1f, 0.12f, 1f))
            .ToTexture("sniper-scope");
    });
}

/// <summary>Shows the scope's magnification step as the slider announces it, and OFF at the bottom.</summary>
sealed class ZoomStepLabel : Behaviour
{
    public SliderController? slider;
    protected override void OnEnable() => SliderController.OnUpdateXFactor += Show;
    protected override void OnDisable() => SliderController.OnUpdateXFactor -= Show;
    void Show(string step)
    {
        if (GetComponent<Text>() is { } t) t.text = slider != null && slider.sliderValue <= 0 ? "OFF" : step + "x";
    }
}
