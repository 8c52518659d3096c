using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>
/// The rewarded interstitial slot behind the countdown panel. Showing an ad starts loading the next
/// at once; the reward is paid in the slot's Update after the network reports it.
/// </summary>
public sealed class RewardedInterstitial : RewardingAdSlot<RewardedInterstitialAd>
{
    protected override (string Loading, string Loaded, string Failed) LogLines =>
        ("RewardInterStitial Loading ID Number", "RewardInterStitial Loaded ID Number", "RewardInterStitial Failed to Load");

    protected override void Request(string unitId)
    {
        AdView = null;
        RewardedInterstitialAd.Load(unitId, AdConsent.Request(), Loaded);
    }

    void Loaded(RewardedInterstitialAd? ad, AdError? error)
    {
        if (ad != null) { AdView = ad; return; }
        NotFilled();
    }

    public bool IsAdAvailable()
    {
        if (AdView != null) return true;
        if (!AdLoading) LoadAd();
        return false;
    }

    public void ShowAd(Action? _Reward)
    {
        if (AdView == null)
        {
            if (!AdLoading) LoadAd();
            return;
        }
        RewardHandle = _Reward;
        AdsLog.Write("RewardInterStitial Showed");
        AdView.Show(_ => isRewarded = true);
        Reload();
    }
}
