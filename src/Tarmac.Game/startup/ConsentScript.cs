using System.Collections;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.Sound;

namespace Tarmac.Game.StartUp;

/// <summary>
/// The consent question of the first run: 2 s after start-up the dialog shows unless it was answered
/// before. Either answer lets the game go on and the dialog never returns; the answer itself is kept
/// for the ads, which ask for non-personalised ones unless the player said yes.
/// </summary>
public sealed class ConsentScript : Behaviour
{
    public const float Delay = 2f;

    public string PrivacyPolicyLink = WebLinks.PrivacyPolicy;
    public string TempPrivacyPolicyLink = WebLinks.PrivacyPolicy;
    public string TermConditionsLink = WebLinks.TermsAndConditions;
    public GameObject? dilog;
    public GameObject? Loading;

    /// <summary>The dialog has been answered, in this run or an earlier one.</summary>
    public static bool Answered => PlayerPrefs.GetInt(SavedKeys.ConsentAccepted, 0) != 0;

    protected override void Start() => StartCoroutine(waitForStart());

    IEnumerator waitForStart()
    {
        yield return new WaitForSecondsRealtime(Delay);
        if (Answered)
        {
            InitilizedSDKs(true);
            dilog?.SetActive(false);
            yield break;
        }
        if (string.IsNullOrEmpty(PrivacyPolicyLink)) PrivacyPolicyLink = TempPrivacyPolicyLink;
        dilog?.SetActive(true);
    }

    public void Yes() => Answer(true);

    public void No() => Answer(false);

    void Answer(bool personalised)
    {
        SoundManager_Script._instance?.buttonClickSound();
        PlayerPrefs.SetInt(SavedKeys.ConsentAccepted, 1);
        AdConsent.Record(personalised);
        PlayerPrefs.Save();
        InitilizedSDKs(false);
        dilog?.SetActive(false);
    }

    /// <summary>Consent is settled: the loading screen shows.</summary>
    public void InitilizedSDKs(bool consent) => Loading?.SetActive(true);

    public void openPrivacyPolicy() => Open(PrivacyPolicyLink);

    public void openTermPolicy() => Open(TermConditionsLink);

    static void Open(string url)
    {
        SoundManager_Script._instance?.buttonClickSound();
        // Without a browser the page does not open and the log says why; the game goes on.
        Application.OpenURL(url);
    }
}
