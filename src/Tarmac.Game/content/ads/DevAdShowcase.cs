using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Ads;

/// <summary>
/// Development only ("--dev --ads show=NAME"): puts one ad on screen as soon as the ads are ready,
/// for screenshots. NAME is interstitial, video, countdown, banner, rect, pause or appopen.
/// </summary>
public sealed class DevAdShowcase : Behaviour
{
    bool _done;

    string Name => AdNetwork.Service.Config.Showcase ?? "";

    protected override void Start()
    {
        // Only the app-open showcase wants the run's app-open ad.
        if (Name != "appopen") AppOpen.isAppOpen = true;
    }

    protected override void Update()
    {
        var facade = AdsManagerWrapper.Instance;
        if (_done || facade == null) return;
        if (!facade.InitRequested) facade.initialize(true);
        if (!facade.InitSucceded) return;
        // The showcase stands in for the minutes of play an interstitial waits for; the other rules hold.
        if (Name is "interstitial" or "pause") facade.Policy.CountPlay(AdPolicy.InterstitialGap);
        switch (Name)
        {
            case "interstitial":
                if (!facade.IsInterstitialAvailable()) return;
                facade.ShowInterstitial();
                break;
            case "video":
                if (facade._rewardInter == null || !facade._rewardInter.IsAdAvailable()) return;
                facade.ShowRewardedInterStitial(() => Debug.Log("Showcase reward paid"));
                break;
            case "countdown":
                if (facade._rewardInter == null || !facade._rewardInter.IsAdAvailable()) return;
                facade.ShowRewardedInterStitialHandler(() => Debug.Log("Showcase reward paid"), "Get Double Reward", true);
                break;
            case "banner":
                facade.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
                break;
            case "rect":
                facade.ShowRectBanner(AdPosition.BottomRight, AdSize.MediumRectangle);
                break;
            case "pause":
                if (GameplayScript.gs == null) return;
                GameplayScript.gs.PauseButtonClicked();
                break;
            case "appopen":
                break;
            default:
                Debug.LogWarning("Ads showcase: no ad is called \"" + Name + "\"");
                break;
        }
        _done = true;
    }
}
