using System.Collections;
using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>
/// The one object every screen places its ads through. It starts the ad network once, preloads the
/// full-screen formats and hands each placement to its slot. Callers reach it through
/// <see cref="Instance"/> and do nothing while it is empty; it outlives scene loads, and a later copy
/// removes itself. Every placement first asks the facade's <see cref="Policy"/>, which keeps the ads
/// out of the player's way; a placement it refuses is logged with the reason and does nothing.
/// </summary>
public sealed class AdsManagerWrapper : Behaviour
{
    public static AdsManagerWrapper? Instance;

    public Interstitial? _inter;
    public Rewarded? _rewarded;
    public BannerAd? _banner;
    public BannerAd? _rectBanner;
    public AppOpen? _appOpen;
    public Interstitial? _cp;
    public RewardedInterstitial? _rewardInter;
    public RewardedInterPanel? RewardPanel;
    public bool InitSucceded;
    public List<string> testDeviceIds = new();
    public Text? _log;
    public bool TopBannerCalled;
    /// <summary>The rules every placement passes; it keeps the run's play time and the player's last press.</summary>
    public readonly AdPolicy Policy = new();

    const int KeptLines = 64;
    readonly List<string> _recent = new();

    /// <summary>The latest lines written through <see cref="Log"/>, oldest first (the label shows only the last).</summary>
    public IReadOnlyList<string> RecentLog => _recent;

