using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>An interstitial slot: walks its ad unit ids until one loads, and loads again after each close.</summary>
public sealed class Interstitial : AdSlot<InterstitialAd>
{
    protected override (string Loading, string Loaded, string Failed) LogLines =>
        ("Inter Loading with ID Number", "Inter Loaded with ID Number", "Inter Failed to Load");

    protected override void Request(string unitId)
    {
        if (AdView != null)
        {
            AdView.OnAdFailedToLoad -= HandleFailedToLoad;
            AdView.Destroy();
        }
        AdView = new InterstitialAd(unitId);
        AdView.LoadAd(AdConsent.Request());
        AdView.OnAdClosed += HandleClosed;
        AdView.OnAdFailedToLoad += HandleFailedToLoad;
        AdView.OnAdLoaded += HandleLoaded;
    }

    void HandleLoaded(object? sender, EventArgs e) => Filled();

    void HandleFailedToLoad(object? sender, AdErrorEventArgs e) => NotFilled();

    void HandleClosed(object? sender, EventArgs e)
    {
        AdView?.Destroy();
        Reload();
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
