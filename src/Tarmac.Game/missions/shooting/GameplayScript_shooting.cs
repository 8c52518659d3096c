using System.Collections;
using System.Globalization;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// The controller of the shooting scene: picks the level for the saved mode and level, runs the
/// optional cut-scene and the objective dialog, hands out the owned guns, releases the enemies,
/// counts the level time down and ends the mission with the failure or the completion dialog.
/// This file holds the fields and the way into the fight; the endings are in the other part.
/// </summary>
public sealed partial class GameplayScript_shooting : MissionShell
{
    public static GameplayScript_shooting? gs;

    public bool isDebug;
    public int editorLevel = 1;
    public int editorMode = 1;
    public GameObject? PlayerDog;
    public GameObject? PrisonerParent;
    public GameObject? UI_canvas_fps;
    public GameObject? joystick, runButton, aimButton, changeWeaponButton;
    public GameObject? tutorial_Obj;
    public Texture? d1, d2, d3, d4, d5;
    public Material? dogMaterial;
    public int totalEnemies;
    public GameObject? playerRig;
    public WeaponSwitcher? weaponplayer;
    public GameObject? Gp_buttons;
    public GameObject? playerRigCanvas;
    public GameObject? playerRigCamera;
    public GameObject? Mini_Map;
    public Image? healthBar;
    public Text? levelEnemies, killedEnemies;
    public Text? XPText;
    public GameObject? _sliderController;

    /// <summary>Called when a cut-scene starts, with its level; the cut-scene camera path plugs in here.</summary>
    public Action<ShootingLevel>? onCutsceneStart;

    public const float RigSetupDelay = 1f;
    public const float EnemyReleaseDelay = 0.5f;
    public const float CompleteDelay = 4f;
    public const float StarInterval = 0.75f;
    public const float AdDelay = 1.5f;
    public const int CompletionCoins = 1000;

    ShootingLevel? Level => ShootingLevel.instance;

    protected override void Awake()
    {
        gs = this;
        var skin = PlayerPrefs.GetInt(SavedKeys.SelectedDog, 1) switch
        {
            1 => d1,
            2 => d2,
            3 => d3,
            4 => d4,
            5 => d5,
            _ => null,
        };
        if (skin != null && dogMaterial != null) dogMaterial.mainTexture = skin;
    }

    protected override void Start()
    {
        PauseInBackground();
        modeNo = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        PlayerPrefs.SetInt(SavedKeys.MainMenuAd, 1);
        IsGameStarted = false;
        InvokeRepeating(GameTimer, 0f, 1f);
        currentLevel = PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1);

        var root = modeNo >= 1 && modeNo <= modes.Count ? modes[modeNo - 1] : null;
        levels = root?.transform.children.Select(t => t.gameObject).ToList() ?? [];
        if (levels.Count == 0)
        {
            // A saved mode this scene has no levels for: back to the choice rather than a dead scene.
            Debug.LogError($"Mode {modeNo} has no shooting levels in this scene; back to the mode selection");
            SceneManager.LoadScene("mode selection");
            return;
        }
        root!.SetActive(true);
        currentLevel = Math.Clamp(currentLevel, 1, levels.Count);
        levels[currentLevel - 1].SetActive(true);

        SendEvent("User_Started_");
        TimeOfLevel = Level?.timeDuration ?? 0;
        // The tally shows how many there are to find from the first look, before they come out.
        if (levelEnemies != null && Level?.enemies != null)
            levelEnemies.text = Level.enemies.transform.childCount.ToString(CultureInfo.InvariantCulture);

        if (Level?.hasCutscene == true)
        {
            Gp_buttons?.SetActive(false);
            Mini_Map?.SetActive(false);
            UI_canvas_fps?.SetActive(false);
            _inCutscene = true;
            StartCoroutine(Cutscene());
        }
        else
        {
            ShowObjectiveDialog();
            Gp_buttons?.SetActive(true);
            Mini_Map?.SetActive(true);
        }

