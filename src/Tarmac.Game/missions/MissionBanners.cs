using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;

namespace Tarmac.Game.Missions;

/// <summary>
/// The banners around a mission, the same in every mode: the top banner while play runs, and the
/// rectangle beside a dialog that stops it (pause, failure, completion) instead.
/// </summary>
public static class MissionBanners
{
    /// <summary>Play goes on: the rectangle goes and the top banner comes back.</summary>
    public static void InPlay()
    {
        var ads = AdsManagerWrapper.Instance;
        ads?.HideRectBanner();
        ads?.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
    }

    /// <summary>A dialog stops play: the top banner gives way to the rectangle beside the dialog.</summary>
    public static void BesideDialog()
    {
        var ads = AdsManagerWrapper.Instance;
        ads?.HideBanner();
        ads?.ShowRectBanner(AdPosition.BottomRight, AdSize.MediumRectangle);
    }
}
