using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>
/// A banner slot (the top banner or the rectangle banner). It loads when asked to show; a hide that
/// comes while it loads takes it down for good, so it never stays on screen.
/// </summary>
public sealed class BannerAd : AdSlot<BannerView>
{
    public AdSize BannerSize = AdSize.SmartBanner;
    public AdPosition BannerPos;
    public bool AdHideCalled;
    /// <summary>Marks the top banner, whose third id always asks for the smart-banner size.</summary>
    public bool TopBanner;

    // The object's name tells the two banners apart in the log.
    protected override (string Loading, string Loaded, string Failed) LogLines =>
        (gameObject.name + " Loading with ID Number", gameObject.name + " Loaded with ID Number", gameObject.name + " Failed to Load");

    public void ShowAd(AdPosition adPosition, AdSize _adSize)
    {
        if (AdLoading) return;
        BannerSize = _adSize;
        BannerPos = adPosition;
        AdHideCalled = false;
        AdCount = 0;
        LoadAd();
    }

    protected override void Request(string unitId)
    {
        if (AdView != null)
        {
            AdView.OnAdFailedToLoad -= HandleFailedToLoad;
            AdView.OnAdLoaded -= HandleLoaded;
            AdView.Destroy();
        }
        if (TopBanner && AdCount == 2) BannerSize = AdSize.SmartBanner;
        AdView = new BannerView(unitId, BannerSize, BannerPos);
        AdView.OnAdFailedToLoad += HandleFailedToLoad;
        AdView.OnAdLoaded += HandleLoaded;
        AdView.LoadAd(AdConsent.Request());
    }

    void HandleLoaded(object? sender, EventArgs e)
    {
        Filled();
        if (!AdHideCalled) return;
        AdLoading = false;
        AdView?.Destroy();
    }

    void HandleFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        // The last failed view hears no more: the next ShowAd makes a new one.
        if (AdCount == AdUnitID.Count - 1 && AdView != null) AdView.OnAdFailedToLoad -= HandleFailedToLoad;
        NotFilled();
    }

    public void HideAd()
    {
        AdHideCalled = true;
        AdLoading = false;
        AdView?.Destroy();
    }
}