        if (Level != null) Level.isWeaponChangeAble = OwnedWeapons.AnyExtraGun();
        if (modeNo == GameModes.Sniper) PlayerDog?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (gs == this) gs = null;
    }

    // ---- countdown ----

    /// <summary>One tick per second of game time, so the countdown pauses with the game clock.</summary>
    public void GameTimer()
    {
        if (!IsGameStarted) return;
        TimeOfLevel -= 1;
        if (TimeOfLevel > 0)
        {
            if (TimerText != null) TimerText.text = MinutesSeconds((int)TimeOfLevel);
        }
        else showLevelFailDialog();
    }

    /// <summary>Whole seconds as "m : ss"; minutes are not padded.</summary>
    public static string MinutesSeconds(int t)
    {
        int m = t / 60, s = t % 60;
        return m.ToString(CultureInfo.InvariantCulture) + (s < 10 ? " : 0" : " : ") + s.ToString(CultureInfo.InvariantCulture);
    }

    // ---- cut-scene and objective ----

    IEnumerator Cutscene()
    {
        var level = Level!;
        level.cutsceneObject?.SetActive(true);
        level.CrosshairIcon?.SetActive(false);
        var cam = level.cutsceneObject?.GetComponentInChildren<Camera>(true);
        if (cam != null) cam.farClipPlane = 0.03f * SystemMemoryMb;
        onCutsceneStart?.Invoke(level);
        _cutsceneSkipped = false;
        // Game time, as a wait would count it; a skip cuts it short.
        var clock = gameObject.World.Context.Clock;
        double end = clock.GameTimeExact + level.cutsceneDuration;
        yield return new WaitUntil(() => _cutsceneSkipped || clock.GameTimeExact >= end);
        _inCutscene = false;
        ShowObjectiveDialog();
    }

    bool _inCutscene, _cutsceneSkipped;

    /// <summary>True from the start of the intro cut-scene until its objective is shown.</summary>
    public bool InCutscene => _inCutscene;

    /// <summary>Cuts the intro cut-scene short: the objective is shown on the next frame.</summary>
    public void SkipCutscene()
    {
        if (_inCutscene) _cutsceneSkipped = true;
    }

    void ShowObjectiveDialog()
    {
        Gp_buttons?.SetActive(true);
        ObjectiveDialog?.SetActive(true);
    }

    public void OkButtonclickedOfObjectiveDialog()
    {
        StartCoroutine(SetupRig());
        ObjectiveDialog?.SetActive(false);
        PauseButton?.SetActive(true);
        MissionBanners.InPlay();
        IsGameStarted = true;
        var cam = Camera.main;
        if (cam != null) cam.farClipPlane = PlayViewDistance;
    }

    IEnumerator SetupRig()
    {
        UI_canvas_fps?.SetActive(true);
        Level?.cutsceneObject?.SetActive(false);
        Level?.CrosshairIcon?.SetActive(true);
        yield return new WaitForSeconds(RigSetupDelay);

        PlayerPrefs.SetInt(SavedKeys.GunUnlock(1), 1);
        if (weaponplayer != null)
        {
            var order = weaponplayer.weaponOrder;
            OwnedWeapons.Apply(modeNo, order.Count, (i, owned) =>
            {
                if (order[i] != null) order[i].haveWeapon = owned;
            });
            // The level opens with the best gun the player owns in hand, not the pistol.
            weaponplayer.StartWith(OwnedWeapons.StartElement(modeNo));
        }
        playerRigCanvas?.SetActive(true);
        Mini_Map?.SetActive(true);
        Level?.ManageControls();
        StartCoroutine(ReleaseEnemies());
    }

    IEnumerator ReleaseEnemies()
    {
        yield return new WaitForSeconds(EnemyReleaseDelay);
        var level = Level;
        if (level?.enemies == null) yield break;
        level.enemies.SetActive(true);
        level.companions?.SetActive(true);
        totalEnemies = level.enemies.transform.childCount;
        GameConstant.enemyCount = totalEnemies;
        if (levelEnemies != null) levelEnemies.text = totalEnemies.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What a character's damage receiver does when an enemy dies: count it, and after the last one start the completion.</summary>
    public static void EnemyDied(Behaviour dying)
    {
        GameConstant.enemyCount -= 1;
        var c = gs;
        if (c == null) return;
        if (c.killedEnemies != null)
            c.killedEnemies.text = (c.totalEnemies - GameConstant.enemyCount).ToString(CultureInfo.InvariantCulture);
        if (GameConstant.enemyCount <= 0) dying.StartCoroutine(c.Complete_delay());
    }

    /// <summary>Hooks an enemy's damage receiver to the mission's count.</summary>
    public static void HookEnemy(CharacterHealth health) => health.onDeath = EnemyDied;

    static float SystemMemoryMb => SystemInfo.systemMemorySize;

    /// <summary>How far the player sees in the fight: more on a device with more memory.</summary>
    public static float PlayViewDistance => 0.04f * SystemMemoryMb;

    void SendEvent(string prefix)
    {
        // "User_Started_" becomes "User_Started_ModeShoot_n" in mode 2 and "User_Started_Sniper_n" in mode 4.
        string? name = modeNo switch
        {
            GameModes.Sniper => prefix + "Sniper_",
            GameModes.Shooting => prefix + "ModeShoot_",
            GameModes.DogStory => prefix,
            _ => null,
        };
        if (name != null) CustomAnalytics.logDesignEvent(name + currentLevel.ToString(CultureInfo.InvariantCulture));
    }

    static AudioSource? SourceOf(string objectName) => GameObject.Find(objectName)?.GetComponent<AudioSource>();
    static AudioSource? SourceOf(GameObject? go) => go?.GetComponent<AudioSource>();
    static void Play(GameObject? soundObject) => SourceOf(soundObject)?.Play();
}
