using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>
/// The panel before every rewarded interstitial: five seconds counted in real time (so it runs behind
/// a paused game), then the ad. Declining never pays; it may show an interstitial instead.
/// </summary>
public sealed class RewardedInterPanel : Behaviour
{
    public Text? msg;
    public Text? RewardMsg;
    public int i = 5;
    public Action? Reward;
    public bool NothankAd = true;

    protected override void OnEnable() => StartCoroutine(StartTimer());

    IEnumerator StartTimer()
    {
        while (i > 0)
        {
            if (msg != null) msg.text = "Ads Starting in " + i + " sec";
            yield return new WaitForSecondsRealtime(1f);
            i--;
        }
        var facade = AdsManagerWrapper.Instance;
        facade?.ShowRewardedInterStitial(Reward);
        i = 5;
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
