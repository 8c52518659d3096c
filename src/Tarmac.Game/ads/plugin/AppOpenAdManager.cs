/*
 * Loads an app-open ad as soon as its object starts, trying the ids in order until one fills, and
 * shows the first one that arrives. One instance survives scene changes, and only that one loads.
 * Loaded receives each result and either steps to the next id or keeps the ad and, the first time,
 * shows it. Whether the ad is then closed or fails to show, control ends in HandOverToBanner.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Core;

namespace Tarmac.Game.Ads;

/// <summary>
/// The plug-in's app-open ad: shows the first ad of a run, then lets the plug-in's banner take the
/// screen. Later ads are not requested.
/// </summary>
public sealed class AppOpenAdManager : Behaviour
{
    public string[] AppOpenID = [];
    public static AppOpenAdManager? instance;
    public AppOpenAd? ad;
    public bool isShowingAd;
    /// <summary>
    /// True until the first ad loads. An ad loaded after that is only kept in the ad field, until
    /// ShowAdIfAvailable is called.
    /// </summary>
    public bool firstRunOnly = true;
    public int appOpenIndex;

    public static AppOpenAdManager? Instance => instance;
    public bool IsAdAvailable => ad != null;

    protected override void Start()
    {
        // The load sits in this branch so that a duplicate, which is destroyed instead, requests
        // no ad.
        if (instance == null || !instance.isAlive)
        {
            instance = this;
            GameObject.DontDestroyOnLoad(gameObject);
            LoadAd();
        }
        else if (instance != this) GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the surviving instance.
        if (instance == this) instance = null;
    }

    public static void Debugger(string msg) => Debug.Log("ZentPlugin:: AppOpenAdManager:: " + msg);

    public void LoadAd()
    {
        // Only a saved value of 2 sets the flag; any other value, or none saved (read as 0), gives
        // false.
        bool personalised = PlayerPrefs.GetInt(SavedKeys.ConsentValue, 0) == 2;
        AppOpenAd.Load(AppOpenID[appOpenIndex], AdOrientation.LandscapeLeft, AdConsent.WithFlag(personalised), Loaded);
    }

    void Loaded(AppOpenAd? loaded, AdError? error)
    {
        if (loaded == null)
        {
            Debugger("Failed to load the ad. (reason: " + error?.GetMessage() + ")");
            // With two ids, a failure at index 0 requests index 1, and a failure there stops the
            // walk. The index is not reset, so a later LoadAd uses the id last reached.
            if (appOpenIndex < AppOpenID.Length - 1)
            {
                appOpenIndex++;
                LoadAd();
            }
            return;
        }
        Debugger("AdLoaded Successfully");
        ad = loaded;
        if (!firstRunOnly) return;
        // Lowered before the show, so this automatic show happens once per instance.
        firstRunOnly = false;
        ShowAdIfAvailable();
    }

    public void ShowAdIfAvailable()
    {
        if (ad == null || isShowingAd)
        {
            Debugger("IsAdAvailable: " + (ad != null ? "True" : "False"));
            Debugger("IsAdAvailable: " + (ad != null ? "True" : "False"));
            return;
        }
        Debugger("Functions Registered");
        // Handlers are attached just before Show, since they report how the show ends and bring up
        // the banner.
        ad.OnAdClosed += HandleAdDismissed;
        ad.OnAdFailedToShow += HandleAdFailedToPresent;
        ad.OnAdOpened += HandleAdPresented;
        ad.OnAdImpression += HandleAdImpression;
        ad.OnAdPaid += HandlePaidEvent;
        Debugger("Show Ad Successfully Called");
        ad.Show();
    }

    void HandleAdPresented(object? sender, EventArgs e)
    {
        Debugger("Displayed app open ad");
        // Set when the ad really opens, not when Show is called, so a show that fails never raises
        // it.
        isShowingAd = true;
    }

    void HandleAdImpression(object? sender, EventArgs e) => Debugger("Recorded ad impression");

    void HandlePaidEvent(object? sender, AdValueEventArgs e) =>
        Debugger("Received paid event. (currency: " + e.AdValue.CurrencyCode + ", value: " + e.AdValue.Value);

    void HandleAdDismissed(object? sender, EventArgs e)
    {
        Debugger("Closed app open ad");
        // Dropped because a shown ad cannot be shown again; IsAdAvailable turns false with it.
        ad = null;
        isShowingAd = false;
        HandOverToBanner();
    }

    void HandleAdFailedToPresent(object? sender, AdErrorEventArgs e)
    {
        Debugger("Failed to present the ad (reason: " + e.AdError.GetMessage() + ")");
        ad = null;
        // A failed show takes the same way out as a closed ad, so the banner still gets its turn.
        HandOverToBanner();
    }

    static void HandOverToBanner()
    {
        ZentAdsManager.isAppOpenShow = true;
        // The large banner is hidden before the top banner is requested.
        ZentAdsManager.HideLargeBanner();
        ZentAdsManager.ShowBannerAd(AdSize.SmartBanner, AdPosition.Top);
    }
}
