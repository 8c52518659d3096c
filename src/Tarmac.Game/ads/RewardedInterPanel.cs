using System.Collections;
using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>
/// The offer before every rewarded interstitial. It waits for the player's yes (<see cref="Watch"/>)
/// for five seconds counted in real time (so it runs behind a paused game); unanswered, it closes and
/// plays nothing. Declining never pays; it may show an interstitial instead, as the policy allows.
/// For its first moments its buttons take no press, so a key meant for the screen under it is lost
/// rather than answering it.
/// </summary>
public sealed class RewardedInterPanel : Behaviour
{
    public Text? msg;
    public Text? RewardMsg;
    public int i = 5;
    public Action? Reward;
    public bool NothankAd = true;
    /// <summary>The offer's answers (yes, no thanks), held back for its first moments.</summary>
    public List<Button> Answers = new();

    protected override void OnEnable() => StartCoroutine(StartTimer());

    IEnumerator StartTimer()
    {
        SetAnswers(false);
        float shownAt = Time.unscaledTime;
        while (i > 0)
        {
            if (msg != null) msg.text = "Offer closes in " + i + " sec";
            float tickAt = Time.unscaledTime + 1f;
            while (Time.unscaledTime < tickAt)
            {
                if (Time.unscaledTime - shownAt >= AdPolicy.InputGuard) SetAnswers(true);
                yield return null;
            }
            i--;
        }
        // Nobody answered: the offer goes, and no ad comes in its place.
        i = 5;
        gameObject.SetActive(false);
    }

    void SetAnswers(bool on)
    {
        foreach (var b in Answers) if (b.interactable != on) b.interactable = on;
    }

    /// <summary>The player's yes: the rewarded interstitial plays, and the rectangle banner follows it.</summary>
    public void Watch()
    {
        StopCoroutine(nameof(StartTimer));
        i = 5;
        var facade = AdsManagerWrapper.Instance;
        facade?.ShowRewardedInterStitial(Reward);
        gameObject.SetActive(false);
        facade?.HideBanner();
        facade?.ShowRectBanner(AdPosition.BottomRight, AdSize.MediumRectangle);
    }

    public void Nothanks()
    {
        StopCoroutine(nameof(StartTimer));
        i = 5;
        if (NothankAd)
        {
            var facade = AdsManagerWrapper.Instance;
            facade?.ShowInterstitial();
            facade?.HideBanner();
            facade?.ShowRectBanner(AdPosition.BottomRight, AdSize.MediumRectangle);
        }
        gameObject.SetActive(false);
    }
}
