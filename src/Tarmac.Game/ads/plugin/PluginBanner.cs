using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>
/// One banner of the plug-in (the banner or the large banner): walks its ids in order, remembers
/// the last request's size and position, and takes itself down when a hide came while it loaded.
/// </summary>
sealed class PluginBanner(AdMobManager manager, string name, string requestLine)
{
    public string[] Ids = [];
    public BannerView? View;
    public BannerStatus Status;
    public int Index;
    public bool Loading;
    public AdSize Size = AdSize.SmartBanner;
    public AdPosition Position;

    string Text(string pattern) => string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, name);

    public void Show(AdSize adSize, AdPosition position)
    {
        if (!manager.IsInitialized) { manager.log(Text("{0}Show! AdMob is Not Initialized yet.")); return; }
        Status = BannerStatus.Showing;
        Load(adSize, position);
    }

    public void Load(AdSize adSize, AdPosition position)
    {
        if (!manager.IsInitialized) { manager.log(Text("{0}Load! AdMob is Not Initialized yet.")); return; }
        if (Loading) return;
        Size = adSize;
        Position = position;
        Index = 0;
        Request(0);
        Loading = true;
    }

    /// <summary>The next id of a pass, with the size and position of the pass.</summary>
    public void Request(int index)
    {
        Drop();
        View = new BannerView(Ids[index], Size, Position);
        View.OnAdLoaded += Loaded;
        View.OnAdFailedToLoad += Failed;
        View.OnAdOpened += Opened;
        View.OnAdClosed += Closed;
        View.LoadAd(manager.Request());
        Debug.Log(requestLine);
    }

    void Drop()
    {
        if (View == null) return;
        View.OnAdLoaded -= Loaded;
        View.OnAdFailedToLoad -= Failed;
        View.OnAdOpened -= Opened;
        View.OnAdClosed -= Closed;
        View.Destroy();
    }

    void Loaded(object? sender, EventArgs e)
    {
        Loading = false;
        manager.log(Text("Handle{0}AdLoaded event received"));
        if (Status == BannerStatus.Hiding)
        {
            Hide();
            manager.log(Text("Handle{0}AdHide Call Received"));
        }
        else View?.Show();
    }

    void Failed(object? sender, AdErrorEventArgs e)
    {
        if (Index < Ids.Length - 1) Request(++Index);
        else Loading = false;
        manager.log(Text("HandleFailedToReceive{0}Ad event received with message: ") + e.AdError.GetMessage());
    }

    void Opened(object? sender, EventArgs e) => manager.log(Text("Handle{0}AdOpened event received"));
    void Closed(object? sender, EventArgs e) => manager.log(Text("Handle{0}AdClosed event received"));

    public void Hide()
    {
        if (!manager.IsInitialized) return;
        Status = BannerStatus.Hiding;
        // A banner still loading keeps its handlers so that its load is heard and it takes itself down;
        // destroyed now, nothing would ever clear the loading flag and no banner could show again.
        if (Loading && View != null) { View.Hide(); return; }
        Drop();
    }
}
