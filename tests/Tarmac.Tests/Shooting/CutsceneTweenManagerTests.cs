/*
 * Puts a hidden card with an image and a caption on a canvas and checks the entrance that
 * TweenManager plays whenever the card is activated. Stage builds the scene and lets each test
 * configure the tween first; the test then shows the card and samples it before, during and after
 * the duration.
 */
using System.Numerics;
using Sniper;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>The panel entrance: a card with an image and a caption, shown while the game is paused.</summary>
[Collection("Scenes")]
public sealed class CutsceneTweenManagerTests
{
    static (TestHost Host, TweenManager Entrance, Image Card, Text Caption) Stage(Action<TweenManager> configure)
    {
        TweenManager? entrance = null;
        var scenes = new SceneTable().Add("Stage", () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var card = new GameObject("Card", canvas.transform);
            card.AddComponent<RectTransform>().anchoredPosition = new Vector2(40, 0);
            card.AddComponent<Image>();
            var caption = new GameObject("Caption", card.transform);
            caption.AddComponent<RectTransform>();
            caption.AddComponent<Text>();
            // The card is hidden before the component is added, so the entrance cannot start until
            // configure has set its fields and the test shows the card.
            card.SetActive(false);
            entrance = card.AddComponent<TweenManager>();
            configure(entrance);
        });
        var host = new TestHost(scenes);
        host.Load("Stage");
        host.Step(1);
        var go = entrance!.gameObject;
        // The caption's lookup includes inactive objects, as the card is still hidden here.
        return (host, entrance, go.GetComponent<Image>()!, go.GetComponentInChildren<Text>(true)!);
    }

    [Fact]
    public void A_panel_slides_up_300_units_in_its_duration_while_the_game_is_paused_and_starts_over_when_shown_again()
    {
        var (host, entrance, card, _) = Stage(e => { e.startY = -300; e.endY = 0; e.duration = 1f; });
        // With game time stopped the slide must still advance, so it has to run on unscaled time.
        Time.timeScale = 0f;
        card.gameObject.SetActive(true);
        var rt = card.rectTransform;
        Assert.Equal(new Vector2(40, -300), rt.anchoredPosition);
        host.Run(0.5f);
        // Half of the 1 s duration covers half of the 300 units: -300 + 150 = -150.
        Assert.Equal(-150f, rt.anchoredPosition.Y, 0);
        Assert.Equal(40f, rt.anchoredPosition.X);
        // At 1.1 s the slide is past its end and must rest exactly on endY, with x still at 40.
        host.Run(0.6f);
        Assert.Equal(new Vector2(40, 0), rt.anchoredPosition);

        card.gameObject.SetActive(false);
        card.gameObject.SetActive(true);
        Assert.Equal(-300f, rt.anchoredPosition.Y);
        // The time scale is static, so it is put back for the tests that run after this one.
        Time.timeScale = 1f;
    }

    [Fact]
    public void Scale_and_fade_run_from_their_start_values_and_reach_their_ends_on_the_panel_and_inside_it()
    {
        var (host, _, card, caption) = Stage(e =>
        {
            e.isPosition = false;
            e.isScale = true;
            e.startScale = 2f;
            e.endScale = 1f;
            e.isFade = true;
            e.startFadeVal = 0f;
            e.endFadeVal = 1f;
            e.duration = 0.5f;
        });
        card.gameObject.SetActive(true);
        Assert.Equal(new Vector3(2f), card.transform.localScale);
        Assert.Equal(0f, card.color.a);
        Assert.Equal(0f, caption.color.a);
        // The wide range proves only that the fade is under way and leaves its curve open.
        host.Run(0.25f);
        Assert.InRange(caption.color.a, 0.1f, 0.9f);
        host.Run(0.3f);
        Assert.Equal(new Vector3(1f), card.transform.localScale);
        Assert.Equal(1f, card.color.a);
        Assert.Equal(1f, caption.color.a);
    }
}
