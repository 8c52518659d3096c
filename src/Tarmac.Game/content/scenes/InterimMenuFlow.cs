/*
 * Keeps the mode and level picked in the menus and turns button presses into scene loads. Start
 * restores the saved pair, the choice handlers change the fields, and Refresh redraws the buttons
 * and caption from them. A choice lives only in these fields until StartMission hands it to
 * MissionStart.Choose, so leaving with Back drops it. Scene names are plain strings and must match
 * the entries in GameScenes.Table.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Core;

namespace Tarmac.Game.Content.Scenes;

/// <summary>
/// The choices of the interim menus: a dog mode (1 story, 3 free, 5 challenge) or the shooting
/// mode (2) and a level, saved where the mission scene reads them.
/// </summary>
public sealed class InterimMenuFlow : Behaviour
{
    public List<Image> modeButtons = new();
    public List<Button> levelButtons = new();
    public Text? levelCaption;
    int _mode;
    int _level;

    /// <summary>
    /// Mode number behind each entry of modeButtons, in the same order: Modes[3] is 2, so the
    /// fourth button is shooting. A button without an entry here would make Refresh throw.
    /// </summary>
    static readonly int[] Modes = [1, 3, 5, 2, 4];

    protected override void Start()
    {
        _mode = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        if (Array.IndexOf(Modes, _mode) < 0) _mode = 1;
        // The saved level is not checked here because Refresh clamps it to the mode: a saved 8
        // with mode 5 becomes 5.
        _level = PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1);
        Refresh();
    }

    public void OpenModeSelection() => SceneManager.LoadScene("mode selection");
    public void Back() => SceneManager.LoadScene("MainMenu");
    public void Quit() => Application.Quit();

    public void ChooseStory() => ChooseMode(1);
    public void ChooseFree() => ChooseMode(3);
    public void ChooseChallenge() => ChooseMode(5);
    public void ChooseShooting() => ChooseMode(2);
    public void ChooseSniper() => ChooseMode(4);

    public void Level1() => ChooseLevel(1);
    public void Level2() => ChooseLevel(2);
    public void Level3() => ChooseLevel(3);
    public void Level4() => ChooseLevel(4);
    public void Level5() => ChooseLevel(5);
    public void Level6() => ChooseLevel(6);
    public void Level7() => ChooseLevel(7);
    public void Level8() => ChooseLevel(8);
    public void Level9() => ChooseLevel(9);
    public void Level10() => ChooseLevel(10);

    public void StartMission()
    {
        MissionStart.Choose(gameObject.World.Context.Store, _mode, _mode == 3 ? 1 : _level);
        // The shooting mode buys its guns first; the sniper mode goes straight in with its rifle.
        SceneManager.LoadScene(_mode switch { 2 => "GunSelection", 4 => "ShootLevel1", _ => "Level1" });
    }

    void ChooseMode(int mode)
    {
        _mode = mode;
        // Lowers the level when the new mode is shorter, and does not restore it later: level 8 in
        // story becomes 5 in challenge and is still 5 back in story.
        _level = Math.Min(_level, LevelCount(mode));
        Refresh();
    }

    void ChooseLevel(int level)
    {
        if (level > LevelCount(_mode)) return;
        _level = level;
        Refresh();
    }

    /// <summary>
    /// Free mode (3) takes the default of 1, so choosing it also resets the level to 1.
    /// </summary>
    static int LevelCount(int mode) => mode switch { 1 => 10, 2 => 10, 4 => 5, 5 => 5, _ => 1 };

    void Refresh()
    {
        _level = Math.Clamp(_level, 1, LevelCount(_mode));
        for (int i = 0; i < modeButtons.Count; i++)
            modeButtons[i].color = Modes[i] == _mode ? Palette.Amber : Palette.NavyLight;
        int count = LevelCount(_mode);
        for (int i = 0; i < levelButtons.Count; i++)
        {
            var b = levelButtons[i];
            // Button i stands for level i + 1. Free mode hides them all, and challenge shows the
            // first five.
            b.gameObject.SetActive(_mode != 3 && i < count);
            b.GetComponent<Image>()!.color = i + 1 == _level ? Palette.Amber : Palette.NavyLight;
        }
        if (levelCaption != null)
            levelCaption.text = _mode == 3 ? "Free mode: one task after another" : $"Level {_level} of {count}";
    }
}
