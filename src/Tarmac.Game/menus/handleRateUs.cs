using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Menus;

/// <summary>
/// The star-rating dialog: one to five stars and submit. Four or five stars open the game's store
/// page; fewer only thank the player. Any submission keeps the menu from offering the dialog again.
/// </summary>
public sealed class handleRateUs : Behaviour
{
    public Texture ClickedStar = null!;
    public Texture UnclickedStar = null!;
    public int StarsRatted;
    /// <summary>Parent of the five star images, in order.</summary>
    public GameObject Stars = null!;
    public GameObject RateUsBox = null!;
    public GameObject ThanksBox = null!;
    /// <summary>Made non-interactive once the rating is sent.</summary>
    public GameObject RateUsButton = null!;
    public GameObject SubmitButton = null!;
    public GameObject NotNowButton = null!;
    public string storeUrl = WebLinks.StorePage;

    const int StarCount = 5;

    protected override void OnEnable()
    {
        StarsRatted = 0;
        LightStars(0);
        // Nothing to submit until a star is chosen again.
        SubmitButton.SetActive(false);
    }

    public void starCliked(int index)
    {
        Click();
        SubmitButton.SetActive(true);
        StarsRatted = index;
        LightStars(index);
    }

    public void RateUsSubmit()
    {
        Click();
        if (RateUsButton.GetComponent<Button>() is { } sent) sent.interactable = false;
        if (StarsRatted > 3)
        {
            RateUsBox.SetActive(false);
            ThanksBox.SetActive(true);
            PlayerPrefs.SetInt(SavedKeys.RateUs, 1);
            Application.OpenURL(storeUrl);
        }
        else
        {
            PlayerPrefs.SetInt(SavedKeys.RateUs, 1);
            RateUsBox.SetActive(false);
            ThanksBox.SetActive(true);
        }
    }

    /// <summary>The dialog is the menu's: it clicks on the menu's own source, on the shared one only without a menu.</summary>
    static void Click()
    {
        if (MainMenuScript.instance is { isAlive: true } menu) menu.Click();
        else SoundManager_Script._instance?.buttonClickSound();
    }

    /// <summary>Stars 1..<paramref name="lit"/> show lit, the rest unlit.</summary>
    void LightStars(int lit)
    {
        var parent = Stars.transform;
        for (int i = 0; i < StarCount && i < parent.childCount; i++)
        {
            var star = parent.GetChild(i).gameObject;
            var image = star.GetComponent<Image>() ?? star.GetComponentInChildren<Image>();
            if (image != null) image.sprite = i < lit ? ClickedStar : UnclickedStar;
        }
    }
}
