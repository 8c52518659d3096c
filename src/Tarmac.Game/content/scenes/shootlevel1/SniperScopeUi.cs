using System.Numerics;
using Tarmac.Engine;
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
/// The sniper's scope: the zoom slider at the right edge (its body, child 0, gives way during a
/// reload), the dark ring with its reticle that covers the view while zoomed, the rifle's zoom hook
/// and the touch look on the rig.
/// </summary>
static class SniperScopeUi
{
    public const float TrackHeight = 400f, HandleHeight = 40f;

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
        // Every sniper level hands the player the rifle.
        if (PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1) == GameModes.Sniper) rifle.haveWeapon = true;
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
        var step = UiKit.Label(body, "ZoomStepText", "1x", UiTheme.HeadingSize, Palette.White, bold: true)
            .Place(UiAnchor.MiddleLeft, new Vector2(47, TrackHeight / 2 + 40), new Vector2(90, 50));
        step.gameObject.AddComponent<ZoomStepLabel>();
        controller.handleRT = handle.rectTransform;
        controller.handleLeverRT = track.rectTransform;
        controller.soundTemplate = ClickTemplate(root.gameObject);
        return root.gameObject;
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

    static readonly Lazy<Texture> ScopeTexture = new(() =>
    {
        var dark = new Color(0.02f, 0.02f, 0.03f, 1f);
        var c = new Vector2(0.5f, 0.5f);
        var line = new Color(0.05f, 0.05f, 0.05f, 0.9f);
        return new IconPainter(512, dark)
            .Fill(p => -Sdf.Circle(p, c, 0.47f), dark)
            .Fill(p => MathF.Abs(Sdf.Circle(p, c, 0.47f)) - 0.012f, new Color(0.1f, 0.1f, 0.12f, 1f))
            .Fill(p => Sdf.Box(p, c, new Vector2(0.47f, 0.0015f)), line)
            .Fill(p => Sdf.Box(p, c, new Vector2(0.0015f, 0.47f)), line)
            .Fill(p => Sdf.Box(p, c - new Vector2(0.3f, 0), new Vector2(0.17f, 0.005f)), line)
            .Fill(p => Sdf.Box(p, c + new Vector2(0.3f, 0), new Vector2(0.17f, 0.005f)), line)
            .Fill(p => Sdf.Box(p, c + new Vector2(0, 0.3f), new Vector2(0.005f, 0.17f)), line)
            .Fill(p => MathF.Abs(Sdf.Circle(p, c, 0.006f)) - 0.0015f, new Color(0.8f, 0.1f, 0.1f, 1f))
            .ToTexture("sniper-scope");
    });
}

/// <summary>Shows the scope's magnification step as the slider announces it.</summary>
sealed class ZoomStepLabel : Behaviour
{
    protected override void OnEnable() => SliderController.OnUpdateXFactor += Show;
    protected override void OnDisable() => SliderController.OnUpdateXFactor -= Show;
    void Show(string step) { if (GetComponent<Text>() is { } t) t.text = step + "x"; }
}
