using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.StartUp;

namespace Tarmac.Game.Settings;

/// <summary>
/// The frame-rate counter: the quality adjuster's diagnostic line above every screen, kept across
/// scene loads, at a spot by the window's edge where the screen shown has no control
/// (<see cref="FpsPlacement"/>; it keeps its old name "FpsCorner", which the settings look for).
/// The rate is the counter's own average over the last second of real time (<see cref="FrameRateMeter"/>),
/// so it reads the same on every screen and a paused or resumed game shows no wild figure; it is
/// handed to an idle adjuster of its own, which never runs and so never touches the render scale
/// or the physics step.
/// </summary>
public sealed class FpsCorner : Behaviour
{
    public const string ObjectName = "FpsCorner";
    public Text label = null!;
    RectTransform _box = null!;
    QualitySettingsAdjusterScript _idle = null!;
    readonly FrameRateMeter _meter = new();
    float _sinceShown = float.PositiveInfinity;

    /// <summary>How often the figure changes: often enough to follow, slow enough to read.</summary>
    public const float ShowEvery = 0.25f;
    public static readonly Vector2 BoxSize = new(QualitySettingsAdjusterScript.FPS_BOX_WIDTH - 20, 34);

    public static bool Shown => GameObject.Find(ObjectName) != null;

    public static void Show(bool on)
    {
        var existing = GameObject.Find(ObjectName);
        if (on == (existing != null)) return;
        if (!on)
        {
            existing!.SetActive(false);
            GameObject.Destroy(existing);
            return;
        }
        // Above the settings overlay, so the counter can be watched while the settings change.
        var canvas = UiKit.Canvas(ObjectName, SettingsPanel.SortingOrder + 10);
        GameObject.DontDestroyOnLoad(canvas);
        var corner = canvas.AddComponent<FpsCorner>();
        var box = UiKit.Panel(canvas, "FpsBox", FpsPlacement.Spots[0].Anchor, FpsPlacement.Spots[0].Offset, BoxSize, Palette.NavyGlass, 10);
        box.raycastTarget = false;
        corner._box = box.GetComponent<RectTransform>()!;
        corner.label = UiKit.Label(box, "FpsText", "", 16, Palette.White, bold: true).Stretch(left: 10, right: 10);
        var idle = new GameObject("FpsMeter", canvas.transform);
        idle.SetActive(false);
        corner._idle = idle.AddComponent<QualitySettingsAdjusterScript>();
        corner._idle.thisSceneType = SceneType.Mainmenu;
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        _meter.Add(dt);
        _sinceShown += dt;
        if (_sinceShown < ShowEvery) return;
        _sinceShown = 0f;
        if (_meter.Rate is float rate) _idle.currentFrameRate = rate;
        // What the window is now, not when some scene began: the line shows what is drawn.
        _idle.screenWidth = Screen.width;
        _idle.screenHeight = Screen.height;
        label.text = _idle.ShowFpsInCorner();
        FpsPlacement.Place(_box, GetComponent<Canvas>()!, gameObject.World);
    }
}
