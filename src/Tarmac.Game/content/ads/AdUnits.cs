namespace Tarmac.Game.Content.Ads;

/// <summary>The ad unit ids of every slot, tried in list order, and the devices that only get test ads.</summary>
public static class AdUnits
{
    public static readonly string[] Interstitial = ["house-interstitial-1", "house-interstitial-2"];
    public static readonly string[] CrossPromotion = ["house-cross-promotion-1"];
    public static readonly string[] Rewarded = ["house-rewarded-1", "house-rewarded-2"];
    public static readonly string[] RewardedInterstitial = ["house-rewarded-interstitial-1", "house-rewarded-interstitial-2"];
    public static readonly string[] TopBanner = ["house-banner-1", "house-banner-2", "house-banner-3"];
    public static readonly string[] RectBanner = ["house-rectangle-1", "house-rectangle-2"];
    public static readonly string[] AppOpen = ["house-app-open-1", "house-app-open-2"];
    public static readonly string[] TestDevices = [];
}
