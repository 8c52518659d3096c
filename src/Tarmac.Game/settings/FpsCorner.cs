using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.StartUp;

namespace Tarmac.Game.Settings;

/// <summary>
/// The frame-rate counter: the quality adjuster's corner line, in the top-left corner above every screen,
/// kept across scene loads. A gameplay scene's adjuster speaks for itself; elsewhere the counter feeds
/// the rate to an idle adjuster of its own, which never runs and so never touches the render scale or the physics step.
/// </summary>
public sealed class FpsCorner : Behaviour
{
    public const string ObjectName = "FpsCorner";
    public Text label = null!;
    QualitySettingsAdjusterScript _idle = null!;
    float _accum, _left;
    int _frames;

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
        var size = new Vector2(QualitySettingsAdjusterScript.FPS_BOX_WIDTH, QualitySettingsAdjusterScript.FPS_BOX_HEIGHT);
        var box = UiKit.Panel(canvas, "FpsBox", UiAnchor.TopLeft, new Vector2(8, 8), size, Palette.NavyGlass, 12);
        box.raycastTarget = false;
        corner.label = UiKit.Label(box, "FpsText", "", 18, Palette.White, bold: true).Stretch(left: 12, right: 12);
        var idle = new GameObject("FpsMeter", canvas.transform);
        idle.SetActive(false);
        corner._idle = idle.AddComponent<QualitySettingsAdjusterScript>();
        corner._idle.thisSceneType = SceneType.Mainmenu;
    }

    protected override void LateUpdate()
    {
        var scene = GameObject.FindObjectOfType<QualitySettingsAdjusterScript>();
        if (scene == null)
        {
            Measure();
            scene = _idle;
        }
        label.text = scene.ShowFpsInCorner();
    }

    // Frames per second of real time, over each second.
    void Measure()
    {
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        _accum += dt;
        _frames++;
        _left -= dt;
        if (_left > 0f) return;
        _idle.currentFrameRate = _frames / _accum;
        _idle.screenWidth = Screen.width;
        _idle.screenHeight = Screen.height;
        _left = 1f;
        _accum = 0f;
        _frames = 0;
    }
}
