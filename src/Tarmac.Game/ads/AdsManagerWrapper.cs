using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>
/// The one object every screen places its ads through. It starts the ad network once, preloads the
/// full-screen formats and hands each placement to its slot. Callers reach it through
/// <see cref="Instance"/> and do nothing while it is empty; it outlives scene loads, and a later copy
/// removes itself.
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
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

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
        TopBannerCalled = true;
        _banner?.ShowAd(adPosition, _adSize);
    }

    /// <summary>The top banner stays for the rest of the run.</summary>
    public void HideBanner() { }

    public void ShowRectBanner(AdPosition adPosition, AdSize _adsize)
    {
        if (InitSucceded) _rectBanner?.ShowAd(adPosition, _adsize);
    }

    public void HideRectBanner()
    {
        if (InitSucceded) _rectBanner?.HideAd();
    }

    public void ShowInterstitial()
    {
        if (InitSucceded) _inter?.ShowAd();
    }

    public void ShowCpinterstitial()
    {
        if (InitSucceded) _cp?.ShowAd();
    }

    public bool IsInterstitialAvailable() => InitSucceded && _inter != null && _inter.isAdAvailable();

    public void ShowRewardedVideo(Action? _Reward)
    {
        if (InitSucceded) _rewarded?.ShowAd(_Reward);
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && _rewarded != null && _rewarded.isAdAvailable();

    public void ShowRewardedInterStitial(Action? _Reward)
    {
        if (InitSucceded) _rewardInter?.ShowAd(_Reward);
    }

    /// <summary>
    /// Offers a rewarded interstitial behind the countdown panel. With none ready, a caller that allows
    /// it gets an interstitial and the rectangle banner instead; the reward is never paid for that.
    /// </summary>
    public void ShowRewardedInterStitialHandler(Action Reward, string msg, bool NoThanksAd)
    {
        if (_rewardInter != null && _rewardInter.IsAdAvailable() && RewardPanel != null)
        {
            RewardPanel.Reward = Reward;
            if (RewardPanel.RewardMsg != null) RewardPanel.RewardMsg.text = msg;
            RewardPanel.NothankAd = NoThanksAd;
            RewardPanel.gameObject.SetActive(true);
            return;
        }
        if (!NoThanksAd) return;
        _inter?.ShowAd();
        _rectBanner?.ShowAd(AdPosition.BottomRight, AdSize.MediumRectangle);
    }

    public void ShowAppOpen()
    {
        if (InitSucceded) _appOpen?.ShowAd();
    }

    public void Log(string text)
    {
        if (_recent.Count == KeptLines) _recent.RemoveAt(0);
        _recent.Add(text);
        if (_log != null) _log.text = text;
    }
}
