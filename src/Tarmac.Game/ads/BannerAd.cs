using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>
/// A banner slot (the top banner or the rectangle banner). It loads when asked to show; a hide that
/// comes while it loads takes it down for good, so it never stays on screen.
/// </summary>
public sealed class BannerAd : Behaviour
{
    public BannerView? AdView;
    public List<string> AdUnitID = new();
    public int AdCount;
    public bool Consent = true;
    public bool AdLoading;
    public AdSize BannerSize = AdSize.SmartBanner;
    public AdPosition BannerPos;
    public bool AdHideCalled;
    /// <summary>Marks the top banner, whose third id always asks for the smart-banner size.</summary>
    public bool TopBanner;

    public void ShowAd(AdPosition adPosition, AdSize _adSize)
    {
        if (AdLoading) return;
        BannerSize = _adSize;
        BannerPos = adPosition;
        AdHideCalled = false;
        AdCount = 0;
        Load();
    }

    void Load()
    {
        AdLoading = true;
        if (AdView != null)
        {
            AdView.OnAdFailedToLoad -= HandleFailedToLoad;
            AdView.OnAdLoaded -= HandleLoaded;
            AdView.Destroy();
        }
        if (TopBanner && AdCount == 2) BannerSize = AdSize.SmartBanner;
        Consent = AdConsent.Personalised;
        AdsLog.Write(gameObject.name + " Loading with ID Number" + AdCount);
        AdView = new BannerView(AdUnitID[AdCount], BannerSize, BannerPos);
        AdView.OnAdFailedToLoad += HandleFailedToLoad;
        AdView.OnAdLoaded += HandleLoaded;
        AdView.LoadAd(AdConsent.Request());
    }

    void HandleLoaded(object? sender, EventArgs e)
    {
        AdsLog.Write(gameObject.name + " Loaded with ID Number" + AdCount);
        if (!AdHideCalled) return;
        AdLoading = false;
        AdView?.Destroy();
    }

    void HandleFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        if (AdCount < AdUnitID.Count - 1)
        {
            AdCount++;
            Load();
            return;
        }
        if (AdView != null) AdView.OnAdFailedToLoad -= HandleFailedToLoad;
        AdsLog.Write(gameObject.name + " Failed to Load");
        AdLoading = false;
        AdCount = 0;
    }

    public void HideAd()
    {
        AdHideCalled = true;
        AdLoading = false;
        AdView?.Destroy();
    }
}