    /// <summary>True once <see cref="initialize"/> has been called in this run.</summary>
    public bool InitRequested { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && Instance.isAlive)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        AdNetwork.SetGamePausedWhileAdShows(true);
        gameObject.World.Context.Window.focusChanged += FocusChanged;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        gameObject.World.Context.Window.focusChanged -= FocusChanged;
    }

    protected override void Update()
    {
        if (Instance != this) return;
        Policy.Observe();
        ShowAppOpenOnReturn();
    }

    // ---- the return to the game ----

    float _awaySince = float.NaN, _returnedAt = float.NaN;

    /// <summary>Seconds after a return in which its app-open ad may still come, once the player's last press is a guard old.</summary>
    public const float ReturnWindow = 3f;

    void FocusChanged(bool focused)
    {
        float now = Time.unscaledTime;
        if (!focused) { _awaySince = now; return; }
        if (!float.IsNaN(_awaySince) && now - _awaySince >= AdPolicy.AwayForReturn) _returnedAt = now;
        _awaySince = float.NaN;
    }

    void ShowAppOpenOnReturn()
    {
        if (float.IsNaN(_returnedAt) || !InitSucceded || _appOpen == null) return;
        if (Time.unscaledTime - _returnedAt > ReturnWindow) { _returnedAt = float.NaN; return; }
        if (!_appOpen.IsAdAvailable)
        {
            // None kept: one is fetched for the next return, not shown late for this one.
            if (!_appOpen.AdLoading) _appOpen.LoadAd();
            _returnedAt = float.NaN;
            return;
        }
        if (Policy.RefuseAppOpen(returning: true) is { } reason)
        {
            if (reason != AdPolicy.JustPressed) { Refused("Open Ad", reason); _returnedAt = float.NaN; }
            return;
        }
        _returnedAt = float.NaN;
        _appOpen.ShowAd();
    }

    /// <summary>Whether the app-open slot may put the ad it just loaded on screen at start-up.</summary>
    public bool MayShowAppOpenAtStartUp()
    {
        if (Policy.RefuseAppOpen(returning: false) is not { } reason) return true;
        Refused("Open Ad", reason);
        return false;
    }

    void Refused(string what, string reason) => Log(what + " Refused: " + reason);

    public void initialize(bool agree)
    {
        InitRequested = true;
        Log("Init Called");
        AdNetwork.Initialize(HandleInitCompleted);
        if (testDeviceIds.Count > 0)
            AdNetwork.SetRequestConfiguration(new RequestConfiguration.Builder().SetTestDeviceIds(testDeviceIds).build());
    }

    void HandleInitCompleted(InitializationStatus status)
    {
        foreach (var (name, adapter) in status.getAdapterStatusMap())
        {
            if (adapter.InitializationState == AdapterState.NotReady) Debug.Log("Adapter: " + name + " not ready.");
            else Debug.Log("Adapter: " + name + " is initialized.");
        }
        if (isAlive) StartCoroutine(OnInitSuccess());
    }

    IEnumerator OnInitSuccess()
    {
        Log("Init Success");
        _inter?.LoadAd();
        yield return new WaitForSeconds(0.2f);
        _rewarded?.LoadAd();
        yield return new WaitForSeconds(0.2f);
        _rewardInter?.LoadAd();
        yield return new WaitForSeconds(0.2f);
        _appOpen?.LoadAd();
        InitSucceded = true;
    }

    /// <summary>The top banner: only the first call of a run does anything.</summary>
    public void ShowBanner(AdPosition adPosition, AdSize _adSize)
    {
        if (TopBannerCalled) return;
        // A refused call leaves the run's one request for a later screen.
        if (AdPolicy.RefuseBanner() is { } reason) { Refused("TopBanner", reason); return; }
        TopBannerCalled = true;
        _banner?.ShowAd(adPosition, _adSize);
    }

    /// <summary>The top banner stays for the rest of the run.</summary>
    public void HideBanner() { }

    public void ShowRectBanner(AdPosition adPosition, AdSize _adsize)
    {
        if (!InitSucceded) return;
        if (AdPolicy.RefuseBanner() is { } reason) { Refused("RectBanner", reason); return; }
        _rectBanner?.ShowAd(adPosition, _adsize);
    }

    public void HideRectBanner()
    {
        if (InitSucceded) _rectBanner?.HideAd();
    }

    public void ShowInterstitial()
    {
        if (InitSucceded) ShowPaced(_inter, "Inter");
    }

    public void ShowCpinterstitial()
    {
        if (InitSucceded) ShowPaced(_cp, "CrossPromotion");
    }

    /// <summary>An interstitial, if the policy lets one come now; one that goes on screen starts the wait for the next.</summary>
    void ShowPaced(Interstitial? slot, string name)
    {
        if (slot == null) return;
        if (Policy.RefuseInterstitial() is { } reason) { Refused(name, reason); return; }
        var ads = AdNetwork.Service;
        var before = ads.Showing;
        slot.ShowAd();
        if (ads.Showing != null && ads.Showing != before) Policy.InterstitialShown();
    }

    public bool IsInterstitialAvailable() => InitSucceded && _inter != null && _inter.isAdAvailable();

    public void ShowRewardedVideo(Action? _Reward)
    {
        if (!InitSucceded) return;
        if (Policy.RefuseOffer() is { } reason) { Refused("Rewarded", reason); return; }
        _rewarded?.ShowAd(_Reward);
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && _rewarded != null && _rewarded.isAdAvailable();

    /// <summary>The rewarded interstitial itself, played when the player said yes to the offer.</summary>
    public void ShowRewardedInterStitial(Action? _Reward)
    {
        if (InitSucceded) _rewardInter?.ShowAd(_Reward);
    }

    /// <summary>
    /// Offers a rewarded interstitial behind the countdown panel, which waits for the player's yes. With
    /// none ready, a caller that allows it gets an interstitial and the rectangle banner instead, each as
    /// the policy allows; the reward is never paid for that. An offer the policy refuses is not made.
    /// </summary>
    public void ShowRewardedInterStitialHandler(Action Reward, string msg, bool NoThanksAd)
    {
        if (Policy.RefuseOffer() is { } reason) { Refused("RewardInterStitial Offer", reason); return; }
        if (_rewardInter != null && _rewardInter.IsAdAvailable() && RewardPanel != null)
        {
            RewardPanel.Reward = Reward;
            if (RewardPanel.RewardMsg != null) RewardPanel.RewardMsg.text = msg;
            RewardPanel.NothankAd = NoThanksAd;
            RewardPanel.gameObject.SetActive(true);
            return;
        }
        if (!NoThanksAd) return;
        ShowPaced(_inter, "Inter");
        _rectBanner?.ShowAd(AdPosition.BottomRight, AdSize.MediumRectangle);
    }

    public void ShowAppOpen()
    {
        if (InitSucceded && MayShowAppOpenAtStartUp()) _appOpen?.ShowAd();
    }

    public void Log(string text)
    {
        if (_recent.Count == KeptLines) _recent.RemoveAt(0);
        _recent.Add(text);
        if (_log != null) _log.text = text;
    }
}
