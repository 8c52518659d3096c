using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Ads;

/// <summary>
/// Puts the ad network's ads on screen as the game's own house ads: banners on a layer over the game,
/// full-screen ads on the topmost layer, which takes every click while it shows. Full-screen ads
/// count in real time, since the game is paused behind them.
/// </summary>
public sealed class HouseAdPresenter : Behaviour, IAdPresenter
{
    public RectTransform? bannerLayer;
    public RectTransform? screenLayer;

    readonly Dictionary<BannerView, GameObject> _banners = new();
    FullScreenAd? _ad;
    HouseAdScreen? _screen;
    float _shownFor;
    int _shownCount;
    List<Button> _answers = new();

    /// <summary>The presenter of this run, made (and kept across scene loads) the first time.</summary>
    public static HouseAdPresenter Install()
    {
        var ads = AdNetwork.Service;
        if (ads.Presenter is HouseAdPresenter live && live.isAlive) return live;
        var banners = UiKit.Canvas("HouseAdBanners", HouseAdLook.BannerLayerOrder);
        var screen = UiKit.Canvas("HouseAdScreen", HouseAdLook.ScreenLayerOrder);
        GameObject.DontDestroyOnLoad(banners);
        GameObject.DontDestroyOnLoad(screen);
        var presenter = screen.AddComponent<HouseAdPresenter>();
        presenter.bannerLayer = UiKit.Node(banners, "Banners").Fill();
        presenter.screenLayer = UiKit.Node(screen, "Screen").Fill();
        ads.Presenter = presenter;
        return presenter;
    }

    public bool ShowsFullScreen => _ad != null;

    public void ShowFullScreen(FullScreenAd ad)
    {
        _ad = ad;
        _shownFor = 0;
        _screen = ad.PaysReward
            ? HouseAdViews.Video(screenLayer!, this)
            : HouseAdViews.Poster(screenLayer!, this, ad.Format == AdFormat.AppOpen ? HouseAdLook.AppOpen
                : HouseAdLook.Interstitials[_shownCount % HouseAdLook.Interstitials.Length]);
        _shownCount++;
        _answers = _screen.Root.GetComponentsInChildren<Button>(true).ToList();
        Refresh();
    }

    protected override void Update()
    {
        if (_ad == null) return;
        _shownFor += Time.unscaledDeltaTime;
        Refresh();
    }

    bool PlayedToEnd => _ad != null && _ad.PaysReward && _shownFor >= HouseAdLook.VideoLength;

    void Refresh()
    {
        if (_ad == null || _screen == null) return;
        // Its first moments swallow every press: a key meant for the screen under the ad does nothing to it.
        bool settled = _shownFor >= AdPolicy.InputGuard;
        foreach (var b in _answers) b.interactable = settled;
        if (_ad.PaysReward)
        {
            float t = Math.Min(_shownFor / HouseAdLook.VideoLength, 1f);
            _screen.Progress!.fillAmount = t;
            int left = (int)MathF.Ceiling(HouseAdLook.VideoLength - _shownFor);
            _screen.Countdown.text = PlayedToEnd ? "Reward earned!" : "Reward in " + left + " s";
            _screen.Close.gameObject.SetActive(PlayedToEnd);
            _screen.Skip!.gameObject.SetActive(!PlayedToEnd);
            // The runner crosses the frame, over and over, while the video plays.
            if (_screen.Runner != null)
                _screen.Runner.anchoredPosition = new Vector2(_screen.RunnerSpan * ((_shownFor / 2.4f) % 1f - 0.5f), _screen.Runner.anchoredPosition.Y);
        }
        else
        {
            bool open = _shownFor >= HouseAdLook.CloseAfter;
            int left = (int)MathF.Ceiling(HouseAdLook.CloseAfter - _shownFor);
            _screen.Countdown.text = open ? "" : "Close in " + left;
            _screen.Close.gameObject.SetActive(open);
        }
    }

    /// <summary>The close button: a video pays only when it played to its end.</summary>
    public void CloseAd() => Dismiss(PlayedToEnd);

    /// <summary>The skip button of a video: it closes without the reward.</summary>
    public void SkipAd() => Dismiss(false);

    /// <summary>The ad's call to action: noted by the network, the ad stays up.</summary>
    public void AdAction() => _ad?.RecordClick();

    void Dismiss(bool playedToEnd)
    {
        var ad = _ad;
        if (ad == null) return;
        _ad = null;
        if (_screen != null) GameObject.Destroy(_screen.Root);
        _screen = null;
        ad.Close(playedToEnd);
    }

    public void ShowBanner(BannerView banner)
    {
        if (_banners.ContainsKey(banner) || bannerLayer == null) return;
        var creative = HouseAdLook.Banners[_banners.Count % HouseAdLook.Banners.Length];
        _banners[banner] = HouseAdViews.Banner(bannerLayer, banner, creative);
    }

    public void RemoveBanner(BannerView banner)
    {
        if (!_banners.Remove(banner, out var view)) return;
        GameObject.Destroy(view);
    }
}
