/*
 * Checks how the UI routes the pointer: which graphic is hit, when a button counts a click, and
 * how it is tinted. Scene builds a canvas with a button bound to a ClickCounter and a panel placed
 * apart from it, and lets a test add more on top. Tests then either use the host's own Click or
 * feed raw mouse input through Press and Release, which run one frame per call. The counter shows
 * whether the button acted.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.UI;

/// <summary>
/// Receives the button's click by method name and keeps a running total that the tests read.
/// </summary>
public sealed class ClickCounter : Behaviour
{
    public int clicks;
    public void Clicked() => clicks++;
}

[Collection("Independent scenes")]
public sealed class UiPointerTests
{
    /// <summary>
    /// Set by the scene's builder during Load, so it may only be read after Scene has returned.
    /// xUnit makes a new instance of the class for each test, so counts do not carry over.
    /// </summary>
    ClickCounter _counter = null!;

    /// <summary>
    /// The extra content is added after the button on the same canvas, so it is drawn over it.
    /// </summary>
    TestHost Scene(Action<GameObject>? more = null)
    {
        var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var canvas = UiKit.Canvas("HUD");
            _counter = canvas.AddComponent<ClickCounter>();
            UiKit.Button(canvas, "Go", "GO").Bind(_counter, nameof(ClickCounter.Clicked));
            UiKit.Panel(canvas, "Elsewhere", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, 100), Color.white);
            more?.Invoke(canvas);
        }));
        return host.Load("T").Step();
    }

    /// <summary>
    /// A press needs both the pressed event and the held state for the coming frame; the step then
    /// lets the UI see them.
    /// </summary>
    static void Press(TestHost host, Vector2 at) { host.Platform.Next.MousePosition = at; host.Platform.Next.MousePressed.Add(MouseButton.Left); host.Platform.Next.MouseDown.Add(MouseButton.Left); host.Step(); }
    static void Release(TestHost host, Vector2 at) { host.Platform.Next.MousePosition = at; host.Platform.Next.MouseReleased.Add(MouseButton.Left); host.Step(); }
    /// <summary>
    /// Throws if the object has no centre on screen, so a bad lookup stops the test instead of
    /// clicking at a wrong place.
    /// </summary>
    static Vector2 CenterOf(TestHost host, string name) => host.Context.Ui.ScreenCenterOf(host.Find(name))!.Value;

    [Fact]
    public void A_click_counts_only_when_pressed_and_released_over_the_button()
    {
        using var host = Scene();
        var go = CenterOf(host, "Go");
        var away = CenterOf(host, "Elsewhere");

        host.Click("Go");
        Assert.Equal(1, _counter.clicks);

        // Neither half of a click is enough alone, so the total stays at the one from the full
        // click above.
        Press(host, go); Release(host, away);      // dragged off before letting go
        Press(host, away); Release(host, go);      // pressed elsewhere, released over it
        Assert.Equal(1, _counter.clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_presses()
    {
        using var host = Scene();
        var button = host.Find("Go").GetComponent<Button>()!;
        button.interactable = false;

        host.Click("Go");
        // Pressing from code is refused as well and reports it by returning false, so the flag is
        // not just a filter on the mouse.
        Assert.False(button.Press());
        Assert.Equal(0, _counter.clicks);
    }

    [Fact]
    public void Hit_testing_finds_the_topmost_graphic_that_catches_rays()
    {
        using var host = Scene(canvas =>
        {
            // Drawn over the button: a label and a see-through overlay, neither catching the pointer.
            UiKit.Label(canvas, "Caption", "over the button", 30, Color.white).Place(UiAnchor.Center, Vector2.Zero, new Vector2(400, 100));
            UiKit.Panel(canvas, "Glass", UiAnchor.Center, Vector2.Zero, new Vector2(400, 100), Color.white.WithAlpha(0.2f)).raycastTarget = false;
        });
        // Created later than the button's canvas but with a lower order, so the sort order and not
        // the age decides what is in front.
        var lower = UiKit.Canvas("Lower", -5);
        UiKit.Panel(lower, "Under", UiAnchor.Center, Vector2.Zero, new Vector2(600, 300), Color.white);

        var hit = host.Context.Ui.HitTest(CenterOf(host, "Go"));
        Assert.Equal("Go", hit?.name);
        host.Click("Go");
        Assert.Equal(1, _counter.clicks);

        var upper = UiKit.Canvas("Upper", 5);
        // Fully transparent, yet it still catches the pointer: raycastTarget decides that, not
        // alpha.
        UiKit.Panel(upper, "Over", UiAnchor.Center, Vector2.Zero, new Vector2(600, 300), Color.clear);
        Assert.Equal("Over", host.Context.Ui.HitTest(CenterOf(host, "Go"))?.name);
    }

    [Fact]
    public void A_dialog_backdrop_blocks_clicks_to_the_button_behind_it()
    {
        using var host = Scene();
        var dialogs = UiKit.Canvas("Dialogs", 10);
        var card = UiKit.Dialog(dialogs, "PauseDialog", "PAUSED");
        UiKit.Button(card, "Resume", "RESUME").Place(UiAnchor.BottomCenter, new Vector2(0, -30), UiTheme.ButtonSize)
            .onClick.AddListener(() => host.Find("PauseDialog").SetActive(false));
        host.Step();

        var go = CenterOf(host, "Go");
        // Raw input is used here because the host's Click throws when something covers its target,
        // as the next assertion shows. This way the click really reaches the UI and is stopped by
        // the backdrop.
        Press(host, go); Release(host, go);
        Assert.Equal(0, _counter.clicks);
        Assert.Throws<Xunit.Sdk.XunitException>(() => host.Click("Go"));

        // Hiding the dialog also takes its backdrop away, so the same button can be clicked again.
        host.Click("Resume");
        Assert.False(host.IsShown("PauseDialog"));
        host.Click("Go");
        Assert.Equal(1, _counter.clicks);
    }

    [Fact]
    public void Button_tints_apply_when_drawn_and_leave_the_image_colour_alone()
    {
        using var host = Scene();
        var button = host.Find("Go").GetComponent<Button>()!;
        var face = host.Find("Go").GetComponent<Image>()!;
        var colour = face.color;
        // Finds the button's face among the last frame's draws by its exact width, so this depends
        // on the canvas being drawn at a scale of one and on no later rectangle having the same
        // width.
        Color Drawn() => host.Host.LastFrame.Ui.Last(d => d.Kind == UiDrawKind.Rect && d.Width == UiTheme.ButtonSize.X).Color;

        Press(host, CenterOf(host, "Go"));
        Assert.Equal(colour * button.pressedTint, Drawn());
        Release(host, CenterOf(host, "Go"));

        button.interactable = false;
        // The tint is worked out during drawing, so a new frame is needed before the change can be
        // seen.
        host.Step();
        Assert.Equal(colour * button.disabledTint, Drawn());
        Assert.Equal(colour, face.color);
    }
}
