/*
 * Runs the load, show and reload cycle of full-screen ads itself and passes banner calls on to two
 * PluginBanner objects. A static reference keeps one manager alive across scenes. initializeAds
 * stores the consent, then the network's callback opens the gate that the show and parameterless
 * load methods test, and starts the first loads. From there the ads' own events drive the state: a
 * failure steps to the next id, a load clears the loading flag, and a closed interstitial is
 * replaced. A reward passes through the isRewarded flag, set by the ad's event and paid out in
 * Update.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>
/// The ad plug-in's manager: an interstitial, a rewarded video, a banner and a large banner, each
/// walking its ids in order. Every request carries "npa" from the consent given at initialisation.
/// It does nothing until <see cref="initializeAds"/>; every line it logs starts with <see cref="TAG"/>.
/// </summary>
public sealed class AdMobManager : Behaviour
{
    public const string TAG = "Zent Plugin:: AdMobManager:: ";
    const int NeverSleep = -1;
    public static AdMobManager? adManager;

    public Action? RewardHandle;
    /// <summary>
    /// Ids are tried from index 0 upwards, so their order is their priority. With an empty array
    /// the load is caught and logged, and nothing is requested.
    /// </summary>
    public string[] interID = [];
    public string[] rewardedID = [];
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    /// <summary>
    /// Read afresh by Request() for each ad, so a change affects only requests made after it.
    /// </summary>
    public bool consent;
    public bool isInitialized;
    /// <summary>
    /// Set by the earned-reward event and cleared by Update when it pays, or by ShowRewardedAd
    /// before a new show.
    /// </summary>
    public bool isRewarded;
    public int interIndex;
    public int rewardedIndex;
    /// <summary>
    /// True while a walk through the ids is under way: it spans the failures in between and ends on
    /// a load or on the failure of the last id. While it is true, LoadInterstitialAd() returns
    /// without restarting the walk.
    /// </summary>
    public bool isInterLoading;
    public bool isRewardedLoading;

    readonly PluginBanner _banner;
    readonly PluginBanner _large;

    public AdMobManager()
    {
        // Built here and not in field initialisers because each banner is handed this manager, and
        // an initialiser cannot refer to the instance.
        _banner = new PluginBanner(this, "Banner", "<color=red>===================Banner Request==================</color>");
        _large = new PluginBanner(this, "LargeBanner", "<color=red>===================Large Rectangele Banner Request==================</color>")
        { Size = AdSize.MediumRectangle };
    }

    /// <summary>
    /// The banner properties from here on forward to the two PluginBanner objects and hold no copy
    /// of their own; only the id arrays can be set through them.
    /// </summary>
    public string[] bannerID { get => _banner.Ids; set => _banner.Ids = value; }
    public string[] BigBannerID { get => _large.Ids; set => _large.Ids = value; }
    public BannerView? bannerView => _banner.View;
    public BannerView? largeBannerView => _large.View;
    public BannerStatus bannerStatus => _banner.Status;
    public BannerStatus largeBannerStatus => _large.Status;
    public int bannerIndex => _banner.Index;
    public int BigBannerIndex => _large.Index;
    public bool isBannerLoading => _banner.Loading;
    public bool isBigBannerLoading => _large.Loading;
    public AdSize bannerAdSize => _banner.Size;
    public AdPosition bannerAdPosition => _banner.Position;
    public AdSize largeBannerAdSize => _large.Size;
    public AdPosition largeBannerAdPosition => _large.Position;

    public bool IsInitialized => isInitialized;

    protected override void Awake()
    {
        // Three cases: with no live manager this one is adopted; a second one destroys its whole
        // game object; one that sharedManager() adopted before its Awake ran matches neither
        // branch and stays as it is.
        if (adManager == null || !adManager.isAlive) Adopt(this);
        else if (adManager != this) GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        // The test matters for duplicates: when a surplus manager is destroyed, the reference to
        // the adopted one must survive.
        if (adManager == this) adManager = null;
    }

    static void Adopt(AdMobManager manager)
    {
        // Shared by Awake and sharedManager(), so whichever finds the manager first gives it the
        // same set-up: kept across scene loads, with the device's sleep timeout set.
        adManager = manager;
        GameObject.DontDestroyOnLoad(manager.gameObject);
        EngineContext.Current.Device.sleepTimeout = NeverSleep;
    }

    /// <summary>The one manager, found in the loaded scenes the first time; null when no scene carries one.</summary>
    public static AdMobManager? sharedManager()
    {
        // The static field can still point to a destroyed object, so isAlive is tested as well as
        // null. A dead reference is cleared before the search, so that a failed search returns
        // null.
        if (adManager == null || !adManager.isAlive)
        {
            adManager = null;
            if (GameObject.FindObjectOfType<AdMobManager>() is { } found) Adopt(found);
        }
        return adManager;
    }

    public void log(string msg) => Debug.Log(TAG + msg);

    internal AdRequest Request() => AdConsent.WithFlag(consent);

    public void initializeAds(bool consent, Action? callBack)
    {
        log("InitializationCalling");
        // Stored before the network starts, because the first loads in the callback already build
        // their requests from it.
        this.consent = consent;
        AdNetwork.Initialize(_ =>
        {
            log("Initialization Successful");
            // Must come before the two loads, which return at once while this is false. The
            // caller's callback runs last, when both loads have been started.
            isInitialized = true;
            LoadInterstitialAd();
            LoadRewardedAd();
            callBack?.Invoke();
        });
    }

    // ---- interstitial ----

    public void LoadInterstitialAd()
    {
        if (!isInitialized) { log("InterstitialLoad! AdMob is Not Initialized yet."); return; }
        if (isInterLoading) return;
        interIndex = 0;
        // The flag goes up only if a request was really made. If creation fails, say because
        // interID is empty, it stays false and a later call can try again.
        if (CreateInterstitial(0)) isInterLoading = true;
    }

    /// <summary>
    /// Requests one given id without touching interIndex or isInterLoading, which lets the failure
    /// handler move on inside a walk already marked as loading.
    /// </summary>
    public void LoadInterstitialAd(int index) => CreateInterstitial(index);

    bool CreateInterstitial(int index)
    {
        try
        {
            if (interstitial != null)
            {
                // The old ad is unhooked before it is destroyed, so a late event from it cannot
                // clear the loading flag or advance the index on behalf of its successor.
                interstitial.OnAdLoaded -= HandleInterstitialAdLoaded;
                interstitial.OnAdFailedToLoad -= HandleFailedToReceiveInterstitialAd;
                interstitial.OnAdOpened -= HandleInterstitialAdOpened;
                interstitial.OnAdClosed -= HandleInterstitialAdClosed;
                interstitial.Destroy();
            }
            interstitial = new InterstitialAd(interID[index]);
            interstitial.OnAdLoaded += HandleInterstitialAdLoaded;
            interstitial.OnAdFailedToLoad += HandleFailedToReceiveInterstitialAd;
            interstitial.OnAdOpened += HandleInterstitialAdOpened;
            interstitial.OnAdClosed += HandleInterstitialAdClosed;
            // Called after the handlers are attached, so no result of the load can be missed.
            interstitial.LoadAd(Request());
            return true;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or InvalidOperationException or ArgumentException)
        {
            log("InterstitialAd Load Failed with errorr: " + e.Message);
            return false;
        }
    }

    void HandleInterstitialAdLoaded(object? sender, EventArgs e)
    {
        isInterLoading = false;
        log("HandleInterstitialAdLoaded event received");
    }

    void HandleFailedToReceiveInterstitialAd(object? sender, AdErrorEventArgs e)
    {
        // With three ids, failures at 0 and 1 request ids 1 and 2; a failure at 2 finds 2 < 2
        // false, so the walk ends and the flag drops. The next LoadInterstitialAd() starts again
        // from id 0.
        if (interIndex < interID.Length - 1) LoadInterstitialAd(++interIndex);
        else isInterLoading = false;
        log("HandleFailedToReceiveInterstitialAd event received with message: " + e.AdError.GetMessage());
    }

    void HandleInterstitialAdOpened(object? sender, EventArgs e) => log("HandleInterstitialAdOpened event received");

    void HandleInterstitialAdClosed(object? sender, EventArgs e)
    {
        log("HandleInterstitialAdClosed event received");
        // Replaces the closed ad straight away, so that the next show has a chance of finding one
        // ready.
        LoadInterstitialAd();
    }

    /// <summary>
    /// More than a query: when no ad is ready it also starts a load, unless one is under way, and
    /// still answers false for this call.
    /// </summary>
    public bool isInterstitialAdAvailable()
    {
        if (!isInitialized) { log("isInterstitialAvailable! AdMob is Not Initialized yet."); return false; }
        if (interstitial != null && interstitial.IsLoaded()) return true;
        LoadInterstitialAd();
        return false;
    }

    public void ShowInterstitialAd()
    {
        if (!isInitialized) { log("InterstitialShow! AdMob is Not Initialized yet."); return; }
        try
        {
            // A true answer implies interstitial is not null, hence the "!". With nothing ready,
            // the call shows nothing but leaves a load running.
            if (isInterstitialAdAvailable()) interstitial!.Show();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            log("InterstitialShow Failed! " + e.Message);
        }
    }

    // ---- banners ----

    public void ShowBannerAd(AdSize adSize, AdPosition bannerPosition) => _banner.Show(adSize, bannerPosition);
    public void LoadBannerAd(AdSize adSize, AdPosition bannerPosition) => _banner.Load(adSize, bannerPosition);

    public void LoadBannerAd(int index, AdSize adSize, AdPosition bannerPosition)
    {
        if (!isInitialized) { log("BannerLoad! AdMob is Not Initialized yet."); return; }
        // Size and position are stored first because Request is passed only the index.
        _banner.Size = adSize;
        _banner.Position = bannerPosition;
        _banner.Request(index);
    }

    public void HideBannerAd() => _banner.Hide();

    public void ShowLargeBannerAd(AdSize adSize, AdPosition bannerPosition) => _large.Show(adSize, bannerPosition);
    public void LoadLargeBannerAd(AdSize adSize, AdPosition bannerPosition) => _large.Load(adSize, bannerPosition);

    public void LoadLargeBannerAd(int index, AdSize adSize, AdPosition bannerPosition)
    {
        if (!isInitialized) { log("LargeBannerLoad! AdMob is Not Initialized yet."); return; }
        _large.Size = adSize;
        _large.Position = bannerPosition;
        _large.Request(index);
    }

    /// <summary>
    /// Acts on the large banner alone; the ordinary one has its own hide.
    /// </summary>
    public void HideLargeBannerAd() => _large.Hide();

    // ---- rewarded video ----

    public void LoadRewardedAd()
    {
        if (!isInitialized) { log("RewardedLoad! AdMob is Not Initialized yet."); return; }
        if (isRewardedLoading) return;
        rewardedIndex = 0;
        if (CreateRewarded(0)) isRewardedLoading = true;
    }

    public void LoadRewardedAd(int index) => CreateRewarded(index);

    bool CreateRewarded(int index)
    {
        try
        {
            if (rewardedAd != null)
            {
                rewardedAd.OnAdLoaded -= HandleRewardedAdLoaded;
                rewardedAd.OnAdFailedToLoad -= HandleRewardedAdFailedToLoad;
                rewardedAd.OnAdOpened -= HandleRewardedAdOpening;
                rewardedAd.OnAdFailedToShow -= HandleRewardedAdFailedToShow;
                rewardedAd.OnUserEarnedReward -= HandleUserEarnedReward;
                rewardedAd.OnAdClosed -= HandleRewardedAdClosed;
                rewardedAd.Destroy();
            }
            rewardedAd = new RewardedAd(rewardedID[index]);
            rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
            rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
            rewardedAd.OnAdOpened += HandleRewardedAdOpening;
            rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
            rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
            rewardedAd.OnAdClosed += HandleRewardedAdClosed;
            rewardedAd.LoadAd(Request());
            return true;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or InvalidOperationException or ArgumentException)
        {
            log("RewardedAd Load Failed with errorr: " + e.Message);
            return false;
        }
    }

    public void ShowRewardedAd(Action? callBack)
    {
        // Cleared before anything else, so a reward flagged by an earlier video cannot be paid to
        // this caller's callback.
        isRewarded = false;
        if (!isInitialized) { log("RewardedShow! AdMob is Not Initialized yet."); return; }
        try
        {
            if (!isRewardedAdAvailable()) return;
            // Stored only once a video is known to be ready, so a refused show leaves the previous
            // callback in place and never calls the new one.
            RewardHandle = callBack;
            rewardedAd!.Show();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            log("RewardedVideoShow! " + e.Message);
        }
    }

    public bool isRewardedAdAvailable()
    {
        if (!isInitialized) { log("RewaredAvailable! AdMob is Not Initialized yet."); return false; }
        if (rewardedAd != null && rewardedAd.IsLoaded()) return true;
        LoadRewardedAd();
        return false;
    }

    void HandleRewardedAdLoaded(object? sender, EventArgs e)
    {
        isRewardedLoading = false;
        log("HandleRewardedAdLoaded event received");
    }

    void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        // Same walk as the interstitial's: the next id while one remains, otherwise the flag drops
        // and a later load begins at id 0.
        if (rewardedIndex < rewardedID.Length - 1) LoadRewardedAd(++rewardedIndex);
        else isRewardedLoading = false;
        log("HandleRewardedAdFailedToLoad event received with message: " + e.AdError.GetMessage());
    }

    void HandleRewardedAdOpening(object? sender, EventArgs e) => log("HandleRewardedAdOpening event received");

    void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs e) =>
        log("HandleRewardedAdFailedToShow event received with message: " + e.AdError.GetMessage());

    /// <summary>
    /// Closing starts no load. The next video is requested by Update after a reward, or by an
    /// availability check that finds none loaded.
    /// </summary>
    void HandleRewardedAdClosed(object? sender, EventArgs e) => log("HandleRewardedAdClosed event received");

    void HandleUserEarnedReward(object? sender, RewardEventArgs e)
    {
        log("HandleRewardedAdRewarded event received");
        // Only raises the flag; the callback itself runs from Update.
        isRewarded = true;
    }

    protected override void Update()
    {
        if (!isRewarded) return;
        log("Giving Reward");
        // Lowered before the callback runs, so a callback that throws is not called again on the
        // next frame.
        isRewarded = false;
        RewardHandle?.Invoke();
        LoadRewardedAd();
    }
}
