/*
 * Checks the frame-rate figure at two levels. The first test feeds frame times straight to a meter
 * through Rate. The others run a host with the ShowFps setting on, and read the counter's text
 * after a pause or compare its box with the buttons on screen. The box test takes its cases from
 * Screens and turns drawn rectangles into window pixels through ScreenRect, so box, buttons and
 * window size share one unit.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Settings;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Settings;

/// <summary>The frame-rate counter: a steady figure over real time, and a box that lies over no control on any screen.</summary>
[Collection("Scenes")]
public sealed class FrameRateCounterTests
{
    /// <summary>
    /// Feeds each group in order to a fresh meter and reads the rate once at the end, so a group
    /// stands for a stretch of play. Null means the meter has too little to give a figure.
    /// </summary>
    static float? Rate(params (int Count, float Dt)[] frames)
    {
        var meter = new FrameRateMeter();
        foreach (var (count, dt) in frames)
            for (int i = 0; i < count; i++) meter.Add(dt);
        return meter.Rate;
    }

    [Fact]
    public void The_rate_is_frames_over_the_time_they_took_in_the_last_second()
    {
        Assert.Equal(60f, Rate((120, 1 / 60f))!.Value, 1);
        // The first frame after a dialog closes can be a few microseconds long: one frame more, not 50,000 fps.
        Assert.InRange(Rate((120, 1 / 60f), (1, 0.00002f))!.Value, 60f, 62f);
        // Only the last second counts: the rate follows a change within it.
        Assert.Equal(30f, Rate((120, 1 / 60f), (40, 1 / 30f))!.Value, 1);
        // A scene load is no frame rate: the average starts over after it.
        Assert.Equal(30f, Rate((120, 1 / 60f), (1, 2f), (12, 1 / 30f))!.Value, 1);
        // After the 2 s frame, three frames make only 0.1 s, too little for a figure; the twelve
        // above make 0.4 s and give 30.
        Assert.Null(Rate((120, 1 / 60f), (1, 2f), (3, 1 / 30f)));
        Assert.Null(Rate());
    }

    [Fact]
    public void The_counter_shows_no_wild_figure_when_a_paused_mission_resumes()
    {
        using var host = GameTestHost.Mission(GameModes.DogStory, 2, s => s.SetInt(SettingsKeys.ShowFps, 1));
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton").Run(1f).PressKey(KeyCode.Escape).Run(1f);
        Assert.True(host.IsShown("PauseDialog"));
        host.Click("ResumeButton");
        var seen = new List<int>();
        // One 20 microsecond frame straight after the resume plays the short frame that could
        // upset the figure.
        host.Step(1, 0.00002f);
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            // Takes the text before the first space. The parse throws on anything but a whole
            // number, so the counter must show a figure from the first of these frames.
            seen.Add(int.Parse(host.TextOf("FpsText").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.All(seen, fps => Assert.InRange(fps, 55, 65));
    }

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "MainMenu", "mode selection", "LevelSelectionScene", "Dog Selection", "GunSelection", "Level1", "ShootLevel1", "settings" })
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_counter_covers_no_control(string scene, int width, int height)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.ShowFps, 1);
        MissionStart.Choose(store, scene == "ShootLevel1" ? GameModes.Shooting : GameModes.DogStory, 2, tutorialSeen: true);
        using var host = GameTestHost.Create(store);
        host.Platform.SetResolution(width, height, false);
        // The "settings" case is no scene of its own: it loads the main menu, and the panel is
        // opened over it below.
        host.Load(scene == "settings" ? "MainMenu" : scene).Run(2.5f);
        if (scene is "Level1" or "ShootLevel1")
        {
            host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
            host.Click("ObjectiveOkButton").Run(1f);
        }
        if (scene == "settings")
        {
            SettingsPanel.Open();
            host.Step();
        }
        var box = ScreenRect(host, host.Find("FpsBox"));
        Assert.True(box.width > 0 && box.y + box.height <= height && box.x >= 0 && box.x + box.width <= width, $"the box {box} is off the window");
        foreach (var button in host.World.Objects.Select(o => o.GetComponent<Button>()).OfType<Button>())
        {
            if (!button.gameObject.activeInHierarchy || button.GetComponent<RectTransform>() == null) continue;
            var r = ScreenRect(host, button.gameObject);
            // The comparisons are strict, so rectangles that only touch pass: a box ending at x =
            // 100 does not overlap a button starting at 100.
            bool overlaps = r.x < box.x + box.width && box.x < r.x + r.width && r.y < box.y + box.height && box.y < r.y + r.height;
            Assert.False(overlaps, $"the counter {box} covers \"{button.name}\" {r}");
        }
    }

    /// <summary>
    /// Climbs to the topmost parent, which must carry the Canvas, and multiplies by its scale to
    /// get from canvas units to window pixels.
    /// </summary>
    static UiRect ScreenRect(TestHost host, GameObject go)
    {
        var canvas = go.transform;
        while (canvas.parent != null) canvas = canvas.parent;
        float scale = canvas.gameObject.GetComponent<Canvas>()!.scale;
        var r = go.GetComponent<RectTransform>()!.drawnRect;
        return new UiRect(r.x * scale, r.y * scale, r.width * scale, r.height * scale);
    }
}
