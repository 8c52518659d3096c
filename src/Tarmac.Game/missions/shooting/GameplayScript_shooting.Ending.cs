using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>The shooting mission's endings: failure, completion with stars and coins, pause and the exit buttons.</summary>
public sealed partial class GameplayScript_shooting
{
    /// <summary>The first-person kit's player component calls this when the player dies.</summary>
    public void PlayerDied() => ShowFailure(ShotDownText);

    /// <summary>The countdown reached zero.</summary>
    void showLevelFailDialog() => ShowFailure(TimeUpText);

    /// <summary>A sniper's shot hit one of the airport's people; once the mission has ended, nothing more fails it.</summary>
    public void BystanderShot()
    {
        if (IsGameStarted) ShowFailure(BystanderShotText);
    }

    public const string BystanderShotText = "You shot a bystander. Targets carry a rifle and wear black; hold fire on bright clothes and bags.";
    public const string ShotDownText = "You were shot down.";
    public const string TimeUpText = "The time ran out.";

    /// <summary>What the failure dialog says: why the mission failed, and how far the fight got.</summary>
    public static string FailureText(string why, int total, int left) =>
        total <= 0 ? why + " Try the mission again."
                   : why + " " + Math.Max(0, total - left).ToString(CultureInfo.InvariantCulture) + " of " + total.ToString(CultureInfo.InvariantCulture)
                     + " terrorists were down. Try the mission again.";

    void ShowFailure(string why)
    {
        var text = LevelFailDialog?.transform.FindDeep("FailText")?.gameObject.GetComponent<Text>();
        if (text != null) text.text = FailureText(why, totalEnemies, GameConstant.enemyCount);
        UI_canvas_fps?.SetActive(false);
        Time.timeScale = 0f;
        playerRigCanvas?.SetActive(false);
        Level?.enemies?.SetActive(false);
        Level?.companions?.SetActive(false);
        IsGameStarted = false;
        Gp_buttons?.SetActive(false);
        SourceOf("TrotSound")?.Stop();
        Mini_Map?.SetActive(false);
        SendEvent("User_Failed_");
        SourceOf(GamePlaySound)?.Stop();
        Play(LevelFailSound);
        LevelFailDialog?.SetActive(true);
        MissionBanners.BesideDialog();
        StartCoroutine(waitToShowAds(false));
    }

    /// <summary>Started by the last enemy's death; the completion follows 4 s of game time later.</summary>
    public IEnumerator Complete_delay()
    {
        // EnemyDied starts this on the dying enemy's behaviour, so that object has to stay active
        // through the wait. IsGameStarted is still true meanwhile, so the countdown goes on and
        // these seconds count towards the mission time.
        yield return new WaitForSeconds(CompleteDelay);
        showLevelCompleteDialog();
    }

    /// <summary>
    /// Unlike failure, this leaves the time scale alone, because showstars waits in game time and
    /// would never advance at 0.
    /// </summary>
    public void showLevelCompleteDialog()
    {
        UI_canvas_fps?.SetActive(false);
        Mini_Map?.SetActive(false);
        playerRigCanvas?.SetActive(false);
        Level?.enemies?.SetActive(false);
        Level?.companions?.SetActive(false);

        int duration = Level?.timeDuration ?? 0;
        // Time used is the level's time less what is left: 180 s with 130 left gives 50. It is
        // stored before starMethod runs, and numberOfStars is read only afterwards.
        StarClass.timeOfMissionCompleted = (int)(duration - TimeOfLevel);
        StarClass.starMethod();
        StartCoroutine(showstars(StarClass.numberOfStars));

        IsGameStarted = false;
        SourceOf("TrotSound")?.Stop();

        string key = modeNo == GameModes.Shooting ? SavedKeys.LevelsUnlockedShoot : SavedKeys.LevelsUnlockedSniper;
        int open = PlayerPrefs.GetInt(key, 1);
        // Only finishing the newest open level opens another: with 3 open, completing level 3
        // stores 4, while replaying level 2 changes nothing. The count stops at totalLevels.
        if (open < totalLevels && open == PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1))
            PlayerPrefs.SetInt(modeNo == GameModes.Sniper ? SavedKeys.LevelsUnlockedSniper : SavedKeys.LevelsUnlockedShoot, open + 1);

        SendEvent("User_Completed_");
        ShowCoins(CoinBalance.Add(CompletionCoins));
        SourceOf(GamePlaySound)?.Stop();
        Play(LevelCompleteSound);

