/*
 * Checks that a clip on a higher layer overrides a lower one on the parts it moves, leaves the
 * other parts alone and survives cross-fades below it. The scene, built inside the test, has a
 * looping "Walk" for leg and head and a short "jump" on layer 1 for the head only.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;
using ClipPlayer = Tarmac.Engine.Animation;

namespace Tarmac.Tests.Animation;

[Collection("Independent scenes")]
public sealed class LayerTests
{
    [Fact]
    public void A_clip_on_a_higher_layer_plays_over_a_cross_faded_gait_and_ends_on_its_own()
    {
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var root = new GameObject("Dog");
            new GameObject("leg", root.transform);
            new GameObject("head", root.transform);
            var anim = root.AddComponent<ClipPlayer>();
            var walk = new AnimationClip("Walk", 1f, WrapMode.Loop);
            // Equal first and last keys hold the pose still, so a height names its clip at any
            // time: head at 1 for "Walk", at 3 for "jump".
            walk.Part("leg").PositionKey(0, new Vector3(0, 0, 1)).PositionKey(1, new Vector3(0, 0, 1));
            walk.Part("head").PositionKey(0, new Vector3(0, 1, 0)).PositionKey(1, new Vector3(0, 1, 0));
            var jump = new AnimationClip("jump", 0.5f, WrapMode.Once);
            jump.Part("head").PositionKey(0, new Vector3(0, 3, 0)).PositionKey(0.5f, new Vector3(0, 3, 0));
            anim.AddClip(walk, "Walk");
            anim.AddClip(jump, "jump");
            anim["jump"]!.layer = 1;
            anim.playAutomatically = false;
        })).Load("T");
        var a = host.Find("Dog").GetComponent<ClipPlayer>()!;
        a.Play("Walk");
        host.Step();
        a.Play("jump");
        // Asks for the gait on every frame, as a movement script would. On a shared layer this
        // would fade "jump" out; ten default frames are also well short of its 0.5 s.
        for (int i = 0; i < 10; i++) { a.CrossFade("Walk"); host.Step(); }

        Assert.True(a.IsPlaying("jump"));
        Assert.Equal(3f, host.Find("head").transform.localPosition.Y, 3);
        Assert.Equal(1f, host.Find("leg").transform.localPosition.Z, 3);
        host.Run(0.5f);
        Assert.False(a.IsPlaying("jump"));
        Assert.Equal(1f, host.Find("head").transform.localPosition.Y, 3);
    }
}
