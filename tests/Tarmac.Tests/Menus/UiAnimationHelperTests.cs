/*
 * Checks four UI animation components by stepping a host and comparing the text, fill, sprite or
 * rotation with what the elapsed time predicts. Scene turns a build delegate into a loaded host,
 * and RunTo, Trace and Roll advance and sample it; one typewriter test runs a real mission
 * instead. Where the kind of time matters, the test sets Time.timeScale after loading: the
 * typewriter and the flip-book have to move on in a paused game, while the radial fill has to
 * wait.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Menus;

[Collection("Scenes")]
public sealed class UiAnimationHelperTests
{
    /// <summary>
    /// The build delegate has run by the time this returns, so the tests can use the locals it
    /// assigns straight away.
    /// </summary>
    static TestHost Scene(Action build) => new TestHost(new SceneTable().Add("T", build)).Load("T");

    static void RunTo(TestHost host, double realSeconds, float dt = TestHost.Frame, Action? eachFrame = null)
    {
        // The target is a reading of the host's real-time clock, not a duration. The 1e-6 slack
        // stops rounding in the summed frame times from costing an extra frame.
        while (host.Clock.RealTimeExact < realSeconds - 1e-6) { host.Step(1, dt); eachFrame?.Invoke(); }
    }

    // ---- typewriter ----

    [Theory]
    [InlineData("K9 unit, go!")]
    [InlineData("")]
    public void The_typewriter_types_one_character_per_real_time_tick_behind_a_paused_game(string objective)
    {
        TextAnimation typer = null!;
        AudioSource source = null!;
        using var host = Scene(() =>
        {
            // The stale text proves that an empty objective clears the label rather than leaving
            // it alone.
            var label = UiKit.Label(UiKit.Canvas("Canvas"), "ObjectiveText", "left over", 28, Color.white);
            source = label.gameObject.AddComponent<AudioSource>();
            source.clip = GameSounds.Typewriter;
            typer = label.gameObject.AddComponent<TextAnimation>();
            typer.MyText = label;
            typer.arr = objective;
        });
        Time.timeScale = 0f;
        // Polled once before any step, because the first character is already typed by then, and
        // again after every step so that no start is missed.
        var ticks = new PlayCounter(source);
        ticks.Poll();

        // The first character comes at once, then one every 0.02 s (two frames at 60 per second).
        Assert.Equal(objective[..Math.Min(1, objective.Length)], typer.MyText!.text);
        for (int i = 0; i < 2; i++) { host.Step(); ticks.Poll(); }
        // Math.Min keeps the slice valid for the empty objective, where a range ending at 2 would
        // throw.
        Assert.Equal(objective[..Math.Min(2, objective.Length)], typer.MyText.text);
        // Twelve characters at two frames each finish after 22 more frames, about 0.37 s. The rest
        // of the second shows that no ticks follow the last character.
        RunTo(host, 1.0, eachFrame: ticks.Poll);
        Assert.Equal(objective, typer.MyText.text);
        Assert.Equal(objective.Length, ticks.Starts);
        Assert.Equal(0.1f, source.volume);
        if (objective.Length == 0) Assert.False(source.isPlaying);

        // Shown again, it types from the first character.
        typer.gameObject.SetActive(false);
        typer.gameObject.SetActive(true);
        Assert.Equal(objective[..Math.Min(1, objective.Length)], typer.MyText.text);
    }

    [Fact]
    public void The_typewriter_types_the_running_missions_objective_for_its_mode_and_level()
    {
        using var host = GameTestHost.Mission(5, 2);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        // With the clock almost stopped, the text can only be complete 3 s later if it types in
        // real time.
        Assert.True(Time.timeScale < 0.001f);
        host.Run(3f);
        var info = GameObject.FindObjectOfType<LevelInfoScript>()!;
        // Levels count from 1 and the array from 0, so level 2 reads index 1.
        Assert.Equal(info.ChallengeObjectives[1], host.TextOf("ObjectiveText"));
    }

    // ---- radial fill ----

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void The_fill_waits_its_delay_in_game_time_then_fills_and_the_next_image_fades_in(float timeScale, float finalAmount)
    {
        Image fill = null!, next = null!;
        using var host = Scene(() =>
        {
            var canvas = UiKit.Canvas("Canvas");
            fill = UiKit.Node(canvas, "Fill").gameObject.AddComponent<Image>();
            fill.filled = true;
            next = UiKit.Node(canvas, "Next").gameObject.AddComponent<Image>();
            // Transparent at first, so any alpha seen later comes from the fade.
            next.color = Color.white.WithAlpha(0f);
            var helper = fill.gameObject.AddComponent<FIllImage>();
            helper.duration = 1f;
            helper.nextimg = next;
        });
        Time.timeScale = timeScale;
        // Adding the component leaves the fill as it was; the first step is what empties it.
        Assert.Equal(1f, fill.fillAmount);

        host.Step();
        Assert.Equal(0f, fill.fillAmount);
        RunTo(host, 0.98);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal(0f, next.color.a);

        RunTo(host, 1.3);
        // At time scale 0 the lower bound becomes 0, so a paused fill passes while still empty. At
        // 1 it must have begun without being complete.
        Assert.InRange(fill.fillAmount, 0.01f * timeScale, 0.99f);
        RunTo(host, 3.0);
        Assert.Equal(finalAmount, fill.fillAmount);
        Assert.Equal(finalAmount, next.color.a);
    }

    // ---- flip-book ----

    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.000001f, 5f, 1)]
    [InlineData(1f, 1f, 1)]
    [InlineData(1f, 3f, 3)]
    public void The_flip_book_turns_a_sprite_every_frame_time_times_speed_and_once_a_frame_when_paused(float timeScale, float speed, int framesPerSprite)
    {
        // Frames of 1/64 s keep the sums of frame times exact.
        const float dt = 1f / 64f;
        var sprites = new[] { Tex("a"), Tex("b"), Tex("c") };
        SpriteAnimationManager book = null!;
        using var host = Scene(() =>
        {
            book = UiKit.Node(UiKit.Canvas("Canvas"), "Book").gameObject.AddComponent<Image>().gameObject.AddComponent<SpriteAnimationManager>();
            book.speed = speed;
            book.sprites = sprites;
        });
        Time.timeScale = timeScale;
        var image = book.GetComponent<Image>()!;
        Assert.Same(sprites[0], image.sprite);

        var seen = new List<int>();
        for (int frame = 1; frame <= 9; frame++)
        {
            host.Step(1, dt);
            seen.Add(Array.IndexOf(sprites, image.sprite));
        }
        // The sprite changes on the first frame, then after every framesPerSprite frames, and
        // wraps after three. With 3 the indices run 1,1,1,2,2,2,0,0,0; with 1 they run 1,2,0 and
        // repeat.
        var expected = Enumerable.Range(1, 9).Select(n => (1 + (n - 1) / framesPerSprite) % 3);
        Assert.Equal(expected, seen);

        book.enabled = false;
        book.enabled = true;
        Assert.Same(sprites[0], image.sprite);
    }

    static Texture Tex(string name) => new(name, 1, 1, [Color.white]);

    // ---- attention wiggle ----

    [Fact]
    public void The_wiggle_swings_for_0_75_s_every_1_5_s_over_an_endless_pulse()
    {
        Transform button = null!;
        using var host = Scene(() => button = Wiggler());
        Assert.Equal(-15f, Roll(button), 3);

        // 330 frames are 5.5 s, enough for wiggles starting near 0, 1.5, 3 and 4.5 s and for the
        // last to end near 5.25 s.
        var trace = Trace(host, button, 330);
        // A wiggle is a stretch of frames away from the resting -15 degrees; the swings touch -15
        // on the way, so it ends only after a rest longer than any swing.
        var wiggles = new List<(double start, int frames, float high)>();
        // Far enough below zero that the first swinging frame counts as following a rest. It
        // therefore opens an entry, and wiggles[^1] below has something to read.
        int lastSwinging = -100;
        for (int i = 1; i < trace.Count; i++)
        {
            if (MathF.Abs(trace[i].roll + 15f) <= 0.01f) continue;
            if (i - lastSwinging > 15) wiggles.Add((i * TestHost.Frame, 0, -15f));
            var w = wiggles[^1];
            // The length runs from the first swinging frame to the current one, both counted: a
            // start at frame 91 seen from frame 135 gives 45. The tuple is replaced as a whole
            // while the swing goes on.
            wiggles[^1] = (w.start, (int)Math.Round(i - w.start / TestHost.Frame) + 1, MathF.Max(w.high, trace[i].roll));
            lastSwinging = i;
        }
        Assert.Equal(4, wiggles.Count);
        for (int k = 0; k < wiggles.Count; k++)
        {
            // Each next wiggle is booked as the last one starts, a frame after it was asked for.
            Assert.InRange(wiggles[k].start, k * 1.5, k * 1.5 + 4 * TestHost.Frame);
            // 0.75 s is 45 frames at 60 per second; the range leaves room for frames at the ends
            // that sit too close to -15 to count.
            Assert.InRange(wiggles[k].frames, 43, 46);
            Assert.InRange(wiggles[k].high, 14.5f, 15.001f);
        }
        // The pulse: 1.1 after a second, back to 1 after two.
        Assert.Equal(1.1f, trace[60].scale, 3);
        Assert.Equal(1f, trace[120].scale, 3);
        Assert.Equal(1.1f, trace[180].scale, 3);
    }

    [Fact]
    public void A_wiggle_disabled_and_enabled_again_leaves_no_tweens_behind_and_starts_fresh()
    {
        Transform button = null!;
        using var host = Scene(() => button = Wiggler());
        var vibrator = button.GetComponent<Vibrator>()!;
        var first = Trace(host, button, 200);
        // 200 frames end at 3.33 s, inside the third wiggle, so the running swing is among the
        // tweens counted here.
        int tweensThen = host.Context.Tweens.ActiveCount;

        // Cut off mid-swing and mid-pulse.
        RunTo(host, host.Clock.RealTimeExact + 0.4);
        // Disabling alone has to end the tweens. The host-wide count is checked as well as the
        // button's own, since a tween not tied to the button would show only there.
        vibrator.enabled = false;
        Assert.False(Tweens.IsTweening(button));
        Assert.Equal(0, host.Context.Tweens.ActiveCount);
        // Two idle seconds give a leftover delayed wiggle time to fire; it would then disturb the
        // second trace.
        host.Run(2f);

        vibrator.enabled = true;
        var again = Trace(host, button, 200);
        Assert.Equal(first.Count, again.Count);
        // Both traces begin at the moment of enabling, so equal indices compare equal ages even
        // though the clock has moved on.
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].roll, again[i].roll, 3);
            Assert.Equal(first[i].scale, again[i].scale, 4);
        }
        // The pulse, the wiggle and the next one waiting its turn; nothing from before.
        Assert.Equal(3, tweensThen);
        Assert.Equal(tweensThen, host.Context.Tweens.ActiveCount);
    }

    static Transform Wiggler()
    {
        var button = UiKit.Button(UiKit.Canvas("Canvas"), "FreeCoinsButton", "FREE");
        button.gameObject.AddComponent<Vibrator>();
        return button.transform;
    }

    static List<(float roll, float scale)> Trace(TestHost host, Transform t, int frames)
    {
        // Entry 0 is the state before the first step, so entry i is the state after i frames:
        // entry 60 is one second in.
        var trace = new List<(float, float)> { (Roll(t), t.localScale.X) };
        for (int i = 0; i < frames; i++) { host.Step(); trace.Add((Roll(t), t.localScale.X)); }
        return trace;
    }

    /// <summary>Signed angle about the forward axis, -180..180.</summary>
    static float Roll(Transform t)
    {
        float z = t.localEulerAngles.Z;
        // The engine's angle runs from 0 to 360, so the resting tilt reads 345 and becomes 345 -
        // 360 = -15.
        return z > 180f ? z - 360f : z;
    }
}
