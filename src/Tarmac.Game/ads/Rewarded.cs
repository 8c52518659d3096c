/*
 * Serves one rewarded video at a time from a list of unit ids, trying them in order until one
 * loads. Callers ask isAdAvailable or call ShowAd; when nothing is loaded and no pass is running,
 * either one starts a load. Closing a video starts the next pass from the first id, and the earned
 * event only sets a flag that Update turns into the reward call.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>
/// A rewarded video slot. The network only raises <see cref="isRewarded"/>; the reward action runs in
/// the slot's next Update, on the main thread, once.
/// </summary>
public sealed class Rewarded : Behaviour
{
    public RewardedAd? AdView;
    public List<string> AdUnitID = new();
    public int AdCount;
    public bool Consent = true;
    /// <summary>
    /// Stays true after a successful load, until the video closes or the last id fails, so
    /// availability checks start no second pass meanwhile.
    /// </summary>
    public bool AdLoading;
    public bool isRewarded;
    public Action? RewardHandle;

    public void LoadAd()
    {
        AdLoading = true;
        // The old video may still be on screen: it is let go, not destroyed.
        if (AdView != null) AdView.OnAdFailedToLoad -= HandleFailedToLoad;
        Consent = AdConsent.Personalised;
        AdsLog.Write("Rewarded Loading with ID Number" + AdCount);
        AdView = new RewardedAd(AdUnitID[AdCount]);
        AdView.LoadAd(AdConsent.Request());
        AdView.OnAdClosed += HandleClosed;
        AdView.OnAdFailedToLoad += HandleFailedToLoad;
        AdView.OnAdLoaded += HandleLoaded;
    }

    void HandleLoaded(object? sender, EventArgs e) => AdsLog.Write("Rewarded Loaded with ID Number" + AdCount);

    void HandleFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        // With two ids, a failure at 0 moves AdCount to 1 and loads again; a failure at 1 resets
        // it to 0 and frees AdLoading for a later pass.
        if (AdCount < AdUnitID.Count - 1)
        {
            AdCount++;
            LoadAd();
            return;
        }
        AdsLog.Write("Rewarded Failed to Load");
        AdCount = 0;
        AdLoading = false;
    }

    void HandleClosed(object? sender, EventArgs e)
    {
        AdCount = 0;
        AdLoading = false;
        LoadAd();
    }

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

    protected override void Update()
    {
        if (!isRewarded) return;
        isRewarded = false;
        RewardHandle?.Invoke();
    }
}
