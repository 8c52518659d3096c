using System.Collections;
using System.Globalization;
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Menus;

/// <summary>
/// The main menu: the coin total with its count-up, play, the dog button, rate-us, the privacy and
/// more-apps pages, quitting, and the top banner when the menu opens.
/// </summary>
public sealed class MainMenuScript : Behaviour
{
    public static MainMenuScript? instance;

    public GameObject rateUsDialog = null!;
    public GameObject PlayButton = null!;
    public GameObject RateButton = null!;
    public GameObject MoreButton = null!;
    public Text MenuCoinsText = null!;
    public GameObject exitDialogue = null!;
    /// <summary>The menu's own click.</summary>
    public AudioSource clickSound = null!;
    /// <summary>Where the like-it button sends the player; none by default, the rate-us dialog has the store page.</summary>
    public string rateUrl = "";
    public string privacyUrl = WebLinks.PrivacyPolicy;
    public string moreAppsUrl = WebLinks.MoreApps;

    /// <summary>How long the coin label counts up, in real seconds.</summary>
    public const float CountUpSeconds = 1f;
    /// <summary>The gap between two coin sounds, in real seconds.</summary>
    public const float CoinSoundGap = 0.12f;

    protected override void Awake()
    {
        instance = this;
        var ads = AdsManagerWrapper.Instance;
        ads?.HideRectBanner();
        ads?.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        ShowCoins(PlayerPrefs.GetInt(SavedKeys.CoinsTotal, 0));
        // The missions set it at level start; coming home clears it.
        if (PlayerPrefs.GetInt(SavedKeys.MainMenuAd, 0) == 1) PlayerPrefs.DeleteKey(SavedKeys.MainMenuAd);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        CustomAnalytics.logDesignEvent("Coming_MainMenu_Scene");
        PlayerPrefs.SetInt(SavedKeys.ShowRateDialog, PlayerPrefs.GetInt(SavedKeys.ShowRateDialog, 1) + 1);
        gameObject.World.Context.Device.targetFrameRate = 60;
    }

    /// <summary>
    /// The menu's buttons click on the menu's own source, so that the shared effects source's coin
    /// count-up and whooshes neither cut the click off nor are cut off by it.
    /// </summary>
    public void Click()
    {
        if (clickSound != null && clickSound.isAlive) clickSound.Play();
    }

    public void StartButtonClick()
    {
        Click();
        SceneManager.LoadScene("mode selection");
    }

    public void DogSelectionButtonClicked()
    {
        Click();
        SceneManager.LoadScene("mode selection");
        AdsManagerWrapper.Instance?.ShowInterstitial();
    }

    public void ShowRateUsDialog()
    {
        Click();
        if (PlayerPrefs.GetInt(SavedKeys.RateUs, 0) == 0) rateUsDialog.SetActive(true);
        CustomAnalytics.logDesignEvent("RateUS_Clicked");
    }

    public void LikeItButton_OnClickListener()
    {
        Click();
        PlayerPrefs.SetInt(SavedKeys.RateUs, 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt(SavedKeys.AlreadyRated, 1);
        if (rateUrl.Length > 0) Application.OpenURL(rateUrl);
        notnowButtonClicked();
    }

    public void notnowButtonClicked()
    {
        ShowAll();
        rateUsDialog.SetActive(false);
    }

    public void ShowAll()
    {
        PlayButton.SetActive(true);
        RateButton.SetActive(true);
        MoreButton.SetActive(true);
    }

    public void PrivacyButton_OnClickListener()
    {
        Click();
        Application.OpenURL(privacyUrl);
        CustomAnalytics.logDesignEvent("PrivacyButton_Clicked");
    }

    public void MoreButton_OnClickListener()
    {
        Click();
        Application.OpenURL(moreAppsUrl);
        CustomAnalytics.logDesignEvent("MoreAppsButton_Clicked");
    }

    public void ExitCall() => Application.Quit();

    /// <summary>Adds coins to the total at once and counts the label up to it.</summary>
    public void AddCoins(int coins) => StartCoroutine(CoinsAnimator(coins));

    IEnumerator CoinsAnimator(int coins)
    {
        int start = PlayerPrefs.GetInt(SavedKeys.CoinsTotal, 0);
        // Saved before the count-up, so leaving the menu mid-count loses nothing.
        int total = CoinBalance.Add(coins);
        StartCoroutine(DelayedSoundFX(0f));
        float counted = start;
        Tweens.To(() => counted, v => { counted = v; ShowCoins((int)MathF.Round(v)); }, total, CountUpSeconds)
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(MenuCoinsText);
        yield return new WaitForSeconds(1f);
    }

    IEnumerator DelayedSoundFX(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        float elapsed = 0f;
        do
        {
            elapsed += CoinSoundGap;
            SoundManager_Script._instance?.cashAddupSound();
            yield return new WaitForSecondsRealtime(CoinSoundGap);
        }
        while (elapsed < 0.6f);
    }

    void ShowCoins(int coins) => MenuCoinsText.text = coins.ToString(CultureInfo.InvariantCulture);
}
