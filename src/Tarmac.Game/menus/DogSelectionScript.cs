using System.Collections;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;

namespace Tarmac.Game.Menus;

/// <summary>
/// The dog screen: shows the police dogs one at a time, opens dogs by progress or by a rewarded
/// offer, explains why a locked dog cannot be taken, and starts the dog mission with the dog chosen.
/// </summary>
public sealed class DogSelectionScript : Behaviour
{
    /// <summary>The dog models, index 0..n−1 (dog number = index + 1); each one's first child carries the clips.</summary>
    public GameObject[] Dogs = [];
    /// <summary>One stats panel per dog, same indices as <see cref="Dogs"/>.</summary>
    public GameObject[] Specs = [];
    public int currentDog;
    public GameObject? LockedImage;
    public GameObject? ShowDialog;
    public Text? DialogtText;
    public GameObject? leftButton, rightButton, backButton;
    public GameObject? Select_btn;
    public int s1, s2, s3, s4, s5, s6, s7, s8;
    public AudioSource? BarkSound;
    /// <summary>Locked dogs already offered for unlocking during this visit.</summary>
    public List<GameObject> rewardInterObj = new();
    public int LevelNo, ModeNo;
    public int leftClick, rightClick;

    /// <summary>Every third press of the same arrow makes the dog bark.</summary>
    public const int PressesToBark = 3;
    public const float BarkDelay = 1.5f, ArrowsBackDelay = 2.75f, OfferDelay = 1f;
    public const string AttackClip = "attack", IdleClip = "Idle01";
    public const string OfferText = "Get Dog Unlocked";

    /// <summary>"Levels Unlocked" from which dogs 2 to 5 open, in order.</summary>
    public static readonly (int dog, int levels)[] ProgressUnlocks = [(2, 3), (3, 6), (4, 7), (5, 10)];

