/*
 * Shows the saved best rating on the open levels of the chosen mode. Start reads the mode and the
 * unlock counts from PlayerPrefs, and HoldersOf and UnlockedOf pick that mode's list and count.
 * Holders past the count are hidden; each remaining one goes to DisplayGottedStars, which reads
 * the rating StarClass saved under the same StarKey. OnEnable separately frees the cursor so the
 * buttons can be clicked.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Progression;

/// <summary>
/// The best stars on the level buttons of the chosen mode. A star holder's children 1 to 3 are its
/// stars (child 0 is left alone); holders of locked levels are hidden.
/// </summary>
public sealed class LevelSelectionStarScript : Behaviour
{
    public List<GameObject> Stars = new();
    public List<GameObject> StarsShooting = new();
    public List<GameObject> sniperShooting = new();
    public List<GameObject> starsChallenge = new();
    public int UnlockedLevels;
    public int UnlockedLevelsShoot;
    public int UnlockedLevelsSniper;
    public int UnlockedLevelsChallenge;
    public int modeId;

    protected override void OnEnable()
    {
        // Coming back from a mission the pointer may still be locked for looking round.
        Cursor.visible = true;
        Cursor.lockState = CursorLockMode.None;
        Time.fixedDeltaTime = 0.02f;
    }

    protected override void Start()
    {
        modeId = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        UnlockedLevels = PlayerPrefs.GetInt(SavedKeys.LevelsUnlocked, 1);
        UnlockedLevelsShoot = PlayerPrefs.GetInt(SavedKeys.LevelsUnlockedShoot, 1);
        UnlockedLevelsSniper = PlayerPrefs.GetInt(SavedKeys.LevelsUnlockedSniper, 1);
        UnlockedLevelsChallenge = PlayerPrefs.GetInt(SavedKeys.LevelsUnlockedChallenge, 1);

        var holders = HoldersOf(modeId);
        if (holders == null) return;
        int unlocked = UnlockedOf(modeId);
        // Holder j stands for level j + 1: with 3 levels open, hiding starts at index 3, level 4.
        // Max keeps a negative saved count from indexing before the list.
        for (int j = Math.Max(0, unlocked); j < holders.Count; j++) holders[j].SetActive(false);
        for (int index = 0; index < unlocked && index < holders.Count; index++)
            DisplayGottedStars(SavedKeys.StarKey(modeId, index + 1)!, index);
    }

    public void DisplayGottedStars(string str, int index)
    {
        int value = PlayerPrefs.GetInt(str, 0);
        var holders = HoldersOf(modeId);
        if (holders == null || index < 0 || index >= holders.Count) return;
        // An unrated level reads 0 and lights nothing; the upper bound keeps GetChild within the
        // three stars.
        if (value is < 1 or > 3) return;
        var holder = holders[index].transform;
        // A rating of 2 turns on children 1 and 2. Stars are never turned off here.
        for (int star = 1; star <= value; star++) holder.GetChild(star).gameObject.SetActive(true);
    }

    List<GameObject>? HoldersOf(int mode) => mode switch
    {
        GameModes.DogStory => Stars,
        GameModes.Shooting => StarsShooting,
        GameModes.Sniper => sniperShooting,
        GameModes.Challenge => starsChallenge,
        _ => null,
    };

    /// <summary>
    /// The default arm serves the challenge mode: Start returns before this call when a mode has no
    /// holders.
    /// </summary>
    int UnlockedOf(int mode) => mode switch
    {
        GameModes.DogStory => UnlockedLevels,
        GameModes.Shooting => UnlockedLevelsShoot,
        GameModes.Sniper => UnlockedLevelsSniper,
        _ => UnlockedLevelsChallenge,
    };
}
