using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// One shooting or sniper level of the shooting scene: its settings, where the player rig starts,
/// its enemies and companions. Enabling the level object places the rig and shows it 2 s later.
/// </summary>
public sealed class ShootingLevel : Behaviour
{
    public static ShootingLevel? instance;

    public bool isJoystick = true;
    public bool isSniper;
    public bool isWeaponChangeAble = true;
    public bool isRun = true;
    public bool isAim = true;
    public bool hasCutscene;
    public float cutsceneDuration = 8f;
    public int timeDuration;
    public Transform? spawnTransform;
    public GameObject? cutsceneObject;
    public GameObject? CrosshairIcon;
    public GameObject? enemies;
    public GameObject? companions;

    /// <summary>Seconds of real time before the rig is shown, while the level settles.</summary>
    public const float RigShowDelay = 2f;

    protected override void OnEnable()
    {
        instance = this;
        var rig = GameplayScript_shooting.gs?.playerRig;
        if (rig != null && spawnTransform != null)
            rig.transform.SetPositionAndRotation(spawnTransform.position, spawnTransform.rotation);
        StartCoroutine(ShowRig());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Shows the rig; while the objective is still up its camera sees next to nothing, which keeps
    /// the dialog cheap. Once the objective has been answered (a quick OK comes before the rig is
    /// shown) the view distance the OK set is kept.
    /// </summary>
    IEnumerator ShowRig()
    {
        yield return new WaitForSecondsRealtime(RigShowDelay);
        var gs = GameplayScript_shooting.gs;
        gs?.playerRig?.SetActive(true);
        var cam = Camera.main;
        if (cam != null && gs?.IsGameStarted != true) cam.farClipPlane = ObjectiveViewDistance;
    }

    /// <summary>How far the rig's camera sees behind the objective dialog.</summary>
    public const float ObjectiveViewDistance = 0.1f;

    /// <summary>Switches the on-screen controls this level uses.</summary>
    public void ManageControls()
    {
        var gs = GameplayScript_shooting.gs;
        if (gs == null) return;
        gs.joystick?.SetActive(isJoystick);
        gs.runButton?.SetActive(isRun);
        gs.aimButton?.SetActive(isAim);
        gs._sliderController?.SetActive(isSniper);
        gs.changeWeaponButton?.SetActive(isWeaponChangeAble);
    }
}
