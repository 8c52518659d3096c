namespace Tarmac.Engine.Ads;

/// <summary>
/// What every full-screen ad shares: it loads once, shows once, pauses the game while it is up and
/// reports opened, impression, paid, failed to show and closed. Events arrive at the end of a frame.
/// </summary>
public abstract class FullScreenAd
{
    bool _loaded, _used, _closed;

    protected FullScreenAd(AdFormat format, string unitId)
    {
        Format = format;
        UnitId = unitId;
        Service = EngineContext.Current.Ads;
    }

    internal AdService Service { get; }
    public AdFormat Format { get; }
    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }
    protected AdRequest? Request { get; private set; }

    /// <summary>Loaded, not yet shown and not destroyed.</summary>
    public bool IsReady => _loaded && !_used && !IsDestroyed;
    /// <summary>True for the formats that pay a reward when played to their end.</summary>
    public bool PaysReward => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
    /// <summary>What the ad pays when played to its end.</summary>
    public Reward Reward { get; } = new("coins", 1);

    public event EventHandler<EventArgs>? OnAdOpened;
    public event EventHandler<EventArgs>? OnAdImpression;
    public event EventHandler<AdValueEventArgs>? OnAdPaid;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<EventArgs>? OnAdClosed;

    protected void StartLoad(AdRequest request, Action<AdError?> done)
    {
        Request = request;
        _loaded = false;
        Service.Load(Format, UnitId, request, error =>
        {
            if (IsDestroyed) return;
            _loaded = error == null;
            done(error);
        });
    }

    protected void ShowCore()
    {
        if (!IsReady)
        {
            FailToShow(IsDestroyed ? "The ad was destroyed." : _used ? "The ad has already been shown." : "The ad is not ready.");
            return;
        }
        if (Service.Present(this) is AdError refused) { FailToShow(refused.GetMessage()); return; }
        _used = true;
        Service.Record(Format, UnitId, Request, "shown");
        Service.Post(() =>
        {
            OnAdOpened?.Invoke(this, EventArgs.Empty);
            OnAdImpression?.Invoke(this, EventArgs.Empty);
            OnAdPaid?.Invoke(this, new AdValueEventArgs(new AdValue("USD", 0)));
        });
    }

    void FailToShow(string message)
    {
        Service.Record(Format, UnitId, Request, "failed to show: " + message);
        Service.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(new AdError(message))));
    }

    /// <summary>
    /// The player closed the ad. A rewarded format pays only when <paramref name="playedToEnd"/>;
    /// the reward is reported before the close.
    /// </summary>
    public void Close(bool playedToEnd)
    {
        if (_closed || !_used) return;
        _closed = true;
        Service.Dismissed(this);
        if (playedToEnd && PaysReward)
        {
            Service.Record(Format, UnitId, Request, "rewarded");
            Service.Post(() => Earned(Reward));
        }
        Service.Record(Format, UnitId, Request, "closed");
        Service.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    protected virtual void Earned(Reward reward) { }

    /// <summary>The player tapped the ad's call to action while it showed.</summary>
    public void RecordClick()
    {
        if (_used && !_closed) Service.Record(Format, UnitId, Request, "clicked");
    }

    public void Destroy() => IsDestroyed = true;
}

/// <summary>A full-screen ad shown between moments of play.</summary>
public sealed class InterstitialAd(string unitId) : FullScreenAd(AdFormat.Interstitial, unitId)
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request) => StartLoad(request, error =>
    {
        if (error == null) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error));
    });

    public bool IsLoaded() => IsReady;
    public void Show() => ShowCore();
}

/// <summary>A video that pays a reward when watched to its end.</summary>
public sealed class RewardedAd(string unitId) : FullScreenAd(AdFormat.Rewarded, unitId)
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<RewardEventArgs>? OnUserEarnedReward;

    public void LoadAd(AdRequest request) => StartLoad(request, error =>
    {
        if (error == null) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error));
    });

    public bool IsLoaded() => IsReady;
    public void Show() => ShowCore();
    protected override void Earned(Reward reward) => OnUserEarnedReward?.Invoke(this, new RewardEventArgs(reward));
}

/// <summary>A rewarded video offered in place of an interstitial; loaded through <see cref="Load"/>.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    Action<Reward>? _onEarned;
    RewardedInterstitialAd(string unitId) : base(AdFormat.RewardedInterstitial, unitId) { }

    /// <summary>Loads an ad; <paramref name="done"/> hears the ad, or null and the failure.</summary>
    public static void Load(string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> done)
    {
        var ad = new RewardedInterstitialAd(unitId);
        ad.StartLoad(request, error => done(error == null ? ad : null, error));
    }

    public void Show(Action<Reward> onEarned)
    {
        _onEarned = onEarned;
        ShowCore();
    }

    protected override void Earned(Reward reward) => _onEarned?.Invoke(reward);
}

/// <summary>A full-screen ad shown when the game opens; loaded through <see cref="Load"/>.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    AppOpenAd(string unitId, AdOrientation orientation) : base(AdFormat.AppOpen, unitId) => Orientation = orientation;
    public AdOrientation Orientation { get; }

    public static void Load(string unitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> done)
    {
        var ad = new AppOpenAd(unitId, orientation);
        ad.StartLoad(request, error => done(error == null ? ad : null, error));
    }

    public void Show() => ShowCore();
}
