using System.Globalization;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;

namespace Tarmac.Game.Progression;

/// <summary>
/// The mode screen: one card per mode on a strip, the shooting and sniper modes locked until the dog
/// story is far enough on, the challenge mode behind its 24-hour wait (<see cref="DayUnlock"/>), and
/// the lock notice that closes itself.
/// </summary>
public sealed class modeSelection : Behaviour
{
    public GameObject? challengeModeCard;
    public GameObject? LockedScreen;
    public GameObject? CrossBtn;
    public GameObject? ShootingModeLock;
    public GameObject? ShootingLockedText;
    public GameObject? SniperModeLock;
    public GameObject? SniperLockedText;
    /// <summary>The notice's line for the challenge's wait ("ChallengeLockedText"); made with the notice's first showing of it.</summary>
    Text? _challengeLine;
    public HorizontalScrollView? modes;
    bool _challengeLockWired;

    /// <summary>Real seconds a lock notice stays up, paused game or not.</summary>
    public const float NoticeSeconds = 3f;
    /// <summary>"Levels Unlocked" above these opens shooting and sniper.</summary>
    public const int ShootingAfter = 3, SniperAfter = 6;

    protected override void OnEnable()
    {
        if (PlayerPrefs.GetInt(SavedKeys.ModeUnlocked, 1) != 1 && PlayerPrefs.GetInt(SavedKeys.UnlockedOnce, 0) == 0)
            PlayerPrefs.SetInt(SavedKeys.UnlockedOnce, 1);

        bool challengeOpen = PlayerPrefs.GetInt(SavedKeys.ChallengeModeUnlocked, 0) == 1;
        if (challengeModeCard != null)
        {
            challengeModeCard.SetActive(!challengeOpen);
            if (challengeModeCard.transform.parent?.GetComponent<Button>() is { } challenge) challenge.interactable = challengeOpen;
        }

        // The locked challenge card answers Enter, pad A and a click with the lock notice, as the other locks do.
        if (!_challengeLockWired && challengeModeCard?.GetComponent<Button>() is { } challengeLock)
        {
            challengeLock.onClick.AddListener(ChallengeLockClick);
            _challengeLockWired = true;
        }

        LockedScreen?.SetActive(false);
        ShootingLockedText?.SetActive(false);
        SniperLockedText?.SetActive(false);
        _challengeLine?.gameObject.SetActive(false);

        // Only ever opened here: the scene shows both locks to begin with.
        int dogLevels = PlayerPrefs.GetInt(SavedKeys.LevelsUnlocked, 0);
        if (dogLevels > ShootingAfter) ShootingModeLock?.SetActive(false);
        if (dogLevels > SniperAfter) SniperModeLock?.SetActive(false);

        modes?.DOHorizontalNormalizedPos(0f, 1f, false);
    }

    public void ModeSelected(int modeId)
    {
        PlayerPrefs.SetInt(SavedKeys.ModeSelected, modeId);
        if (modeId == GameModes.Free)
        {
            // The free mode has no level list: it always starts from its first task.
            PlayerPrefs.SetInt(SavedKeys.CurrentLevel, 1);
            SceneManager.LoadScene("Dog Selection");
        }
        else SceneManager.LoadScene("LevelSelectionScene");
        // The load happens after this frame, so the ad is asked for from this screen.
        AdsManagerWrapper.Instance?.ShowInterstitial();
        Debug.Log("Selected Mode" + PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1).ToString(CultureInfo.InvariantCulture));
    }

    public void backTomenu() => SceneManager.LoadScene("MainMenu");

    public void ShootingLockClick() => ShowLockNotice(ShootingLockedText);

    public void SniperLockClick() => ShowLockNotice(SniperLockedText);

    public void ChallengeLockClick()
    {
        var line = ChallengeLine();
        if (line != null)
        {
            var left = DayUnlock.instance?.bonusTime is { } wait && wait > TimeSpan.Zero ? " in " + DayUnlock.Clock(wait) : " when the countdown on its card runs out";
            line.text = "The challenge mode opens" + left + ".";
        }
        ShowLockNotice(line?.gameObject);
    }

    /// <summary>The challenge's line on the notice, beside the shooting and sniper lines.</summary>
    Text? ChallengeLine()
    {
        if (_challengeLine != null || ShootingLockedText?.transform.parent is not { } card) return _challengeLine;
        _challengeLine = Content.Ui.UiKit.Body(card, "ChallengeLockedText", "", top: 186, bottom: 34);
        return _challengeLine;
    }

    public void CloseLockedScreen() => LockedScreen?.SetActive(false);

    void ShowLockNotice(GameObject? line)
    {
        ShootingLockedText?.SetActive(line == ShootingLockedText);
        SniperLockedText?.SetActive(line == SniperLockedText);
        _challengeLine?.gameObject.SetActive(_challengeLine.gameObject == line);
        LockedScreen?.SetActive(true);
        CrossBtn?.SetActive(false);
        Tweens.DelayedCall(NoticeSeconds, CloseLockedScreen, ignoreTimeScale: true).SetTarget(this);
    }
}
