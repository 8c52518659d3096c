/*
 * Builds the object trees of the house ads and keeps no state of its own. HouseAdPresenter calls
 * Poster or Video for a full-screen ad, keeps the returned HouseAdScreen and updates its
 * countdown, buttons and progress every frame. Full-screen buttons are bound to presenter methods
 * by name, while a banner's tap goes straight to its BannerView. Full-screen cards shrink in width
 * with the layer but keep their height, so horizontal measures are scaled by k and vertical ones
 * are not.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Ads;

/// <summary>The parts of a full-screen house ad that change while it shows.</summary>
public sealed record HouseAdScreen(GameObject Root, Text Countdown, Button Close, Button? Skip = null, Image? Progress = null, RectTransform? Runner = null, float RunnerSpan = 0);

/// <summary>Builds the house-ad creatives: posters (interstitial, app-open), the reward video, and banners.</summary>
static class HouseAdViews
{
    /// <summary>A full-screen poster with its close button in the corner, shown after a few seconds.</summary>
    public static HouseAdScreen Poster(RectTransform layer, HouseAdPresenter presenter, HouseCreative c)
    {
        var root = Backdrop(layer, "HouseAdPoster");
        // In a narrow window the card narrows, keeping clear of the close button in the corner.
        float w = Fitted(layer, 1040, 240), k = w / 1040;
        // On a layer 1000 wide, w is min(1040, 1000 - 240) = 760 and k about 0.73; the height
        // stays 560.
        var card = UiKit.Panel(root, "AdArt", UiAnchor.Center, new Vector2(0, 10), new Vector2(w, 560), c.Face, UiTheme.CardRadius);
        card.shadowColor = Color.Hex("00000099");
        card.shadowOffset = new Vector2(0, 16);
        card.shadowSoftness = 34;
        // The emblem ends at 370 * k (70 + 300), which leaves 50 * k before the text column at 420
        // * k.
        var badge = UiKit.Panel(card, "AdEmblem", UiAnchor.MiddleLeft, new Vector2(70 * k, -20), new Vector2(300 * k, 300 * k), c.Accent);
        badge.circle = true;
        // Decoration does not take clicks, here and on the panels below, so a press is not caught
        // by a shape that has no action.
        badge.raycastTarget = false;
        UiKit.Icon(badge, "AdEmblemIcon", Icons.Paw, 180 * k, Palette.TextDark);
        float textLeft = 420 * k, textWidth = w - textLeft - 40;
        // The headline shrinks with the card but not below 34: at k = 0.5 the scaled size would be
        // 26, and 34 is used.
        UiKit.Label(card, "AdHeadline", c.Headline, Math.Max(34, (int)(52 * k)), Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(textLeft, 110), new Vector2(textWidth, 80));
        // The column is laid out by fixed heights: headline 110 to 190, body 210 to 340, action
        // 380 to 464, inside a card of 560. A longer text or a larger font has to fit these boxes.
        UiKit.Label(card, "AdBody", c.Body, UiTheme.BodySize, Palette.TextMuted, TextAnchor.UpperLeft)
            .Place(UiAnchor.TopLeft, new Vector2(textLeft, 210), new Vector2(textWidth, 130));
        CallToAction(card, presenter, c.Action).Place(UiAnchor.TopLeft, new Vector2(textLeft, 380), new Vector2(300, 84));
        Tag(root);
        // Shares the top right corner with the close button. The two do not collide because the
        // presenter empties this text at the moment it shows the button.
        var countdown = UiKit.Label(root, "AdCountdown", "", UiTheme.SmallSize, Palette.TextMuted, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopRight, new Vector2(-32, 30), new Vector2(240, 44));
        var close = CloseButton(root, presenter);
        // Skip, Progress and Runner stay null for a poster. The presenter reads Skip and Progress
        // without a null check when the ad pays a reward, so such an ad has to be built by Video.
        return new HouseAdScreen(root.gameObject, countdown, close);
    }

    /// <summary>The reward video: a scene that plays, a progress bar, skip (no reward) and, at its end, close.</summary>
    public static HouseAdScreen Video(RectTransform layer, HouseAdPresenter presenter)
    {
        var c = HouseAdLook.Video;
        var root = Backdrop(layer, "HouseAdVideo");
        // In a narrow window the frame narrows, keeping clear of the skip button above it.
        float w = Fitted(layer, 1120, 160), k = w / 1120;
        // On a layer 1000 wide, w is min(1120, 1000 - 160) = 840 and k is 0.75. Of the fixed
        // height of 540, the sky takes 330 and the runway 120, which leaves 90 at the bottom for
        // the progress bar and the countdown.
        var frame = UiKit.Panel(root, "VideoFrame", UiAnchor.Center, new Vector2(0, -10), new Vector2(w, 540), HouseAdLook.VideoFrame, 18);
        frame.raycastTarget = false;
        UiKit.Panel(frame, "VideoSky", UiAnchor.TopCenter, new Vector2(0, 0), new Vector2(w, 330), Color.Hex("2B5A9A"), 18).raycastTarget = false;
        UiKit.Panel(frame, "VideoRunway", UiAnchor.TopCenter, new Vector2(0, 330), new Vector2(w, 120), Color.Hex("3B4250"), 0).raycastTarget = false;
        // Seven marks, 160 apart: at k = 1 the last runs from 1000 to 1090, inside the frame's
        // 1120, and scaling by k keeps that true when it narrows. Their middle, 390, is the middle
        // of the runway (330 to 450).
        for (int i = 0; i < 7; i++)
            UiKit.Panel(frame, "RunwayMark" + i, UiAnchor.TopLeft, new Vector2((40 + i * 160) * k, 384), new Vector2(90 * k, 12), Color.Hex("F2F2F2"), 4).raycastTarget = false;
        UiKit.Label(frame, "VideoTitle", c.Headline, 48, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 40), new Vector2(w - 40, 70));
        UiKit.Label(frame, "VideoLine", c.Body, UiTheme.BodySize, Palette.TextMuted)
            .Place(UiAnchor.TopCenter, new Vector2(0, 110), new Vector2(w - 40, 44));
        // The distance the runner travels, returned as RunnerSpan. The presenter moves it from
        // -span / 2 to span / 2, so the start position below matches the first frame; at w = 1120
        // that is -520 to 520. The presenter changes x only and keeps the height set here.
        float span = w - 80;
        var runnerBack = UiKit.Panel(frame, "VideoRunner", UiAnchor.TopCenter, new Vector2(-span / 2, 270), new Vector2(120, 120), c.Accent);
        runnerBack.circle = true;
        runnerBack.raycastTarget = false;
        UiKit.Icon(runnerBack, "VideoRunnerIcon", Icons.Paw, 76, Palette.TextDark);
        UiKit.Icon(frame, "VideoCoin", Icons.Coin, 72).Place(UiAnchor.TopRight, new Vector2(-60, 200), new Vector2(72, 72));

        // The bar leaves room at its right for the countdown line.
        float trackWidth = w - 270;
        // The shift of -105 leaves 30 free at the left and 240 at the right, whatever w is. The
        // countdown takes 228 of that (200 wide, 28 from the edge), so 12 remain between them.
        // Change the 270, the 105 or the label's width together.
        var track = UiKit.Panel(frame, "VideoTrack", UiAnchor.BottomCenter, new Vector2(-105, -34), new Vector2(trackWidth, 16), Color.Hex("FFFFFF33"), 8);
        track.raycastTarget = false;
        // As wide as the track, since progress is shown by fillAmount and not by resizing; the
        // presenter sets it from 0 to 1 over the length of the video.
        var bar = UiKit.Panel(track, "VideoProgress", UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(trackWidth, 16), c.Accent, 8);
        bar.raycastTarget = false;
        bar.filled = true;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0;
        var countdown = UiKit.Label(frame, "AdCountdown", "", UiTheme.SmallSize, Palette.White, TextAnchor.MiddleRight)
            .Place(UiAnchor.BottomRight, new Vector2(-28, -20), new Vector2(200, 44));

        Tag(root);
        // Skip and close occupy the same corner. The presenter shows skip until the video has
        // played to its end and close from then on, so just one of them is up at a time.
        var skip = UiKit.Button(root, "AdSkipButton", "SKIP", ButtonStyle.Quiet, size: new Vector2(160, 60))
            .Bind(presenter, nameof(HouseAdPresenter.SkipAd))
            .Place(UiAnchor.TopRight, new Vector2(-32, 14), new Vector2(160, 60));
        // Skip reaches 192 in from the right edge (32 + 160), so the note at 210 stands 18 to its
        // left.
        UiKit.Label(root, "AdSkipNote", "Skipping earns no reward", UiTheme.SmallSize, Palette.TextMuted, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopRight, new Vector2(-210, 22), new Vector2(320, 44));
        CallToAction(root, presenter, c.Action).Place(UiAnchor.BottomCenter, new Vector2(0, -18), new Vector2(300, 64));
        var close = CloseButton(root, presenter);
        // The span goes along with the runner because it depends on the fitted width, which the
        // presenter does not know.
        return new HouseAdScreen(root.gameObject, countdown, close, skip, bar, runnerBack.GetComponent<RectTransform>(), span);
    }

    /// <summary>A banner at the network's position and size; a smart banner spans the screen.</summary>
    public static GameObject Banner(RectTransform layer, BannerView banner, HouseCreative c)
    {
        var size = banner.Size;
        var face = UiKit.Node(layer, "HouseBanner_" + banner.Position).gameObject.AddComponent<Image>();
        face.color = c.Face;
        var rt = face.GetComponent<RectTransform>()!;
        var anchor = AnchorOf(banner.Position);
        // With the pivot equal to the anchor, a position of zero puts the banner's own edge or
        // corner exactly on that of the layer, for any size.
        rt.pivot = anchor;
        if (size.FullWidth)
        {
            // The anchors span the layer from side to side at one height, so a width of 0 here
            // means no difference from the layer's width, while the height is taken as it is.
            rt.anchorMin = new Vector2(0, anchor.Y);
            rt.anchorMax = new Vector2(1, anchor.Y);
            rt.sizeDelta = new Vector2(0, size.Height);
        }
        else
        {
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
            rt.sizeDelta = new Vector2(size.Width, size.Height);
            face.cornerRadius = 10;
        }
        rt.anchoredPosition = Vector2.Zero;
        var tap = face.gameObject.AddComponent<Button>();
        tap.navigable = false;
        // The tap is reported to the banner itself; the presenter only adds and removes the view.
        tap.onClick.AddListener(banner.Click);

        // Chooses between two layouts: stacked and centred for a tall banner, a single row for a
        // low one.
        bool tall = size.Height >= 150;
        var tag = UiKit.Panel(face, "BannerTag", UiAnchor.TopLeft, new Vector2(6, 6), new Vector2(34, 20), HouseAdLook.Tag, 5);
        tag.raycastTarget = false;
        UiKit.Label(tag, "BannerTagText", "AD", 14, Palette.TextDark, bold: true);
        if (tall)
        {
            // The stack runs downwards: emblem 24 to 112, headline 118 to 154, body 154 to 198.
            // The action takes the last 50 from the bottom (38 high, 12 up), so the whole needs a
            // height of 248.
            var emblem = UiKit.Panel(face, "BannerEmblem", UiAnchor.TopCenter, new Vector2(0, 24), new Vector2(88, 88), c.Accent);
            emblem.circle = true;
            emblem.raycastTarget = false;
            UiKit.Icon(emblem, "BannerIcon", Icons.Paw, 54, Palette.TextDark);
            UiKit.Label(face, "BannerHeadline", c.Headline, 28, Palette.White, bold: true).Place(UiAnchor.TopCenter, new Vector2(0, 118), new Vector2(size.Width - 24, 36));
            UiKit.Label(face, "BannerBody", c.Body, 17, Palette.TextMuted).Place(UiAnchor.TopCenter, new Vector2(0, 154), new Vector2(size.Width - 36, 44));
            var cta = UiKit.Panel(face, "BannerAction", UiAnchor.BottomCenter, new Vector2(0, -12), new Vector2(150, 38), c.Accent, 19);
            cta.raycastTarget = false;
            UiKit.Label(cta, "BannerActionText", c.Action, 20, Palette.TextDark, bold: true);
        }
        else
        {
            // The row is centred vertically, so it does not depend on the banner's height. The tag
            // ends at 40, the icon runs from 52 to 84 and the headline starts at 96.
            UiKit.Icon(face, "BannerIcon", Icons.Paw, 32, c.Accent).Place(UiAnchor.MiddleLeft, new Vector2(52, 0), new Vector2(32, 32));
            UiKit.Label(face, "BannerHeadline", c.Headline, 22, Palette.White, TextAnchor.MiddleLeft, bold: true)
                .Place(UiAnchor.MiddleLeft, new Vector2(96, 0), new Vector2(200, 40));
            UiKit.Label(face, "BannerBody", c.Body, 18, Palette.TextMuted, TextAnchor.MiddleLeft)
                .Place(UiAnchor.MiddleLeft, new Vector2(290, 0), new Vector2(620, 40));
            var cta = UiKit.Panel(face, "BannerAction", UiAnchor.MiddleRight, new Vector2(-12, 0), new Vector2(110, 34), c.Accent, 17);
            cta.raycastTarget = false;
            UiKit.Label(cta, "BannerActionText", c.Action, 18, Palette.TextDark, bold: true);
        }
        // The presenter stores this object under its BannerView and destroys it when the banner is
        // removed.
        return face.gameObject;
    }

    /// <summary>A card's width: its own, or the screen's less <paramref name="room"/> in a window too narrow for it.</summary>
    static float Fitted(RectTransform layer, float width, float room) => Math.Min(width, layer.rect.width - room);

    /// <summary>
    /// The result serves as both anchor and pivot in Banner. A position not listed falls back to
    /// the centre.
    /// </summary>
    static Vector2 AnchorOf(AdPosition p) => p switch
    {
        AdPosition.Top => UiAnchor.TopCenter,
        AdPosition.Bottom => UiAnchor.BottomCenter,
        AdPosition.TopLeft => UiAnchor.TopLeft,
        AdPosition.TopRight => UiAnchor.TopRight,
        AdPosition.BottomLeft => UiAnchor.BottomLeft,
        AdPosition.BottomRight => UiAnchor.BottomRight,
        _ => UiAnchor.Center,
    };

    /// <summary>A full-screen layer that takes every click: nothing behind an ad can be pressed.</summary>
    static RectTransform Backdrop(RectTransform layer, string name)
    {
        // The image fills the layer and, unlike the decorations, keeps its raycastTarget
        // untouched: it is what catches the clicks.
        var img = UiKit.Node(layer, name).Fill().gameObject.AddComponent<Image>();
        img.color = HouseAdLook.Screen;
        return img.GetComponent<RectTransform>()!;
    }

    static void Tag(RectTransform root)
    {
        var tag = UiKit.Panel(root, "AdTag", UiAnchor.TopLeft, new Vector2(32, 30), new Vector2(64, 36), HouseAdLook.Tag, 8);
        tag.raycastTarget = false;
        UiKit.Label(tag, "AdTagText", "AD", 22, Palette.TextDark, bold: true);
    }

    /// <summary>
    /// Returned without a position, which each caller sets with Place; the video also lowers the
    /// height from 84 to 64. A press records a click and leaves the ad open.
    /// </summary>
    static Button CallToAction(UiParent parent, HouseAdPresenter presenter, string caption) =>
        UiKit.Button(parent, "AdActionButton", caption, ButtonStyle.Primary, Icons.Play, new Vector2(300, 84))
            .Bind(presenter, nameof(HouseAdPresenter.AdAction));

    static Button CloseButton(RectTransform root, HouseAdPresenter presenter)
    {
        var close = UiKit.IconButton(root, "AdCloseButton", Icons.Close, 72, Palette.NavyLight)
            .Bind(presenter, nameof(HouseAdPresenter.CloseAd)).Cancel();
        close.Place(UiAnchor.TopRight, new Vector2(-28, 24), new Vector2(72, 72));
        // Starts hidden, so the ad cannot be closed with it before the presenter allows that:
        // after 3 seconds for a poster, after the full 6 for a video. The presenter collects
        // inactive buttons too, so this one is also covered by its guard against early presses.
        close.gameObject.SetActive(false);
        return close;
    }
}
