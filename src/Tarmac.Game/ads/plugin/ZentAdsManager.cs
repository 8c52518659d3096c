/*
 * Passes static ad calls on to the shared AdMobManager, looked up afresh on each call, so no
 * reference is kept here. With no manager the calls do nothing, except that a rewarded request
 * reports that no video is available. The isAppOpenShow flag is checked for the ordinary banner
 * alone; the large banner goes straight through.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>The ad plug-in's static entry: every call goes to the one scene-held <see cref="AdMobManager"/>.</summary>
public static class ZentAdsManager
{
    public const string TAG = "Zent Plugin::";
    public static bool m_consent;
    /// <summary>False until the app-open ad has been dismissed or has failed to present; banners wait for it.</summary>
    public static bool isAppOpenShow;

    public static void log(string msg) => Debug.Log(TAG + msg);

    public static void InitializeAds(bool consent, Action? callBack)
    {
        log("Initialize Calling");
        m_consent = consent;
        AdMobManager.sharedManager()?.initializeAds(consent, callBack);
        log("Initialize Called");
    }

    public static void ShowBannerAd(AdSize adSize, AdPosition bannerPosition)
    {
        // A banner asked for while the flag is false is dropped, not queued, so the caller has to
        // ask again once it is true.
        if (!isAppOpenShow) return;
        Debug.Log("ShowBannerCall");
        AdMobManager.sharedManager()?.ShowBannerAd(adSize, bannerPosition);
    }

    public static void HideBannerAd() => AdMobManager.sharedManager()?.HideBannerAd();

    public static void ShowRectBanner(AdSize adSize, AdPosition bannerPosition) =>
        AdMobManager.sharedManager()?.ShowLargeBannerAd(adSize, bannerPosition);

    public static void HideLargeBanner() => AdMobManager.sharedManager()?.HideLargeBannerAd();

    public static void ShowRewardedAd(Action? callback, Action? noVideoAvailable)
    {
        var manager = AdMobManager.sharedManager();
        // A missing manager and an ad that is not ready end the same way, in noVideoAvailable;
        // callback is handed on only when an ad can be shown.
        if (manager != null && manager.isRewardedAdAvailable()) manager.ShowRewardedAd(callback);
        else noVideoAvailable?.Invoke();
    }

    public static void ShowInterstitialAd()
    {
        var manager = AdMobManager.sharedManager();
        if (manager != null && manager.isInterstitialAdAvailable()) manager.ShowInterstitialAd();
    }
}
