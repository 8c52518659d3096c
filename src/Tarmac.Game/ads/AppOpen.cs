using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>
/// The facade's app-open slot: the first ad that loads in a run is shown at once, over its background,
/// if the facade's policy allows it at that moment (the title screens of a player who has won before);
/// otherwise the ad is kept for the player's return from another window.
/// </summary>
public sealed class AppOpen : Behaviour
{
    public AppOpenAd? AdView;
    public List<string> AdUnitID = new();
    public int AdCount;
    public bool Consent = true;
    public bool AdLoading;
    public GameObject? AppOpenBAckground;
    /// <summary>An app-open ad has been shown in this run.</summary>
    public static bool isAppOpen;

    public bool IsAdAvailable => AdView != null;

    public void LoadAd()
    {
        AdView = null;
        AdLoading = true;
        AdsLog.Write("Open Ad Loading ID Number" + AdCount);
        AppOpenAd.Load(AdUnitID[AdCount], AdOrientation.LandscapeLeft, AdConsent.Request(), Loaded);
    }

    void Loaded(AppOpenAd? ad, AdError? error)
    {
        if (ad != null)
        {
            AdsLog.Write("Open Ad Loaded ID Number" + AdCount);
            AdView = ad;
            if (isAppOpen) return;
            if (AdsManagerWrapper.Instance?.MayShowAppOpenAtStartUp() == false) return;
            ShowAd();
            return;
        }
        if (AdCount < AdUnitID.Count - 1)
        {
            AdCount++;
            LoadAd();
            return;
        }
        AdsLog.Write("App Open Failed to Load");
        AdLoading = false;
        AdCount = 0;
    }

    public void ShowAd()
    {
        if (AdView == null) return;
        AdsLog.Write("Open Ad Showed");
        isAppOpen = true;
        AdLoading = false;
        AppOpenBAckground?.SetActive(true);
        AdView.OnAdClosed += HandleDismissed;
        AdView.Show();
    }

    void HandleDismissed(object? sender, EventArgs e)
    {
        Debug.Log("Closed app open ad");
        // A shown ad cannot be shown again; kept, a later ShowAd would raise the background for nothing.
        AdView = null;
        AdLoading = false;
        AppOpenBAckground?.SetActive(false);
    }
}
