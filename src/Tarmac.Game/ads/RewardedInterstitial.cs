/*
 * Loads a rewarded interstitial through one callback that gives either an ad or an error, walking
 * the ids until one loads. AdView is set only once an ad is ready, so a null test is the readiness
 * test. ShowAd shows the ad, then calls LoadAd, which clears AdView for the next pass.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>
/// The rewarded interstitial slot behind the countdown panel. Showing an ad starts loading the next
/// at once; the reward action runs in the slot's Update after the network reports the reward.
/// </summary>
public sealed class RewardedInterstitial : Behaviour
{
    public RewardedInterstitialAd? AdView;
    public List<string> AdUnitID = new();
    public int AdCount;
    public bool Consent = true;
    public bool AdLoading;
    public bool isRewarded;
    public Action? RewardHandle;

    public void LoadAd()
    {
        AdView = null;
        AdLoading = true;
        Consent = AdConsent.Personalised;
        AdsLog.Write("RewardInterStitial Loading ID Number" + AdCount);
        RewardedInterstitialAd.Load(AdUnitID[AdCount], AdConsent.Request(), Loaded);
    }

    void Loaded(RewardedInterstitialAd? ad, AdError? error)
    {
        if (ad != null) { AdView = ad; return; }
        if (AdCount < AdUnitID.Count - 1)
        {
            AdCount++;
            LoadAd();
            return;
        }
        AdsLog.Write("RewardInterStitial Failed to Load");
        AdCount = 0;
        AdLoading = false;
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
        AdLoading = false;
        // The callback captures the slot, not the ad, so it can still set the flag after LoadAd
        // below has put null in AdView.
        AdView.Show(_ => isRewarded = true);
        AdCount = 0;
        LoadAd();
    }

    protected override void Update()
    {
        if (!isRewarded) return;
        // Cleared before the call, so one report pays once even if the action throws or shows
        // another ad.
        isRewarded = false;
        RewardHandle?.Invoke();
    }
}
