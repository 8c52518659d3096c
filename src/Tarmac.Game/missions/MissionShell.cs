using Tarmac.Engine;

namespace Tarmac.Game.Missions;

/// <summary>
/// What every mission controller has, dog or shooting: its dialogs and their buttons, the countdown,
/// the mission sounds, the level being played, the pause while the player is in another window, and
/// the top banner back when the mission goes. The field names are the ones the scenes wire by.
/// </summary>
public abstract class MissionShell : Behaviour
{
    public int totalLevels = 11;
    public GameObject? ObjectiveDialog;
    public GameObject? PauseButton;
    public GameObject? LevelCompleteDialog, LevelFailDialog, PauseDialog;
    public GameObject? LevelCompleteSound, LevelFailSound, GamePlaySound, ButtonclickSound;
    public Text? TimerText;
    public GameObject? TimeBar;
    public GameObject? nextButton, homeButton;
    public GameObject? Stars;
    public AudioSource? StarSound;
    public Text? CompleteCoinsText;
    public float TimeOfLevel;
    public int currentLevel;
    public int modeNo;
    public bool IsGameStarted;
    public List<GameObject> modes = new();
    public List<GameObject> levels = new();

    /// <summary>Stops play behind the pause dialog, as the pause button does.</summary>
    public abstract void PauseButtonClicked();

    /// <summary>A mission being played pauses while the player is in another window, as its pause button would.</summary>
    protected void PauseInBackground() => BackgroundPause.Attach(gameObject, CanPauseInBackground, PauseButtonClicked);

    bool CanPauseInBackground() => IsGameStarted && PauseButton != null && PauseButton.activeInHierarchy && PauseDialog?.activeSelf != true;

    protected override void OnDisable() => MissionBanners.InPlay();
}
