using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>A rewarded video slot; the reward is paid in the slot's Update after the network reports it.</summary>
public sealed class Rewarded : RewardingAdSlot<RewardedAd>
{
    protected override (string Loading, string Loaded, string Failed) LogLines =>
        ("Rewarded Loading with ID Number", "Rewarded Loaded with ID Number", "Rewarded Failed to Load");

    protected override void Request(string unitId)
    {
        // The old video may still be on screen: it is let go, not destroyed.
        if (AdView != null) AdView.OnAdFailedToLoad -= HandleFailedToLoad;
        AdView = new RewardedAd(unitId);
        AdView.LoadAd(AdConsent.Request());
        AdView.OnAdClosed += HandleClosed;
        AdView.OnAdFailedToLoad += HandleFailedToLoad;
        AdView.OnAdLoaded += HandleLoaded;
    }

    void HandleLoaded(object? sender, EventArgs e) => Filled();

    void HandleFailedToLoad(object? sender, AdErrorEventArgs e) => NotFilled();

    void HandleClosed(object? sender, EventArgs e) => Reload();

    void HandleEarned(object? sender, RewardEventArgs e) => isRewarded = true;

    public bool isAdAvailable()
    {
        if (AdView != null && AdView.IsLoaded()) return true;
        if (!AdLoading) LoadAd();
        return false;
    }

    public void ShowAd(Action? _Reward)
    {
        isRewarded = false;
        AdsLog.Write("Rewarded Show Called");
        if (!isAdAvailable()) return;
        RewardHandle = _Reward;
        AdView!.OnUserEarnedReward += HandleEarned;
        AdView.Show();
    }
}
