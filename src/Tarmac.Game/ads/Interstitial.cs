/*
 * Keeps one full-screen ad loaded ahead of need. LoadAd requests the id at AdCount, a failure
 * moves to the next id, and a close starts over from the first. ShowAd shows an ad only if one is
 * ready; otherwise its check starts a load for a later call.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>An interstitial slot: walks its ad unit ids until one loads, and loads again after each close.</summary>
public sealed class Interstitial : Behaviour
{
    public InterstitialAd? AdView;
    public List<string> AdUnitID = new();
    public int AdCount;
    public bool Consent = true;
    /// <summary>
    /// Stays true after a successful load too, until the ad closes or the last id fails.
    /// </summary>
    public bool AdLoading;

    public void LoadAd()
    {
        AdLoading = true;
        if (AdView != null)
        {
            // Detached first, so a late failure of the old ad cannot advance AdCount for the new
            // one.
            AdView.OnAdFailedToLoad -= HandleFailedToLoad;
            AdView.Destroy();
        }
        Consent = AdConsent.Personalised;
        AdsLog.Write("Inter Loading with ID Number" + AdCount);
        AdView = new InterstitialAd(AdUnitID[AdCount]);
        AdView.LoadAd(AdConsent.Request());
        AdView.OnAdClosed += HandleClosed;
        AdView.OnAdFailedToLoad += HandleFailedToLoad;
        AdView.OnAdLoaded += HandleLoaded;
    }

    void HandleLoaded(object? sender, EventArgs e) => AdsLog.Write("Inter Loaded with ID Number" + AdCount);

    void HandleFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        // With three ids, failures at 0 and 1 try the next; a failure at 2 resets to 0 and waits
        // for the next availability check.
        if (AdCount < AdUnitID.Count - 1)
        {
            AdCount++;
            LoadAd();
            return;
        }
        AdsLog.Write("Inter Failed to Load");
        AdCount = 0;
        AdLoading = false;
    }

    void HandleClosed(object? sender, EventArgs e)
    {
        AdLoading = false;
        AdView?.Destroy();
        AdCount = 0;
        LoadAd();
    }

    /// <summary>True when an ad is ready; otherwise starts a load unless one is under way.</summary>
    public bool isAdAvailable()
    {
        if (AdView != null && AdView.IsLoaded()) return true;
        if (!AdLoading) LoadAd();
        return false;
    }

    public void ShowAd()
    {
        AdsLog.Write("Inter Show Called");
        if (isAdAvailable()) AdView!.Show();
    }
}
