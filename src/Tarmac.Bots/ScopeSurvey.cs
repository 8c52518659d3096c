using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;
using UbexCustomeSlider;

namespace Tarmac.Bots;

/// <summary>
/// Looks over the near roof and the ground below it through the scope before the shooting starts:
/// at 3x, then 6x, the view drifts slowly from the roof at the player's feet out to the ground and
/// back, where steady surfaces must look steady. The flash check plays it first on sniper levels.
/// </summary>
public sealed class ScopeSurvey(IBotHands hands)
{
    /// <summary>Seconds spent at each magnification.</summary>
    public const float LegSeconds = 3f;
    const float Near = -40f, Far = -8f, SideDegrees = 6f;

    float _t;
    int _cooldown;
    bool _dragging;
    readonly LookDrag _drag = new();

    public bool Done { get; private set; }
    public string Doing { get; private set; } = "waiting";

    public void Tick()
    {
        if (Done) return;
        if (_cooldown > 0) { _cooldown--; return; }
        var ok = GameObject.Find("ObjectiveOkButton");
        if (ok != null && ok.activeInHierarchy) { hands.Click(ok); _cooldown = 6; Doing = "pressing OK"; return; }
        var gs = GameplayScript_shooting.gs;
        var player = GameObject.FindWithTag("Player")?.GetComponent<FirstPersonPlayer>();
        var sliderObject = gs?._sliderController;
        var lookArea = GameObject.Find("LookArea")?.GetComponent<VoFPSTouchesHandler>();
        if (gs?.IsGameStarted != true || player?.mouseLook == null || sliderObject?.activeInHierarchy != true || lookArea == null) { Doing = "watching"; return; }
        var slider = sliderObject.GetComponent<SliderController>()!;
        var track = sliderObject.GetComponentInChildren<TouchesHandler>();
        int leg = (int)(_t / LegSeconds);
        if (leg >= 2) { Done = true; Doing = "surveyed"; return; }
        float want = leg == 0 ? 0.45f : 1f;
        if (track != null && (SliderController.StepOf(want, 6) != slider.lastVal || !player.zoomed)) SliderDrag.To(slider, track, want);

        // Out to the ground and back once a leg, with a slow sideways swing.
        float phase = (_t % LegSeconds) / LegSeconds;
        float pitch = Near + (Far - Near) * (1f - MathF.Cos(phase * 2f * MathF.PI)) / 2f;
        float yaw = SideDegrees * MathF.Sin(phase * 2f * MathF.PI);
        var look = player.mouseLook;
        float per = player.zoomed ? look.GetComponent<TouchScriptNavy>()?.ZoomedTouchDrag ?? 50f : look.GetComponent<TouchScriptNavy>()?.UnZoomedTouchDrag ?? 5f;
        _home ??= look.yaw;
        float dx = Turn(look.yaw, _home.Value + yaw) * per, dy = -(pitch - look.pitch) * per;
        if (!_dragging) { _drag.Begin(lookArea, new(640, 360)); _dragging = true; }
        _drag.Move(lookArea, new(dx * 0.3f, dy * 0.3f));
        _t += Time.deltaTime;
        Doing = $"surveying the roof at {SliderController.StepOf(want, 6)}x";
    }

    float? _home;

    /// <summary>The shortest turn from one heading to another, degrees.</summary>
    static float Turn(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
