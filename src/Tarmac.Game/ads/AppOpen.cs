using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Game.Ads;

/// <summary>
/// The facade's app-open slot: the first ad that loads in a run is shown at once, over its background,
/// if the facade's policy allows it at that moment (the title screens of a player who has won before);
/// otherwise the ad is kept for the player's return from another window.
/// </summary>
public sealed class AppOpen : AdSlot<AppOpenAd>
{
    public GameObject? AppOpenBAckground;
    /// <summary>An app-open ad has been shown in this run.</summary>
    public static bool isAppOpen;

    public bool IsAdAvailable => AdView != null;

    protected override (string Loading, string Loaded, string Failed) LogLines =>
        ("Open Ad Loading ID Number", "Open Ad Loaded ID Number", "App Open Failed to Load");

    protected override void Request(string unitId)
    {
        AdView = null;
        AppOpenAd.Load(unitId, AdOrientation.LandscapeLeft, AdConsent.Request(), Loaded);
    }

    void Loaded(AppOpenAd? ad, AdError? error)
    {
        if (ad == null)
        {
            NotFilled();
            return;
        }
        Filled();
        AdView = ad;
        if (isAppOpen) return;
        if (AdsManagerWrapper.Instance?.MayShowAppOpenAtStartUp() == false) return;
        ShowAd();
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
