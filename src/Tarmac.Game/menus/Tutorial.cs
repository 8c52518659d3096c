using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Menus;

/// <summary>
/// The first-run hint: shows its first text and pointer over a near-stopped game (real-time
/// animations keep running) until <see cref="Next"/> dismisses it for good.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public GameObject[] pointing_hand = [];
    public string[] Tutorial_Texts = [];
    public Text? Textfield;

    /// <summary>Not 0: a trickle of game time keeps real-time sequences and tweens behind the hint alive.</summary>
    public const float TutorialTimeScale = 0.000001f;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(SavedKeys.TutorialDone, 0) != 0)
        {
            gameObject.SetActive(false);
            Time.timeScale = 1f;
            return;
        }
        gameObject.SetActive(true);
        if (Textfield != null && Tutorial_Texts.Length > 0) Textfield.text = Tutorial_Texts[0];
        if (pointing_hand.Length > 0) pointing_hand[0]?.SetActive(true);
        Time.timeScale = TutorialTimeScale;
    }

    public void Next()
    {
        PlayerPrefs.SetInt(SavedKeys.TutorialDone, 1);
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }
}
