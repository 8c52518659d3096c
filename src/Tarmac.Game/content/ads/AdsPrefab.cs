/*
 * Builds the ads object tree in code and wires it to one AdsManagerWrapper. Create installs the
 * house-ad presenter, adds a child object with its unit ids for each slot, then builds a canvas
 * whose parts it hands to the facade and the app-open slot. The helpers only build and return
 * their piece; Create does the assigning. The background and the offer panel start inactive and
 * wait for their owners to show them.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Ads;

/// <summary>
/// The ad placement facade as every scene carries it: the facade with its slots, the countdown
/// panel, the app-open background and the on-screen log (shown only with --dev). It is kept across
/// scene loads; the copy a later scene brings removes itself.
/// </summary>
public static class AdsPrefab
{
    /// <summary>
    /// Above the house banners (order 8) and below the full-screen ads (order 1000), so the reward
    /// offer covers a banner and is itself covered by the ad it leads to.
    /// </summary>
    public const int CanvasOrder = 800;

    public static AdsManagerWrapper Create()
    {
        // Safe to repeat for each scene: Install returns the live presenter if there is one and
        // makes a new one only otherwise.
        HouseAdPresenter.Install();
        var root = new GameObject("AdsManager");
        // Disposed when the method returns, so the slots, the canvas and the wiring below all
        // happen inside the one build scope.
        using var build = root.World.BeginBuild();
        var facade = root.AddComponent<AdsManagerWrapper>();
        facade._inter = Slot<Interstitial>(root, "Interstitial", AdUnits.Interstitial, (s, ids) => s.AdUnitID = ids);
        facade._cp = Slot<Interstitial>(root, "CrossPromotion", AdUnits.CrossPromotion, (s, ids) => s.AdUnitID = ids);
        facade._rewarded = Slot<Rewarded>(root, "Rewarded", AdUnits.Rewarded, (s, ids) => s.AdUnitID = ids);
        facade._rewardInter = Slot<RewardedInterstitial>(root, "RewardedInterstitial", AdUnits.RewardedInterstitial, (s, ids) => s.AdUnitID = ids);
        facade._banner = Slot<BannerAd>(root, "TopBanner", AdUnits.TopBanner, (s, ids) => s.AdUnitID = ids);
        facade._banner.TopBanner = true;
        facade._rectBanner = Slot<BannerAd>(root, "RectBanner", AdUnits.RectBanner, (s, ids) => s.AdUnitID = ids);
        facade._rectBanner.BannerSize = AdSize.MediumRectangle;
        facade._appOpen = Slot<AppOpen>(root, "AppOpen", AdUnits.AppOpen, (s, ids) => s.AdUnitID = ids);
        facade.testDeviceIds = AdUnits.TestDevices.ToList();

        var canvasObject = new GameObject("AdsCanvas", root.transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280, 720);
        canvas.sortingOrder = CanvasOrder;
        facade._appOpen.AppOpenBAckground = AppOpenBackground(canvasObject);
        facade.RewardPanel = CountdownPanel(canvasObject);
        facade._log = LogLabel(canvasObject);
        // Needs both a dev run and a showcase name in the ad configuration; DevAdShowcase then
        // drives the facade by itself.
        if (DevTools.Enabled && AdNetwork.Service.Config.Showcase != null) root.AddComponent<DevAdShowcase>();

        // Screens built in this same scene already find the facade.
        if (AdsManagerWrapper.Instance == null || !AdsManagerWrapper.Instance.isAlive) AdsManagerWrapper.Instance = facade;
        // This is the facade just built, which is not the current Instance when a live one was
        // already there.
        return facade;
    }

    /// <summary>
    /// The caller passes setIds because the constraint on T promises only a Component, which has no
    /// AdUnitID to assign. ToList gives each slot its own list, so a change to it never reaches the
    /// shared arrays in AdUnits.
    /// </summary>
    static T Slot<T>(GameObject root, string name, string[] ids, Action<T, List<string>> setIds) where T : Component, new()
    {
        var slot = new GameObject(name, root.transform).AddComponent<T>();
        setIds(slot, ids.ToList());
        return slot;
    }

    /// <summary>The screen that stands behind an app-open ad.</summary>
    static GameObject AppOpenBackground(GameObject canvas)
    {
        var back = UiKit.Panel(canvas, "AppOpenBackground", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Palette.NavyDeep, 0).Stretch();
        UiKit.Label(back, "AppOpenTitle", "TARMAC K9", 96, Palette.White, bold: true).Place(UiAnchor.Center, Vector2.Zero, new Vector2(900, 120));
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    /// <summary>The offer before a rewarded interstitial, hidden at rest: it plays the ad only on WATCH.</summary>
    static RewardedInterPanel CountdownPanel(GameObject canvas)
    {
        var card = UiKit.Dialog(canvas, "RewardedInterPanel", "Get Double Reward", new Vector2(700, 420));
        // Dialog returns the card, whose parent is the backdrop. The panel component and the
        // active switch belong on the backdrop, so that hiding it takes the card along.
        var backdrop = card.transform.parent!.gameObject;
        var panel = backdrop.AddComponent<RewardedInterPanel>();
        // Found by the name of the dialog's title child; if no child is called Title, RewardMsg
        // stays null without an error.
        panel.RewardMsg = card.transform.Find("Title")?.gameObject.GetComponent<Text>();
        var ring = UiKit.Panel(card, "AdsStartingIcon", UiAnchor.TopCenter, new Vector2(0, 118), new Vector2(96, 96), Palette.Amber);
        ring.circle = true;
        ring.raycastTarget = false;
        UiKit.Icon(ring, "AdsStartingPlay", Icons.Play, 48, Palette.TextDark);
        panel.msg = UiKit.Label(card, "AdsStartingText", "", UiTheme.BodySize, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 228), new Vector2(540, 44));
        // The handler is bound by method name, and nameof makes the compiler catch a rename. The
        // two buttons are 300 wide and stand 332 apart (166 each side), which leaves a gap of 32.
        var watch = UiKit.Button(card, "WatchAdButton", "WATCH AD", ButtonStyle.Success, Icons.Play, new Vector2(300, 76))
            .Bind(panel, nameof(RewardedInterPanel.Watch))
            .Place(UiAnchor.BottomCenter, new Vector2(166, -28), new Vector2(300, 76));
        watch.isDefault = true;
        var no = UiKit.Button(card, "NoThanksButton", "NO THANKS", ButtonStyle.Secondary, Icons.Close, new Vector2(300, 76))
            .Bind(panel, nameof(RewardedInterPanel.Nothanks)).Cancel()
            .Place(UiAnchor.BottomCenter, new Vector2(-166, -28), new Vector2(300, 76));
        // The panel gets both buttons, so it can treat them as a group without searching for them.
        panel.Answers = [watch, no];
        backdrop.SetActive(false);
        return panel;
    }

    /// <summary>The ads' on-screen log: written always, seen only in a --dev run.</summary>
    static Text LogLabel(GameObject canvas)
    {
        var label = UiKit.Label(canvas, "AdsLog", "", UiTheme.SmallSize, Palette.Amber, TextAnchor.MiddleLeft)
            .Place(UiAnchor.BottomLeft, new Vector2(16, -8), new Vector2(700, 32));
        // Only the active state depends on the dev run; the label exists either way, so whoever
        // writes the log needs no check.
        label.gameObject.SetActive(DevTools.Enabled);
        return label;
    }
}
