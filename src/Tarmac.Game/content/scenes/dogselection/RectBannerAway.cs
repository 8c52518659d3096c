using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>
/// The unlock offer's countdown puts up the rectangle banner at the bottom right with its ad, where
/// this screen keeps select. Once the ad and the countdown are gone the banner goes too, so the
/// dog just unlocked can be chosen.
/// </summary>
public sealed class RectBannerAway : Behaviour
{
    protected override void Update()
    {
        var facade = AdsManagerWrapper.Instance;
        var rect = facade?._rectBanner;
        if (facade == null || rect == null || rect.AdView == null || rect.AdHideCalled) return;
        if (gameObject.World.Context.Ads.Showing != null || facade.RewardPanel?.gameObject.activeSelf == true) return;
        facade.HideRectBanner();
    }
}
