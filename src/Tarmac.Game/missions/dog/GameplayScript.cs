/*
 * Runs one dog mission from scene load until the player leaves. Awake publishes the static gs that
 * triggers, keys and dialogs reach; Start activates the level object for the saved mode and level
 * and starts a one-second tick. OkButtonclickedOfObjectiveDialog raises IsGameStarted, and from
 * then GameTimer counts TimeOfLevel down. Play ends in showLevelFailDialog when the time is gone,
 * or in showLevelCompleteDialog, called through MissionHandOff. Dialogs work by changing
 * Time.timeScale, so each step behind them must choose between game time and real time.
 * PlayerPrefs and the static fields carry state across scene loads.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// The controller of the dog mission scene: picks the level object for the saved mode and level,
/// runs the countdown, owns the mission dialogs (call, objective, pause, fail, complete), the jump
/// and bark buttons, pays coins, opens the next level and places the mission's ads and events.
/// </summary>
public sealed class GameplayScript : MissionShell
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null outside a dog mission; the scripts that
    /// read it check for that.
    /// </summary>
    public static GameplayScript? gs;
    /// <summary>Set the first time in a run that Next finds four or more dog levels open.</summary>
    public static bool once;
    /// <summary>The player declined the free-mode call; survives reloads of the scene.</summary>
    public static bool isCallDecline;

    // The pause dialog freezes the game; the others keep a trickle of game time so that
    // real-time sequences behind them look alive.
    public const float ObjectiveTimeScale = 0.00001f;
    /// <summary>
    /// At this scale a wait of one game second takes 1000 real seconds, so anything due while the
    /// fail dialog is up has to wait in real time.
    /// </summary>
    public const float FailTimeScale = 0.001f;
    public const float AdPanelTimeScale = 0.000001f;

    public GameObject? JoyStick;
    public GameObject? CallingDialog;
    public GameObject? ReturnObjectiveDialog;
    public GameObject? BombDiffuseButton, BombDiffuseText, CountDownText;
    public GameObject? JumpButton, barkingButton;
    public AudioSource? coinSound;
    public GameObject? adCanvas;
    public Dog? currentDog;
    public GameObject? ArrowPointer;
    public GameObject? Player;
    public GameObject? PlayerCamera;
    public bool isRunning;
    public List<Texture> dogTextures = new();
    public GameObject? DogTexture;
    public Text? coinsText;
    public Transform? endCutsceneTransform;
    /// <summary>
    /// True in mode 3. MissionHandOff.Complete reads it to send a success to the task chain instead
    /// of showLevelCompleteDialog.
    /// </summary>
    public bool isFreeMode;
    public Animation? playerAnimationComponent;
    /// <summary>
    /// Items in the dog's mouth; ItemPicked.bagIndex is a position in this list, so reordering it
    /// changes which item shows.
    /// </summary>
    public List<GameObject> jawThings = new();
    /// <summary>
    /// Raised by BarkManager for the length of the bark clip; DogBark ignores presses meanwhile.
    /// </summary>
    public bool isBarking;
    public GameObject? barkingSound;
    /// <summary>
    /// Starts true; GameTimer clears it when a level has no time to count before play begins.
    /// </summary>
    public bool isTimeBasedLevel = true;
    /// <summary>
    /// PauseEverything waits on this flag, and CatchPrisoner raises it.
    /// </summary>
    public bool prisonerCatched;

    // Capsule centres of the jump pose and of the standing pose.
    static readonly Vector3 JumpCentre = new(0.51f, 30f, 1.54f);
    /// <summary>
    /// The jump centre lies 25.39 higher in Y (30 - 4.61); X and Z match, so a jump moves the
    /// capsule straight up.
    /// </summary>
    static readonly Vector3 StandCentre = new(0.51f, 4.61f, 1.54f);

    /// <summary>
    /// gs and modeNo are set here rather than in Start, so they are ready when the Start methods of
    /// the scene's other scripts run.
    /// </summary>
    protected override void Awake()
    {
        ArrowPointer?.SetActive(false);
        gs = this;
        modeNo = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        int d = PlayerPrefs.GetInt(SavedKeys.SelectedDog, 1);
        var renderer = DogTexture?.GetComponent<MeshRenderer>();
        // Dogs are numbered from 1, so dog 1 takes texture 0. A saved number outside the list
        // leaves the material's texture as it is.
        if (renderer != null && d >= 1 && d <= dogTextures.Count) renderer.material.mainTexture = dogTextures[d - 1];
        ShowCoins(coinsText);
    }

    protected override void Start()
    {
        PauseInBackground();
        PlayerPrefs.SetInt(SavedKeys.MainMenuAd, 1);
        IsGameStarted = false;
        // GameTimer reads TimeOfLevel, which is filled in only at the end of this method, so the
        // first tick must come after it. A tick that saw 0 would mark the level as untimed.
        InvokeRepeating(GameTimer, 0f, 1f);

        int m = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        currentLevel = PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1);
        // Modes are numbered from 1: mode 3 takes modes[2]. A number out of range or an empty slot
        // gives null, and Start then stops with an error before any level is activated.
        var root = m >= 1 && m <= modes.Count ? modes[m - 1] : null;
        if (root == null)
        {
            Debug.LogError($"Mode {m} has no level root in this scene");
            return;
        }
        root.SetActive(true);
        isFreeMode = m == 3;
        // The order of the root's children is the level numbering: level n is child n - 1. Moving
        // a child in the scene renumbers the levels.
        levels = root.transform.children.Select(t => t.gameObject).ToList();
        Debug.Log("Levels count " + levels.Count);

        if (isCallDecline)
        {
            // After a declined call the first child serves as the level and FreeModeManager picks
            // the task; currentLevel keeps its saved value. The root needs at least one child.
            levels[0].SetActive(true);
            FreeModeManager.instance?.EnableNextTask();
        }
        else
        {
            // Brings the saved number into range before it is used as an index: with 10 children,
            // 12 becomes 10 and 0 becomes 1.
            if (currentLevel >= levels.Count) currentLevel = levels.Count;
            if (currentLevel < 1) currentLevel = 1;
            levels[currentLevel - 1].SetActive(true);
        }

        switch (m)
        {
            case 1: CustomAnalytics.logDesignEvent("User_Started_" + currentLevel); break;
            case 2: CustomAnalytics.logDesignEvent("User_Started_ModeShoot_" + currentLevel); break;
            case 3: CustomAnalytics.logDesignEvent("User_Started_FreeMode"); break;
        }

        // Read after the level object has been activated above. Without a LevelScript the duration
        // is 0, which GameTimer takes as a level with no clock.
        TimeOfLevel = LevelScript.instance?.timeDuration ?? 0;
        isRunning = false;
        HideExtra();
    }

    protected override void OnDestroy()
    {
        // On a reload the next controller may already have put itself in gs; the test keeps this
        // one from wiping that reference.
        if (gs == this) gs = null;
    }

    // ---- countdown ----

    /// <summary>One tick per second of game time, so the countdown slows and stops with the game clock.</summary>
    public void GameTimer()
    {
        // Zero means "no clock" only before play starts. Once IsGameStarted is set, reaching zero
        // means the time has run out, so the two cases must stay apart.
        if (!IsGameStarted && TimeOfLevel <= 0) isTimeBasedLevel = false;
        if (!isTimeBasedLevel)
        {
            // Repeated on each tick of an untimed level, so a panel that was shown again
            // disappears at the next tick.
            TimerText?.transform.parent?.gameObject.SetActive(false);
            return;
        }
        if (!IsGameStarted) return;
        // With 60 seconds the first tick in play shows "0 : 59". The 60th reaches 0 and fails the
        // mission without a label update, so the last text is "0 : 01".
        TimeOfLevel -= 1;
        if (TimeOfLevel > 0)
        {
            if (TimerText != null) TimerText.text = ToMiutesSeconds((int)TimeOfLevel);
        }
        else showLevelFailDialog();
    }

    /// <summary>Whole seconds as "m : ss"; minutes are not padded.</summary>
    public static string ToMiutesSeconds(int time)
    {
        // 125 gives "2 : 05" and 3600 gives "60 : 00", as there is no hours part. GameTimer passes
        // only times above zero.
        int minutes = time / 60, seconds = time % 60;
        return seconds < 10 ? minutes + " : 0" + seconds : minutes + " : " + seconds;
    }

    // ---- objective ----

    public void ShowObjectiveDialog()
    {
        // One game second now lasts 100,000 real seconds, so the mission stands practically still
        // until the OK button sets the scale back to 1.
        Time.timeScale = ObjectiveTimeScale;
        if (currentLevel is 1 or 5) SourceOf("AlarmSound")?.Stop();
        ObjectiveDialog?.SetActive(true);
    }

    /// <summary>
    /// This is where play begins: the countdown, MissionHandOff.MissionInPlay and the jump and bark
    /// keys all wait for the IsGameStarted set here. In levels 1 and 5 it also sends the suspect
    /// running.
    /// </summary>
    public void OkButtonclickedOfObjectiveDialog()
    {
        ArrowPointer?.SetActive(true);
        if (currentLevel is 1 or 5)
        {
            var human = LevelScript.instance?.targetHuman;
            var animator = human?.gameObject.GetComponent<Animator>();
            if (animator != null)
            {
                animator.SetBool("idle", false);
                animator.SetBool("run", true);
                var followers = human!.gameObject.GetComponents<WaypointPathFollower>();
                if (followers.Count >= 2)
                {
                    // The suspect carries two path followers, and their order on the object
                    // matters: the first is switched off and the second takes over for the run.
                    // With fewer than two, nothing is switched.
                    followers[0].enabled = false;
                    followers[1].enabled = true;
                }
            }
            if (currentLevel == 5)
            {
                GameObject.Find("Human2")?.SetActive(false);
                GameObject.Find("Human1")?.SetActive(false);
            }
        }
        // These sound choices go by level number alone, not by mode. Where the scene has no object
        // of that name, SourceOf returns null and the line does nothing.
        if (currentLevel is 3 or 6 or 9) SourceOf("MessingSound")?.Play();
        if (currentLevel is 4 or 8) SourceOf("BombSound")?.Play();
        if (currentLevel is 1 or 5) SourceOf("StopSound")?.Play();

        IsGameStarted = true;
        Play(ButtonclickSound);
        ObjectiveDialog?.SetActive(false);
        ShowExtra();
        Time.timeScale = 1f;
    }

    /// <summary>
    /// The way into play for the objective's OK, a declined call and a resumed pause. It shows the
    /// controls only; each caller restores the time scale itself.
    /// </summary>
    void ShowExtra()
    {
        JoyStick?.SetActive(true);
        TimeBar?.SetActive(true);
        JumpButton?.SetActive(true);
        barkingButton?.SetActive(true);
        PauseButton?.SetActive(true);
        MissionBanners.InPlay();
    }

    /// <summary>Hides the movement controls, the timer, jump and pause; the bark button stays.</summary>
    public void HideExtra()
    {
        JoyStick?.SetActive(false);
        TimeBar?.SetActive(false);
        JumpButton?.SetActive(false);
        PauseButton?.SetActive(false);
    }

    // ---- free-mode call ----

    public void CallingDialogOk()
    {
        // A call accepted after an earlier decline starts over by loading the scene, so the level
        // is saved first for the next Start to read. Nothing in this class clears isCallDecline.
        if (isCallDecline)
        {
            PlayerPrefs.SetInt(SavedKeys.CurrentLevel, currentLevel);
            SceneManager.LoadScene("Level1");
            return;
        }
        SourceOf("AlarmSound")?.UnPause();
        SourceOf("GamePlaySound")?.UnPause();
        CallingDialog?.SetActive(false);
        StartCoroutine(ObjectiveAfterCall());
    }

    IEnumerator ObjectiveAfterCall()
    {
        // Waits in real time, so the half second does not depend on the time scale in force during
        // the call.
        yield return new WaitForSecondsRealtime(0.5f);
        ShowObjectiveDialog();
    }

    /// <summary>
    /// The player roams without a mission: the level object goes off and the controls come on, but
    /// IsGameStarted is not set here, so the countdown does not start.
    /// </summary>
    public void CallingDialogDecline()
    {
        SourceOf("GamePlaySound")?.UnPause();
        LevelScript.instance?.StopAlarmSound();
        ArrowPointer?.SetActive(false);
        isCallDecline = true;
        CallingDialog?.SetActive(false);
        ShowExtra();
        Time.timeScale = 1f;
        if (currentLevel >= 1 && currentLevel <= levels.Count) levels[currentLevel - 1].SetActive(false);
        StartCoroutine(call_delay());
    }

    IEnumerator call_delay()
    {
        // Counted in game time, unlike most waits here: while the pause dialog holds the scale at
        // 0, the next call does not come closer.
        yield return new WaitForSeconds(30f);
        CallingDialog?.SetActive(true);
        SourceOf("GamePlaySound")?.Pause();
    }

    // ---- bark and jump ----

    public void DogBark()
    {
        if (barkingSound == null || isBarking) return;
        GameObject.Instantiate(barkingSound);
        var clipName = currentDog?.barkingAnimation;
        if (playerAnimationComponent != null && clipName != null && playerAnimationComponent.GetClip(clipName) != null)
        {
            // The lock lasts exactly as long as the clip, so it is taken only when the clip
            // exists. The lookup by name cannot be null here because GetClip was checked above.
            StartCoroutine(BarkManager(playerAnimationComponent[clipName]!.length));
            playerAnimationComponent.CrossFade(clipName);
        }
    }

    IEnumerator BarkManager(float length)
    {
        isBarking = true;
        yield return new WaitForSecondsRealtime(length);
        isBarking = false;
    }

    public void JumpButtonClicked()
    {
        var anim = playerAnimationComponent;
        // The jump clip is its own lock: a press while it plays is ignored, so the capsule is not
        // raised again in mid-jump.
        if (anim == null || anim.IsPlaying("jump")) return;
        SourceOf("TrotSound")?.Stop();
        anim.Play("jump");
        SourceOf("WoofSound")?.Play();
        var capsule = Player?.GetComponent<CharacterController>();
        // The collider is lifted by moving its centre. A player without a CharacterController has
        // its first child raised by one unit instead; EndJumpAnim must undo whichever was done.
        if (capsule != null) capsule.center = JumpCentre;
        else if (Player != null && Player.transform.childCount > 0) Player.transform.GetChild(0).localPosition = new Vector3(0, 1, 0);
        // The reset is timed to the clip's length; if there is no "jump" state the delay is 0.
        Invoke(EndJumpAnim, anim["jump"]?.length ?? 0f);
    }

    void EndJumpAnim()
    {
        var anim = playerAnimationComponent;
        // A dog that is already running keeps its run clip; going to idle here would cut the
        // movement short.
        if (anim != null && !anim.IsPlaying("run")) anim.Play("Idle01");
        var capsule = Player?.GetComponent<CharacterController>();
        if (capsule != null) capsule.center = StandCentre;
        else if (Player != null && Player.transform.childCount > 0) Player.transform.GetChild(0).localPosition = Vector3.Zero;
    }

    // ---- pause ----

    public override void PauseButtonClicked()
    {
        Play(ButtonclickSound);
        SourceOf(GamePlaySound)?.Pause();
        ShowpauseDialog();
        CustomAnalytics.logDesignEvent("Pause_Button_Clicked");
    }

    void ShowpauseDialog()
    {
        SourceOf("TrotSound")?.Stop();
        HideExtra();
        PauseDialog?.SetActive(true);
        // A scale of 0 stops the countdown and the wait for the next call, and MissionLoopSound
        // also takes it as the sign to hold its sound.
        Time.timeScale = 0f;
        MissionBanners.BesideDialog();
        StartCoroutine(waitToShowAds(false));
    }

    public void ResumebuttonClicked()
    {
        // The settings opened from the pause dialog keep the game paused until they close.
        if (Settings.SettingsPanel.IsOpen) return;
        Play(GamePlaySound);
        Play(ButtonclickSound);
        HidepauseDialog();
    }

    void HidepauseDialog()
    {
        PauseDialog?.SetActive(false);
        ShowExtra();
        Time.timeScale = 1f;
    }

    // ---- failure and completion ----

    void showLevelFailDialog()
    {
        // Cleared first, so later ticks do not count or fail again, and MissionInPlay turns false,
        // which keeps a late trigger from winning a lost mission.
        IsGameStarted = false;
        SourceOf("TrotSound")?.Stop();
        switch (modeNo)
        {
            case 5: CustomAnalytics.logDesignEvent("User_Failed_Challenge_" + currentLevel); break;
            case 2: CustomAnalytics.logDesignEvent("User_Failed_ModeShoot_" + currentLevel); break;
            case 1: CustomAnalytics.logDesignEvent("User_Failed_" + currentLevel); break;
        }
        SourceOf(GamePlaySound)?.Stop();
        Play(LevelFailSound);
        LevelFailDialog?.SetActive(true);
        Time.timeScale = FailTimeScale;
        HideExtra();
        MissionBanners.BesideDialog();
        StartCoroutine(waitToShowAds(false));
    }

    /// <summary>The mission is won: pay, rate, open the next level and reveal the stars.</summary>
    public void showLevelCompleteDialog()
    {
        // Each call pays, so a trigger has to check MissionHandOff.MissionInPlay beforehand, as
        // PrisonerCatchScript does before its grab.
        int coins = CoinBalance.Add(1000);
        if (CompleteCoinsText != null) CompleteCoinsText.text = coins.ToString(CultureInfo.InvariantCulture);

        int duration = LevelScript.instance?.timeDuration ?? 0;
        // TimeOfLevel holds the seconds left, so 120 - 45 gives 75 seconds used. starMethod takes
        // no argument, so this must be stored before it is called, and numberOfStars read after.
        StarClass.timeOfMissionCompleted = (int)(duration - TimeOfLevel);
        StarClass.starMethod();
        Debug.Log("Star Method has been called " + modeNo + " : " + currentLevel);
        StartCoroutine(showstars(StarClass.numberOfStars));

        // The completion dialog opens only with the first star, 0.75 s later. Clearing the flag
        // now closes that gap: MissionInPlay is false at once and the clock stops.
        IsGameStarted = false;
        SourceOf("TrotSound")?.Stop();

        switch (modeNo)
        {
            case 5: CustomAnalytics.logDesignEvent("User_Completed_Challenge_" + currentLevel); break;
            case 2: CustomAnalytics.logDesignEvent("User_Completed_ModeShoot_" + currentLevel); break;
            case 1: CustomAnalytics.logDesignEvent("User_Completed_" + currentLevel); break;
        }
        if (modeNo is 1 or 2 or 5) LevelUnlocking.OpenNext(modeNo, totalLevels);

        SourceOf(GamePlaySound)?.Stop();
        Play(LevelCompleteSound);

        // After the last level there is nothing to go on to, so Next is hidden and Home moves to x
        // = 0, keeping its height.
        if (currentLevel == totalLevels)
        {
            nextButton?.SetActive(false);
            var rt = homeButton?.GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = new Vector2(0, rt.anchoredPosition.Y);
        }
        HideExtra();
        StartCoroutine(waitToShowAds(true));
    }

    /// <summary>Stars appear one by one every 0.75 s of game time; the dialog comes with the first.</summary>
    IEnumerator showstars(int noofstars)
    {
        // Three stars come at 0.75, 1.5 and 2.25 s. A star beyond the children of Stars still
        // sounds but has nothing to show.
        for (int i = 0; i < noofstars; i++)
        {
            yield return new WaitForSeconds(0.75f);
            if (Stars != null && i < Stars.transform.childCount) Stars.transform.GetChild(i).gameObject.SetActive(true);
            StarSound?.Play();
            LevelCompleteDialog?.SetActive(true);
        }
    }

    IEnumerator waitToShowAds(bool isRewardedintersitital)
    {
        // Real time is needed here: the pause dialog stops game time altogether, and behind the
        // fail dialog 1.5 game seconds would take 1500 real ones.
        yield return new WaitForSecondsRealtime(1.5f);
        if (isRewardedintersitital) showRewardedIntersitital();
        else showIntersitial();
    }

    void showIntersitial()
    {
        AdsManagerWrapper.Instance?.ShowInterstitial();
        Debug.Log("Intersitial called");
    }

    /// <summary>The double-reward offer, made after the completion and by the x2 COINS button until it has paid.</summary>
    public void showRewardedIntersitital()
    {
        if (_doubleRewardPaid) return;
        AdsManagerWrapper.Instance?.ShowRewardedInterStitialHandler(RewardedInterCompleted, "Get Double Reward", true);
        Debug.Log("Rewarded Intersitial called");
    }

    /// <summary>
    /// An instance field, so the controller of a freshly loaded scene can pay the double reward
    /// again.
    /// </summary>
    bool _doubleRewardPaid;

    /// <summary>
    /// The rewarded ad was watched: the mission's coins once more, once per completion. The x2 COINS
    /// button stayed live after paying and every further ad paid again, so it goes grey instead.
    /// </summary>
    public void RewardedInterCompleted()
    {
        // Checked here as well as when the offer is made, because a second offer can be opened
        // before the first has paid.
        if (_doubleRewardPaid) return;
        _doubleRewardPaid = true;
        int coins = CoinBalance.Add(1000);
        if (CompleteCoinsText != null) CompleteCoinsText.text = coins.ToString(CultureInfo.InvariantCulture);
        // The search includes inactive objects, so the button is found even while the dialog or
        // one of its parts is hidden.
        foreach (var b in LevelCompleteDialog?.GetComponentsInChildren<Button>(true) ?? [])
            if (b.name == "DoubleRewardButton") b.interactable = false;
    }

    // ---- leaving the mission ----

    public void NextButtonClicked()
    {
        // The new number is saved before the scene loads, because the next Start reads it from
        // PlayerPrefs and brings it into range there.
        currentLevel += 1;
        PlayerPrefs.SetInt(SavedKeys.CurrentLevel, currentLevel);
        Time.timeScale = 1f;
        Play(ButtonclickSound);
        MissionBanners.InPlay();
        CrossNextLevelPressed();
    }

    void CrossNextLevelPressed()
    {
        // The first Next with four or more levels open goes to the else branch, which unlocks mode
        // 2 once per run. In other cases currentLevel, already raised by one, decides: after
        // challenge 4 it is 5 and leads to the mode selection, while after challenge 3 the scene
        // reloads.
        if (PlayerPrefs.GetInt(SavedKeys.LevelsUnlocked, 1) < 4 || once)
        {
            if (modeNo == 5 && currentLevel > 4)
            {
                SceneManager.LoadScene("mode selection");
                return;
            }
        }
        else
        {
            once = true;
            PlayerPrefs.SetInt(SavedKeys.ModeUnlocked, 2);
        }
        SceneManager.LoadScene(SceneManager.activeSceneBuildIndex);
    }

    public void RestartButtonClicked()
    {
        // The pause and fail dialogs leave game time stopped or nearly so; it has to run again
        // before the scene is replaced. CurrentLevel is not touched, so Start picks the same
        // level.
        Time.timeScale = 1f;
        Play(ButtonclickSound);
        FreeModeManager.TaskCount = 1;
        SceneManager.LoadScene(SceneManager.activeSceneName);
        MissionBanners.InPlay();
    }

    public void HomeButtonClicked()
    {
        Time.timeScale = 1f;
        Play(ButtonclickSound);
        // TaskCount is static and outlives the scene, so it is put back to 1 for the next visit to
        // the free mode.
        FreeModeManager.TaskCount = 1;
        SceneManager.LoadScene("MainMenu");
        MissionBanners.InPlay();
    }

    // ---- loading-ad panel ----

    public void AdCanvasManager() => AdManager();

    /// <summary>Counts "LOADING AD" down from 3 in real time, shows an interstitial, then lifts the panel.</summary>
    public void AdManager() => StartCoroutine(AdCountdown());

    IEnumerator AdCountdown()
    {
        adCanvas?.SetActive(true);
        Time.timeScale = AdPanelTimeScale;
        var label = adCanvas?.GetComponentInChildren<Text>(true);
        // Shows 3, 2, 1 and 0 for one real second each, so the panel stays four seconds in all and
        // the ad is requested three seconds in.
        for (int k = 3; k >= 0; k--)
        {
            if (label != null) label.text = "LOADING AD\n" + k;
            if (k == 0) AdsManagerWrapper.Instance?.ShowInterstitial();
            yield return new WaitForSecondsRealtime(1f);
        }
        adCanvas?.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>Holds the game nearly still until the suspect has been caught.</summary>
    public IEnumerator PauseEverything()
    {
        // To be run with StartCoroutine. The delay lets the scene play for 1.75 real seconds
        // before it is slowed; WaitUntil then tests the flag each frame, whatever the time scale.
        yield return new WaitForSecondsRealtime(1.75f);
        Time.timeScale = ObjectiveTimeScale;
        yield return new WaitUntil(() => prisonerCatched);
        Time.timeScale = 1f;
        JoyStick?.SetActive(true);
    }

    // ---- mission trigger buttons ----

    /// <summary>OK of the take-it-back dialog of a found item.</summary>
    public void ItemButtonOkClicked() => ItemPicked.instance?.OkButtonClicked();

    /// <summary>The defuse button shown at a found bomb.</summary>
    public void DiffuseBomb() => BombDiffuse.instance?.BombDiffusedButtonClicked();

    /// <summary>The catch button of a chase.</summary>
    public void CatchPrisoner()
    {
        // Raising the flag lets PauseEverything bring the scale back to 1. PrisonerCatchScript
        // waits in game time before it completes the mission, and at the slowed scale that wait
        // would hardly advance.
        prisonerCatched = true;
        PrisonerCatchScript.instance?.AttackButtonDown();
    }

    /// <summary>OK of the free-mode task-complete screen.</summary>
    public void OkObjectiveComplete() => FreeModeManager.instance?.ObjectiveCompleteOk();

    // ---- helpers ----

    static AudioSource? SourceOf(string objectName) => GameObject.Find(objectName)?.GetComponent<AudioSource>();
    /// <summary>
    /// Serves sounds held in fields, while the string version searches the scene by name. Both give
    /// null when the object or its AudioSource is missing, so callers chain with "?.".
    /// </summary>
    static AudioSource? SourceOf(GameObject? go) => go?.GetComponent<AudioSource>();
    static void Play(GameObject? soundObject) => SourceOf(soundObject)?.Play();

    /// <summary>
    /// Reads the saved total, or 0 if none is stored. Awake is the only caller, so the label shows
    /// the balance at scene load.
    /// </summary>
    static void ShowCoins(Text? label)
    {
        if (label != null) label.text = PlayerPrefs.GetInt(SavedKeys.CoinsTotal, 0).ToString(CultureInfo.InvariantCulture);
    }
}
