/*
 * Checks which events a playing clip reports, in what order, how often and at what blend weight.
 * The constructor loads a scene with one rig and subscribes a handler that appends to _heard. A
 * test then starts a clip, steps the host and reads that list. The clips hold the body at one
 * position, because only the timing of events matters here.
 */
using Tarmac.Engine;
using Tarmac.Tests.Support;
using ClipPlayer = Tarmac.Engine.Animation;

namespace Tarmac.Tests.Animation;

/// <summary>Clip events on a bare clip player, run through the real frame loop.</summary>
[Collection("Independent scenes")]
public sealed class ClipEventTests : IDisposable
{
    readonly TestHost _host;
    readonly List<(string name, string clip, float weight)> _heard = new();

    public ClipEventTests()
    {
        _host = new TestHost(new SceneTable().Add("Rig", BuildRig)).Load("Rig");
        // The weight is read while the event is being told, since a fade goes on changing it
        // afterwards. The name joins function and parameter, so "Foot" with "L" is heard as
        // "FootL".
        Anim.clipEvent += (e, s) => _heard.Add((e.functionName + e.stringParameter, s.name, s.weight));
    }

    public void Dispose() => _host.Dispose();

    static void BuildRig()
    {
        var root = new GameObject("rig");
        _ = new GameObject("body", root.transform);
        var anim = root.AddComponent<ClipPlayer>();
        anim.playAutomatically = false;

        // "step" loops every second with a footfall at 0 and at 0.5 s.
        var step = new AnimationClip("step", 1f, WrapMode.Loop);
        step.Part("body").PositionKey(0f, default);
        step.AddEvent(new AnimationEvent(0.5f, "Foot", stringParameter: "R"));
        // Added after the later footfall on purpose: the expected strings begin with FootL, so
        // events must be told by time and not by order of adding.
        step.AddEvent(new AnimationEvent(0f, "Foot", stringParameter: "L"));
        anim.AddClip(step, "step");

        // "bite" plays once with its snap at the very end.
        var bite = new AnimationClip("bite", 0.4f, WrapMode.Once);
        bite.Part("body").PositionKey(0f, default);
        // An event exactly at the clip's length is accepted; one beyond it throws, as the last
        // test shows.
        bite.AddEvent(new AnimationEvent(0.4f, "Snap"));
        anim.AddClip(bite, "bite");
    }

    ClipPlayer Anim => _host.Find("rig").GetComponent<ClipPlayer>()!;

    [Theory]
    [InlineData(0.1f, 1f, 24, "FootL FootR FootL FootR FootL")]   // 2.4 s: at 0, 0.5, 1, 1.5, 2
    [InlineData(0.1f, 2f, 9, "FootL FootR FootL FootR")]          // twice as fast: 1.8 s of clip in 0.9 s
    [InlineData(0.3f, 1f, 4, "FootL FootR FootL")]                // long frames still hear each event in order
    [InlineData(0.1f, 0f, 20, "")]                                // a held clip passes nothing
    public void A_looping_clip_tells_each_event_once_per_loop_at_its_speed(float dt, float speed, int frames, string expected)
    {
        Anim.Play("step");
        Anim["step"]!.speed = speed;
        _host.Step(frames, dt);
        Assert.Equal(expected, string.Join(" ", _heard.Select(h => h.name)));
    }

    [Fact]
    public void A_clip_played_once_tells_its_last_moment_and_nothing_after()
    {
        Anim.Play("bite");
        // 20 frames of 0.05 s make 1 s, far beyond the 0.4 s clip, so a repeated Snap would show
        // up.
        _host.Step(20, 0.05f);
        Assert.Equal(["Snap"], _heard.Select(h => h.name));
        Assert.False(Anim.IsPlaying("bite"));
    }

    [Fact]
    public void During_a_cross_fade_both_clips_tell_their_events_with_their_weights()
    {
        Anim.Play("step");
        _host.Step(1, 0.1f);
        // Drops the FootL told at time 0, leaving only what is heard during the fade.
        _heard.Clear();
        Anim.CrossFade("bite", 1f);
        // Six more frames take "step" from 0.1 to 0.7 s, past FootR at 0.5, and "bite" to 0.6 s,
        // past Snap at 0.4. The 1 s fade is still under way, so the weight of "step" lies strictly
        // between 0 and 1.
        _host.Step(6, 0.1f);
        Assert.Contains(_heard, h => h.clip == "step" && h.name == "FootR" && h.weight is > 0f and < 1f);
        Assert.Contains(_heard, h => h.clip == "bite" && h.name == "Snap");
    }

    [Fact]
    public void An_event_outside_its_clip_is_refused()
    {
        var clip = new AnimationClip("short", 0.3f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(new AnimationEvent(0.5f, "Late")));
    }
}
