using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>
/// The one object every screen places its ads through. Callers reach it through <see cref="Instance"/>
/// and do nothing while it is empty; until the ad network layer is built no scene carries one.
/// </summary>
public sealed class AdsManagerWrapper : Behaviour
{
    public static AdsManagerWrapper? Instance;

    /// <summary>The placements asked for, in order (shown on screen once the ad network layer exists).</summary>
    public List<string> Requests { get; } = new();

    protected override void Awake()
    {
        if (Instance != null && Instance != this && Instance.isAlive) { GameObject.Destroy(gameObject); return; }
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    public void ShowBanner(AdPosition adPosition, AdSize _adSize) => Requests.Add($"ShowBanner {adPosition} {_adSize}");
    public void HideBanner() => Requests.Add("HideBanner");
    public void ShowRectBanner(AdPosition adPosition, AdSize _adsize) => Requests.Add($"ShowRectBanner {adPosition} {_adsize}");
    public void HideRectBanner() => Requests.Add("HideRectBanner");
    public void ShowInterstitial() => Requests.Add("ShowInterstitial");

    public void ShowRewardedInterStitialHandler(Action rewardAction, string text, bool NoThanksAd) =>
        Requests.Add($"ShowRewardedInterStitialHandler \"{text}\" {NoThanksAd}");
}
