namespace Tarmac.Engine.Ads;

/// <summary>
/// A banner at one of the network's positions and sizes. It goes on screen as soon as it has loaded
/// (unless hidden) and comes off when hidden or destroyed. Events arrive at the end of a frame.
/// </summary>
public sealed class BannerView
{
    readonly AdService _service;
    AdRequest? _request;
    bool _loaded, _hidden;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
        _service = EngineContext.Current.Ads;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsOnScreen => _service.BannersOnScreen.Contains(this);
    /// <summary>Sits along the top edge of the screen, where screens keep their titles.</summary>
    public bool AtTop => Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;

    /// <summary>The banner's height in the units of a canvas <paramref name="canvasHeight"/> units tall (its size is given for 720).</summary>
    public float HeightIn(float canvasHeight) => Size.Height * canvasHeight / 720f;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpened;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<AdValueEventArgs>? OnAdPaid;

    public void LoadAd(AdRequest request)
    {
        _request = request;
        _service.Load(AdFormat.Banner, UnitId, request, error =>
        {
            if (IsDestroyed) return;
            if (error != null) { OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error)); return; }
            _loaded = true;
            if (!_hidden) PutUp();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        _hidden = false;
        if (_loaded && !IsDestroyed) PutUp();
    }

    public void Hide()
    {
        _hidden = true;
        _service.TakeDown(this);
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _service.TakeDown(this);
    }

    /// <summary>The player tapped the banner: the advertiser's page opens and closes again.</summary>
    public void Click()
    {
        if (!IsOnScreen) return;
        _service.Record(AdFormat.Banner, UnitId, _request, "clicked");
        _service.Post(() => { OnAdOpened?.Invoke(this, EventArgs.Empty); OnAdClosed?.Invoke(this, EventArgs.Empty); });
    }

    void PutUp()
    {
        if (IsOnScreen) return;
        _service.PutUp(this);
        _service.Record(AdFormat.Banner, UnitId, _request, "shown");
        _service.Post(() => OnAdPaid?.Invoke(this, new AdValueEventArgs(new AdValue("USD", 0))));
    }
}