    protected override void OnEnable() => ModeNo = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);

    protected override void Start()
    {
        rewardInterObj = new List<GameObject>();
        UnlockByProgress(PlayerPrefs.GetInt(SavedKeys.LevelsUnlocked, 1));
        currentDog = 0;
        foreach (var dog in Dogs) dog.SetActive(false);
        foreach (var spec in Specs) spec.SetActive(false);
        Show(Dogs, 0);
        Show(Specs, 0);
        LockedImage?.SetActive(false);
        Select_btn?.SetActive(true);
        s1 = 1;
        s2 = Status(2); s3 = Status(3); s4 = Status(4); s5 = Status(5);
        s6 = Status(6); s7 = Status(7); s8 = Status(8);
    }

    /// <summary>Each dog opens only when the one before it did: the thresholds rise with the dogs.</summary>
    static void UnlockByProgress(int levelsUnlocked)
    {
        foreach (var (dog, levels) in ProgressUnlocks)
        {
            if (levelsUnlocked < levels) break;
            PlayerPrefs.SetInt(SavedKeys.DogStatus(dog), 1);
        }
    }

    static int Status(int dogNumber) => PlayerPrefs.GetInt(SavedKeys.DogStatus(dogNumber), 0);

    /// <summary>Dog 1 has no key and is always open.</summary>
    public static bool IsUnlocked(int dogIndex) => dogIndex == 0 || Status(dogIndex + 1) == 1;

    public void LeftButtonClicked() => Browse(-1, ref leftClick);

    public void RightButtonClicked() => Browse(+1, ref rightClick);

    void Browse(int step, ref int presses)
    {
        if (Dogs.Length == 0) return;
        Hide(Dogs, currentDog);
        Hide(Specs, currentDog);
        currentDog += step;
        presses++;
        if (presses >= PressesToBark)
        {
            presses = 0;
            leftButton?.SetActive(false);
            rightButton?.SetActive(false);
            StartCoroutine(BarkAfterBrowsing());
        }
        if (currentDog < 0) currentDog = Dogs.Length - 1;
        else if (currentDog >= Dogs.Length) currentDog = 0;

        Select_btn?.SetActive(true);
        if (IsUnlocked(currentDog)) LockedImage?.SetActive(false);
        else
        {
            LockedImage?.SetActive(true);
            Select_btn?.SetActive(false);
            var dog = Dogs[currentDog];
            if (!rewardInterObj.Contains(dog))
            {
                rewardInterObj.Add(dog);
                StartCoroutine(waitToShowRewardedInt(dog));
            }
        }
        Show(Dogs, currentDog);
        Show(Specs, currentDog);
    }

    /// <summary>The dog on show when each call comes barks and lunges, then settles and the arrows return.</summary>
    IEnumerator BarkAfterBrowsing()
    {
        yield return new WaitForSecondsRealtime(BarkDelay);
        BarkSound?.Play();
        ClipsOnShow()?.Play(AttackClip);
        yield return new WaitForSecondsRealtime(ArrowsBackDelay - BarkDelay);
        ClipsOnShow()?.Play(IdleClip);
        leftButton?.SetActive(true);
        rightButton?.SetActive(true);
    }

    Engine.Animation? ClipsOnShow()
    {
        if (currentDog < 0 || currentDog >= Dogs.Length) return null;
        var model = Dogs[currentDog].transform;
        return model.childCount > 0 ? model.GetChild(0).gameObject.GetComponent<Engine.Animation>() : null;
    }

    /// <summary>The text that tells why dog <paramref name="dogIndex"/> (1..7) is locked.</summary>
    public static string LockedMessage(int dogIndex) => dogIndex switch
    {
        1 => "Complete 3rd level To unlock this dog...",
        2 => "Complete 6th level To unlock this dog...",
        3 => "Complete 10th level To unlock this dog...",
        _ => "Complete 13th level To unlock this dog...",
    };

    public void Dog_Selected()
    {
        if (!IsUnlocked(currentDog))
        {
            leftButton?.SetActive(false);
            rightButton?.SetActive(false);
            LockedImage?.SetActive(false);
            backButton?.SetActive(false);
            ShowDialog?.SetActive(true);
            if (DialogtText != null) DialogtText.text = LockedMessage(currentDog);
            return;
        }
        PlayerPrefs.SetInt(SavedKeys.SelectedDog, currentDog + 1);
        LevelNo = PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1);
        ModeNo = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        SceneManager.LoadScene("Level1");
        AdsManagerWrapper.Instance?.ShowInterstitial();
    }

    public void OkButtonClicked()
    {
        leftButton?.SetActive(true);
        rightButton?.SetActive(true);
        LockedImage?.SetActive(true);
        backButton?.SetActive(true);
        ShowDialog?.SetActive(false);
    }

    public void BackButtonClicked() =>
        SceneManager.LoadScene(ModeNo == GameModes.Free ? "mode selection" : "LevelSelectionScene");

    /// <summary>
    /// The reward opens whichever dog is on show, so the offer is only made while its dog still is:
    /// a player who browsed on within the second would watch the ad for nothing. Such a dog is
    /// offered when next reached.
    /// </summary>
    IEnumerator waitToShowRewardedInt(GameObject dog)
    {
        yield return new WaitForSecondsRealtime(OfferDelay);
        if (currentDog < 0 || currentDog >= Dogs.Length || Dogs[currentDog] != dog)
        {
            rewardInterObj.Remove(dog);
            yield break;
        }
        showRewardedIntersitital();
    }

    public void showRewardedIntersitital()
    {
        AdsManagerWrapper.Instance?.ShowRewardedInterStitialHandler(RewardedInterCompleted, OfferText, false);
        Debug.Log("Rewarded Intersitital called");
    }

    /// <summary>Opens the dog on show when the reward arrives, which may not be the one the offer was made for.</summary>
    public void RewardedInterCompleted()
    {
        PlayerPrefs.SetInt(SavedKeys.DogStatus(currentDog + 1), 1);
        LockedImage?.SetActive(false);
        Select_btn?.SetActive(true);
    }

    static void Show(GameObject[] all, int i)
    {
        if (i >= 0 && i < all.Length) all[i].SetActive(true);
    }

    static void Hide(GameObject[] all, int i)
    {
        if (i >= 0 && i < all.Length) all[i].SetActive(false);
    }
}
