/*
 * Checks how a clip player turns playing clips into local poses: timing, speed, fades, weighted
 * blends and the return to rest. The constructor loads a rig of nested parts, rig/body/head,
 * carrying three clips that move different parts or axes, so a measured coordinate can be traced
 * to one clip. Tests start clips, advance by frames of Dt and compare transforms with sums worked
 * out by hand. The last test drives the player directly to measure its memory use.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;
using ClipPlayer = Tarmac.Engine.Animation;

namespace Tarmac.Tests.Animation;

/// <summary>A clip player on a two-part rig, run through the real frame loop.</summary>
[Collection("Independent scenes")]
public sealed class ClipPlayerTests : IDisposable
{
    const float Dt = 0.05f;
    /// <summary>
    /// Not zero, so a head handed back to its rest pose can be told from one that was merely reset
    /// to the origin.
    /// </summary>
    static readonly Vector3 HeadRest = new(0, 1, 0.5f);
    readonly TestHost _host;

    public ClipPlayerTests()
    {
        _host = new TestHost(new SceneTable().Add("Rig", BuildRig)).Load("Rig");
    }

    public void Dispose() => _host.Dispose();

    static void BuildRig()
    {
        var root = new GameObject("rig");
        var body = new GameObject("body", root.transform);
        var head = new GameObject("head", body.transform);
        head.transform.localPosition = HeadRest;
        var anim = root.AddComponent<ClipPlayer>();
        // Nothing plays until a test asks for it, so a test begins from the rest pose with no clip
        // running.
        anim.playAutomatically = false;

        // "lift" raises the body 1 unit over 1 s and plays once.
        var lift = new AnimationClip("lift", 1f, WrapMode.Once);
        lift.Part("body").interpolation = Interpolation.Linear;
        lift.Part("body").PositionKey(0f, Vector3.Zero).PositionKey(1f, Vector3.UnitY);
        anim.AddClip(lift, "lift");

        // "nod" drops the head 2 units below its rest and turns it 90°; it moves nothing else.
        var nod = new AnimationClip("nod", 1f, WrapMode.Loop);
        // With one key and stepped interpolation the pose is the same at any clip time, so the
        // head's height depends on the weight of "nod" alone.
        nod.Part("body/head").interpolation = Interpolation.Step;
        nod.Part("body/head").PositionKey(0f, HeadRest - 2 * Vector3.UnitY).RotationKey(0f, new Vector3(90, 0, 0));
        anim.AddClip(nod, "nod");

        // "sway" moves the body sideways by an offset from its rest.
        var sway = new AnimationClip("sway", 1f, WrapMode.Loop) { relativeToRest = true };
        sway.Part("body").PositionKey(0f, new Vector3(2, 0, 0));
        anim.AddClip(sway, "sway");
    }

    ClipPlayer Anim => _host.Find("rig").GetComponent<ClipPlayer>()!;
    Transform Body => _host.Find("body").transform;
    Transform Head => _host.Find("head").transform;

    [Fact]
    public void Once_clip_poses_between_keys_then_ends_and_hands_back_the_rest_pose()
    {
        Anim.Play("lift");
        // 10 frames of 0.05 s reach the middle of the 1 s clip, hence half of the 1 unit rise.
        _host.Step(10, Dt);
        Assert.Equal(0.5f, Body.localPosition.Y, 3);
        Assert.True(Anim.IsPlaying("lift"));
        Assert.Equal(HeadRest, Head.localPosition); // lift does not move the head

        // These frames bring the clip to its 1 s end. The body must drop back to zero: a Once clip
        // does not hold its last key, which would leave it at 1.
        _host.Step(10, Dt);
        Assert.False(Anim.IsPlaying("lift"));
        Assert.False(Anim.isPlaying);
        Assert.Equal(Vector3.Zero, Body.localPosition);
    }

    [Theory]
    [InlineData(2f, 5, 0.5f)]
    [InlineData(0.5f, 10, 0.25f)]
    public void Speed_scales_playing_time(float speed, int frames, float expectedY)
    {
        // Play comes first and the speed is changed on the state before any frame runs, so the
        // whole run is scaled: 5 * 0.05 * 2 = 0.5 and 10 * 0.05 * 0.5 = 0.25. As the clip lasts 1
        // s and rises 1 unit, height and normalizedTime are the same number.
        Anim.Play("lift");
        Anim["lift"]!.speed = speed;
        _host.Step(frames, Dt);
        Assert.Equal(expectedY, Body.localPosition.Y, 3);
        Assert.Equal(expectedY, Anim["lift"]!.normalizedTime, 3);
    }

    [Fact]
    public void Clips_advance_with_game_time_and_freeze_at_time_scale_zero()
    {
        Anim.Play("lift");
        _host.Step(4, Dt);
        // The clip stands at 4 * 0.05 = 0.2 s here. The 30 frozen frames must add nothing, and the
        // pose must stay where it is and not fall back to rest. Two frames at normal scale then
        // give 0.3 s.
        Time.timeScale = 0f;
        _host.Step(30, Dt);
        Assert.Equal(0.2f, Anim["lift"]!.time, 4);
        Assert.Equal(0.2f, Body.localPosition.Y, 3);

        Time.timeScale = 1f;
        _host.Step(2, Dt);
        Assert.Equal(0.3f, Anim["lift"]!.time, 4);
    }

    [Fact]
    public void Part_no_playing_clip_animates_returns_to_its_rest_pose()
    {
        Anim.Play("nod");
        _host.Step(2, Dt);
        Assert.Equal(HeadRest.Y - 2, Head.localPosition.Y, 4);

        // Play replaces "nod" at once. "lift" has no key for the head, so the player itself has to
        // restore both its position and its rotation within the next frame.
        Anim.Play("lift");
        _host.Step(1, Dt);
        Assert.False(Anim.IsPlaying("nod"));
        Assert.Equal(HeadRest, Head.localPosition);
        Assert.Equal(Quaternion.Identity, Head.localRotation);
    }

    [Fact]
    public void Cross_fade_moves_weights_over_the_fade_and_stops_the_old_clip_when_faded_out()
    {
        Anim.Play("nod");
        _host.Step(2, Dt);
        Anim.CrossFade("lift", 0.5f);

        // 5 frames are 0.25 s, half of the 0.5 s fade, so the weights meet at 0.5.
        _host.Step(5, Dt);
        Assert.Equal(0.5f, Anim["lift"]!.weight, 3);
        Assert.Equal(0.5f, Anim["nod"]!.weight, 3);
        // Only nod moves the head: half of its drop is left, the other half comes from the rest pose.
        Assert.Equal(HeadRest.Y - 1, Head.localPosition.Y, 3);
        // Only lift moves the body: half weight of its height at 0.25 s.
        Assert.Equal(0.125f, Body.localPosition.Y, 3);

        // The fade is now complete, and the clip that reached weight 0 is stopped, not left
        // running unseen. "lift" is only 0.5 s into its 1 s, so it still plays.
        _host.Step(5, Dt);
        Assert.False(Anim.IsPlaying("nod"));
        Assert.True(Anim.IsPlaying("lift"));
        Assert.Equal(1f, Anim["lift"]!.weight);
        Assert.Equal(HeadRest, Head.localPosition);
    }

    [Fact]
    public void Cross_fading_to_the_clip_already_playing_does_not_rewind_it()
    {
        Anim.Play("lift");
        // Game code may ask for the same clip on every frame. If a repeated call rewound the clip,
        // its time would hang near one frame; instead 6 * 0.05 = 0.3 s builds up.
        for (int i = 0; i < 6; i++) { Anim.CrossFade("lift", 0.2f); _host.Step(1, Dt); }
        Assert.Equal(0.3f, Anim["lift"]!.time, 4);
    }

    [Fact]
    public void Blend_adds_a_clip_at_partial_weight_without_stopping_the_others()
    {
        Anim.Play("nod");
        Anim.Blend("sway", 0.5f, 0.25f);
        // 0.5 s outlasts the 0.25 s ramp, so "sway" has settled at its target weight.
        _host.Step(10, Dt);
        Assert.Equal(0.5f, Anim["sway"]!.weight, 3);
        Assert.True(Anim.IsPlaying("nod"));
        // Weights 1 + 0.5 are normalised: the head gets 2/3 of nod, the body 1/3 of sway's offset.
        Assert.Equal(HeadRest.Y - 2f * 2f / 3f, Head.localPosition.Y, 3);
        Assert.Equal(2f / 3f, Body.localPosition.X, 3);

        // Blending down to 0 also ends the clip once the ramp is over; 6 frames are 0.3 s, just
        // longer than the 0.25 s asked for.
        Anim.Blend("sway", 0f, 0.25f);
        _host.Step(6, Dt);
        Assert.False(Anim.IsPlaying("sway"));
        Assert.Equal(0f, Body.localPosition.X, 4);
    }

    [Fact]
    public void Copy_of_a_rigged_object_plays_on_its_own_parts()
    {
        // Copy and original have parts of the same names. The original's body staying at 0 while
        // the copy's rises to 0.5 proves that the copy's clip paths resolve below its own root.
        var copy = GameObject.Instantiate(_host.Find("rig"));
        _host.Step(1, Dt);
        var copyAnim = copy.GetComponent<ClipPlayer>()!;
        copyAnim.Play("lift");
        _host.Step(10, Dt);

        Assert.False(Anim.isPlaying);
        Assert.Equal(0f, Body.localPosition.Y);
        Assert.Equal(0.5f, copy.transform.Find("body")!.localPosition.Y, 3);
    }

    [Fact]
    public void Posing_a_frame_allocates_nothing()
    {
        Anim.Play("nod");
        Anim.Blend("sway", 0.5f, 0.2f);
        _host.Step(2, Dt);
        // Kept in a local so that the search for the rig by name stays out of the measured loop.
        var anim = Anim;
        Frames(100); // first calls compile
        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The target changes every 10 frames, or 0.5 s, and a fade takes 0.1 s, or 2
                // frames. The measured run therefore includes starting, blending and finishing
                // fades as well as steady play.
                anim.CrossFade(i % 20 < 10 ? "nod" : "lift", 0.1f);
                // Calls the player directly instead of stepping the host, so that the count holds
                // only the player's own work.
                anim.Advance(Dt);
            }
        }
    }
}