        // The last level has no next one, so the home button moves to x = 0 and keeps its height.
        if (currentLevel == totalLevels)
        {
            nextButton?.SetActive(false);
            var rt = homeButton?.GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = new Vector2(0, rt.anchoredPosition.Y);
        }
        StartCoroutine(waitToShowAds(true));
    }

    /// <summary>One star every 0.75 s of game time; the dialog opens with the first.</summary>
    IEnumerator showstars(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(StarInterval);
            // A count above the number of star children lights nothing more, but the sound still
            // plays.
            if (Stars != null && i < Stars.transform.childCount) Stars.transform.GetChild(i).gameObject.SetActive(true);
            StarSound?.Play();
            LevelCompleteDialog?.SetActive(true);
        }
    }

    IEnumerator waitToShowAds(bool rewarded)
    {
        yield return new WaitForSecondsRealtime(AdDelay);
        if (rewarded)
        {
            if (_doubleRewardPaid) yield break;
            AdsManagerWrapper.Instance?.ShowRewardedInterStitialHandler(RewardedInterCompleted, "Get Double Reward", true);
            Debug.Log("Rewarded Intersitial called");
        }
        else
        {
            AdsManagerWrapper.Instance?.ShowInterstitial();
            Debug.Log("Intersitial called");
        }
    }

    /// <summary>
    /// Nothing in the class clears this, so one controller pays the bonus at most once.
    /// </summary>
    bool _doubleRewardPaid;

    /// <summary>The rewarded ad was watched: the mission's coins once more. An ad that reports twice pays once.</summary>
    public void RewardedInterCompleted()
    {
        if (_doubleRewardPaid) return;
        _doubleRewardPaid = true;
        ShowCoins(CoinBalance.Add(CompletionCoins));
    }

    void ShowCoins(int total)
    {
        if (CompleteCoinsText != null) CompleteCoinsText.text = total.ToString(CultureInfo.InvariantCulture);
    }

    // ---- pause ----

    public override void PauseButtonClicked()
    {
        UI_canvas_fps?.SetActive(false);
        Play(ButtonclickSound);
        SourceOf(GamePlaySound)?.Pause();
        SourceOf("TrotSound")?.Stop();
        Gp_buttons?.SetActive(false);
        Mini_Map?.SetActive(false);
        PauseDialog?.SetActive(true);
        Time.timeScale = 0f;
        MissionBanners.BesideDialog();
        StartCoroutine(waitToShowAds(false));
        CustomAnalytics.logDesignEvent("Pause_Button_Clicked");
    }

    public void ResumebuttonClicked()
    {
        // The settings opened from the pause dialog keep the game paused until they close.
        if (Settings.SettingsPanel.IsOpen) return;
        UI_canvas_fps?.SetActive(true);
        Play(GamePlaySound);
        Play(ButtonclickSound);
        Time.timeScale = 1f;
        Mini_Map?.SetActive(true);
        Gp_buttons?.SetActive(true);
        PauseDialog?.SetActive(false);
        PauseButton?.SetActive(true);
        MissionBanners.InPlay();
    }

    // ---- leaving ----

    public void RestartButtonClicked()
    {
        // A restart may come from a frozen dialog; left at 0, the scale would stall the game-time
        // waits that set up the rig and release the enemies.
        Time.timeScale = 1f;
        Play(ButtonclickSound);
        SceneManager.LoadScene(SceneManager.activeSceneBuildIndex);
        BannerBackOnTop();
    }

    public void HomeButtonClicked()
    {
        UI_canvas_fps?.SetActive(false);
        Mini_Map?.SetActive(false);
        Time.timeScale = 1f;
        Play(ButtonclickSound);
        SceneManager.LoadScene("MainMenu");
        BannerBackOnTop();
    }

    public void NextButtonClicked()
    {
        // Raises only the field, for the check against levels.Count; the saved number is raised
        // separately.
        currentLevel += 1;
        Time.timeScale = 1f;
        Play(ButtonclickSound);
        BannerBackOnTop();
        CrossNextLevelPressed();
    }

    void CrossNextLevelPressed()
    {
        // Past the last level object: level n of n is still played, so only a number beyond the count leaves.
        if (currentLevel > levels.Count)
        {
            SceneManager.LoadScene("mode selection");
            return;
        }
        // The reloaded scene takes its level from this key, not from the field. With 11 levels,
        // going on from 10 gives 11 and reloads, while 12 has already left above without saving.
        PlayerPrefs.SetInt(SavedKeys.CurrentLevel, PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 0) + 1);
        SceneManager.LoadScene(SceneManager.activeSceneBuildIndex);
    }

    static void BannerBackOnTop()
    {
        MissionBanners.InPlay();
    }
}
