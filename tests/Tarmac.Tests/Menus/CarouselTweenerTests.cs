/*
 * Runs a CarouselTweener on a bare canvas and checks which panel shows, where it sits and how
 * often the whoosh plays. Load builds the scene and must come first in a test, since it fills the
 * host, carousel, panels and whoosh counter that the other helpers share. RunTo then moves the
 * real clock to an absolute time while polling the counter, and AssertShowing checks the panels at
 * that moment. Scaled time stands at zero throughout, so movement can only come from real time.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Sound;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Menus;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// go through the static SoundManager_Script instance and Time.
/// </summary>
[Collection("Scenes")]
public sealed class CarouselTweenerTests : IDisposable
{
    /// <summary>
    /// The middle anchor has its own height, so a panel that only slides sideways and ignores y
    /// fails AssertShowing.
    /// </summary>
    static readonly Vector2 Left = new(-600, 0), Middle = new(0, 40), Right = new(600, 0);

    readonly List<RectTransform> _panels = new();
    CarouselTweener _carousel = null!;
    TestHost _host = null!;
    PlayCounter _whooshes = null!;

    void Load(int panels)
    {
        var table = new SceneTable().Add("T", () =>
        {
            SoundManagerPrefab.Create();
            var canvas = UiKit.Canvas("Canvas");
            RectTransform Node(string name, Vector2 at)
            {
                var rt = UiKit.Node(canvas, name);
                rt.anchoredPosition = at;
                return rt;
            }
            _carousel = new GameObject("Carousel").AddComponent<CarouselTweener>();
            _carousel.leftMostTransform = Node("LeftAnchor", Left);
            _carousel.middleTransform = Node("MiddleAnchor", Middle);
            _carousel.rightMostTransform = Node("RightAnchor", Right);
            // Each panel starts on the right anchor, so one found in the middle was put there by
            // the carousel.
            for (int i = 0; i < panels; i++) _panels.Add(Node("Panel" + i, Right));
            _carousel.carouselObjects = _panels.ToArray();
        });
        _host = new TestHost(table).Load("T");
        // The game is paused: everything below runs on real time.
        Time.timeScale = 0f;
        // The effects source is found by position, as the third child of the sound manager, so
        // reordering those children breaks this lookup.
        var effects = SoundManager_Script._instance!.transform.GetChild(2).gameObject.GetComponent<AudioSource>()!;
        _whooshes = new PlayCounter(effects);
        _whooshes.Poll();
    }

    /// <summary>
    /// The host is still null if a test fails before Load has set it.
    /// </summary>
    public void Dispose() => _host?.Dispose();

    void RunTo(double realSeconds)
    {
        // Polls after each single frame because PlayCounter spots a restart by comparing with the
        // previous poll. The small tolerance keeps rounding in the summed clock from adding an
        // extra frame.
        while (_host.Clock.RealTimeExact < realSeconds - 1e-6) { _host.Step(); _whooshes.Poll(); }
    }

    void AssertShowing(int panel, string when)
    {
        for (int i = 0; i < _panels.Count; i++)
            Assert.True(_panels[i].gameObject.activeSelf == (i == panel), $"{when}: panel {i} shown = {_panels[i].gameObject.activeSelf}");
        Assert.Equal(Middle, _panels[panel].anchoredPosition);
    }

    [Fact]
    public void Three_panels_take_turns_every_two_seconds_of_real_time_with_a_whoosh_each()
    {
        Load(3);
        // (time, panel in the middle, whooshes so far)
        (double at, int middle, int whooshes)[] script = [(1.0, 0, 0), (3.0, 1, 1), (5.0, 2, 2), (7.0, 0, 3), (9.0, 1, 4)];
        // Turns start at 2, 4, 6 and 8 s, so each odd second falls well after a slide has ended.
        foreach (var (at, middle, whooshes) in script)
        {
            RunTo(at);
            AssertShowing(middle, $"at {at} s");
            Assert.Equal(whooshes, _whooshes.Starts);
        }
        // Scaled time never moved, so the four turns ran on real time.
        Assert.Equal(0f, Time.time);
        Assert.Equal(Right, _panels[0].anchoredPosition);

        // Mid-turn both the leaving and the arriving panel show.
        RunTo(10.3);
        Assert.True(_panels[1].gameObject.activeSelf && _panels[2].gameObject.activeSelf);
        // The turn that began at 10 s is 0.3 s old: panel 1 is between the middle and the right,
        // panel 2 between the left and the middle.
        Assert.InRange(_panels[1].anchoredPosition.X, 1, 599);
        Assert.InRange(_panels[2].anchoredPosition.X, -599, -1);
    }

    [Fact]
    public void Disabled_it_stands_still_and_enabled_again_it_starts_over_from_the_first_panel()
    {
        Load(3);
        RunTo(5.0);
        AssertShowing(2, "before the pause");

        _carousel.enabled = false;
        RunTo(9.0);
        AssertShowing(2, "while disabled");
        Assert.Equal(2, _whooshes.Starts);

        _carousel.enabled = true;
        // Enabled at 9 s, the carousel counts its two seconds afresh: panel 0 at 9.6 s, the next
        // turn at about 11 s, and panel 1 settled by 11.7 s.
        RunTo(9.6);
        AssertShowing(0, "just after enabling");
        RunTo(11.7);
        AssertShowing(1, "one turn later");
        Assert.Equal(3, _whooshes.Starts);
    }

    [Fact]
    public void A_single_panel_jumps_left_and_slides_back_into_the_middle_every_two_seconds_and_never_hides()
    {
        Load(1);
        var panel = _panels[0];
        RunTo(1.0);
        AssertShowing(0, "at first");

        // The turn starts at 2 s; a frame later the panel sits on the left anchor.
        RunTo(2.0 + TestHost.Frame);
        Assert.Equal(Left, panel.anchoredPosition);
        // Stops at 3.9 s, just before the second turn at 4 s, and checks visibility on each frame
        // so that even a one-frame flicker fails.
        while (_host.Clock.RealTimeExact < 3.9)
        {
            _host.Step();
            _whooshes.Poll();
            Assert.True(panel.gameObject.activeSelf, $"the panel hid at {_host.Clock.RealTimeExact:0.000} s");
        }
        AssertShowing(0, "after the first turn");
        Assert.Equal(1, _whooshes.Starts);

        RunTo(4.7);
        AssertShowing(0, "after the second turn");
        Assert.Equal(2, _whooshes.Starts);
    }

    [Fact]
    public void Without_panels_it_ends_after_one_frame_and_stays_silent()
    {
        Load(0);
        RunTo(5.0);
        // No routine and no tween is left, so an empty carousel costs nothing per frame after it
        // has ended.
        Assert.Empty(_carousel.Routines);
        Assert.Equal(0, _whooshes.Starts);
        Assert.Equal(0, _host.Context.Tweens.ActiveCount);
    }
}
