using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Progression;

/// <summary>
/// The level screen: the chosen mode's panel with its strip of level buttons, the locks on levels
/// not yet open, the marker on the newest one, and the way on to the next screen.
/// </summary>
public sealed class LevelSelectionScript : Behaviour
{
    /// <summary>The live level screen, set when it is created.</summary>
    public static LevelSelectionScript? instance;

    public int totalUnlockedLevels;
    public int totalUnlockedLevelsShoot;
    public int UnlockedLevelsSniper;
    public int UnlockedLevelsChallenge;
    public GameObject? watchAdsButton;
    public List<GameObject> LocksDog = new();
    public List<GameObject> LocksShoot = new();
    public List<GameObject> LocksSniper = new();
    public List<GameObject> LocksChallenge = new();
    public List<GameObject> overlayDog1 = new();
    public List<GameObject> overlayDog2 = new();
    public List<GameObject> overlayDog4 = new();
    public List<GameObject> overlayDog5 = new();
    public List<GameObject> modeParents = new();
    public int modeNo;
    public HorizontalScrollView? mode_1levels;
    public HorizontalScrollView? mode_2levels;
    public HorizontalScrollView? mode_3levels;
    public HorizontalScrollView? mode_4levels;

    /// <summary>Locks each mode's strip has: levels 2 to 10, or 2 to 5.</summary>
    const int LongStripLocks = 10, ShortStripLocks = 5;

    protected override void Awake()
    {
        instance = this;
        PlayerPrefs.SetInt(SavedKeys.AdLevel, 0);
        modeNo = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        totalUnlockedLevels = PlayerPrefs.GetInt(SavedKeys.LevelsUnlocked, 1);
        totalUnlockedLevelsShoot = PlayerPrefs.GetInt(SavedKeys.LevelsUnlockedShoot, 1);
        UnlockedLevelsSniper = PlayerPrefs.GetInt(SavedKeys.LevelsUnlockedSniper, 1);
        UnlockedLevelsChallenge = PlayerPrefs.GetInt(SavedKeys.LevelsUnlockedChallenge, 1);
        LevelsCheck();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Nothing can change the counts between creation and the first frame, so re-reading two of
        // them (and not the sniper and challenge ones) shows the same screen.
        modeNo = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        totalUnlockedLevels = PlayerPrefs.GetInt(SavedKeys.LevelsUnlocked, 1);
        totalUnlockedLevelsShoot = PlayerPrefs.GetInt(SavedKeys.LevelsUnlockedShoot, 1);
        LevelsCheck();
    }

    public void LevelsCheck()
    {
        int m = modeNo;
        Show(0, false);
        Show(1, false);
        Show(m - 1, true);
        switch (m)
        {
            case GameModes.DogStory:
                totalUnlockedLevels = OpenLevels(totalUnlockedLevels, LocksDog, overlayDog1, LongStripLocks, null);
                break;
            case GameModes.Shooting:
                totalUnlockedLevelsShoot = OpenLevels(totalUnlockedLevelsShoot, LocksShoot, overlayDog2, LongStripLocks, mode_3levels);
                break;
            case GameModes.Sniper:
                UnlockedLevelsSniper = OpenLevels(UnlockedLevelsSniper, LocksSniper, overlayDog4, ShortStripLocks, mode_2levels);
                break;
            case GameModes.Challenge:
                UnlockedLevelsChallenge = OpenLevels(UnlockedLevelsChallenge, LocksChallenge, overlayDog5, ShortStripLocks, mode_4levels);
                break;
        }
    }

    /// <summary>
    /// Slides the strip in from its right end on real time, hides the locks of the open levels (lock i
    /// covers level i + 2) and marks the newest; returns the count, clamped to the strip's length.
    /// </summary>
    static int OpenLevels(int unlocked, List<GameObject> locks, List<GameObject> markers, int locksVisited, HorizontalScrollView? strip)
    {
        if (strip != null)
        {
            strip.horizontalNormalizedPosition = 1f;
            strip.DOHorizontalNormalizedPos(0f, 1f, false).SetUpdate(true);
        }
        if (unlocked >= markers.Count) unlocked = markers.Count;
        for (int i = 0; i < locksVisited && i < locks.Count; i++)
            if (i + 1 < unlocked) locks[i].SetActive(false);
        if (unlocked >= 1) markers[unlocked - 1].SetActive(true);
        return unlocked;
    }

    void Show(int panel, bool shown)
    {
        if (panel >= 0 && panel < modeParents.Count) modeParents[panel].SetActive(shown);
    }

    public void LevelButtonClick(int levelNum)
    {
        PlayClick();
        PlayerPrefs.SetInt(SavedKeys.CurrentLevel, levelNum);
        string? next = modeNo switch
        {
            GameModes.Shooting => "GunSelection",
            GameModes.Sniper => "ShootLevel1",
            GameModes.DogStory or GameModes.Free or GameModes.Challenge => "Dog Selection",
            _ => null,
        };
        if (next != null) SceneManager.LoadScene(next);
        if (PlayerPrefs.GetInt(SavedKeys.AdLevel, 0) == 0) PlayerPrefs.SetInt(SavedKeys.AdLevel, 1);
    }

    public void BackButtonClick()
    {
        PlayClick();
        SceneManager.LoadScene("mode selection");
    }

    // A click played once rings out through the scene load it starts.
    void PlayClick() => GetComponent<AudioSource>()?.Play();
}
