/*
 * Runs CutsceneTweener on a small hand-built scene where the position and time of each shot are
 * known in advance. Stage shows the rig only after the scene has loaded, so the tests can take the
 * clock at that moment as zero and use RunTo to reach exact points on the timeline. They check the
 * order of the shots, looping, restarting, the sky's turn, and how the player's camera is blanked
 * and given back through its far plane.
 */
using System.Numerics;
using Sniper;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>The cut-scene camera on a bare stage: three shots of 1, 2 and 3 s along the x axis, and a gameplay camera.</summary>
[Collection("Scenes")]
public sealed class CutsceneTweenerTests
{
    /// <summary>
    /// A second's pause follows a shot before the next one starts, so a looped round takes 1 + 1 +
    /// 2 + 1 + 3 + 1 = 9 s, while an unlooped run ends with its last shot at 8 s.
    /// </summary>
    static readonly float[] Durations = [1f, 2f, 3f];
    const float PlayerFar = 500f;

    /// <summary>
    /// Shots lie 100 apart and are 50 long, so a position tells which shot the camera is in: shot 2
    /// runs from x 200 to 250.
    /// </summary>
    static Vector3 StartOf(int shot) => new(shot * 100f, 10, 0);
    static Vector3 EndOf(int shot) => new(shot * 100f + 50f, 10, 0);

    static (TestHost Host, CutsceneTweener Tweener, Camera Player) Stage(bool looped, bool withPlayerCamera = true)
    {
        CutsceneTweener? tweener = null;
        Camera? player = null;
        var scenes = new SceneTable().Add("Stage", () =>
        {
            player = new GameObject("PlayerCamera") { tag = "MainCamera" }.AddComponent<Camera>();
            player.farClipPlane = PlayerFar;
            var rig = new GameObject("CutsceneObject");
            // Inactive until the test shows it, so that the cameras, the sky and the shot list are
            // all in place when the tweener starts.
            rig.SetActive(false);
            tweener = rig.AddComponent<CutsceneTweener>();
            tweener.isLooped = looped;
            tweener.cameraObject = new GameObject("CutsceneCamera", rig.transform).transform;
            if (withPlayerCamera) tweener.mainCamera = player;
            tweener.skyMaterial = new Material(Color.white);
            for (int i = 0; i < Durations.Length; i++)
            {
                var start = new GameObject("Start" + i, rig.transform).transform;
                start.position = StartOf(i);
                var end = new GameObject("End" + i, rig.transform).transform;
                // Each end has its own heading, 90, 180 and 270 degrees, so the final rotation
                // also identifies the shot.
                end.SetPositionAndRotation(EndOf(i), Mathf.Euler(0, 90 * (i + 1), 0));
                tweener.CameraTransform.Add(new TransitionTween { startingTransform = start, endingTransform = end, tweenDuration = Durations[i] });
            }
        });
        var host = new TestHost(scenes);
        host.Load("Stage");
        host.Step(1);
        tweener!.gameObject.SetActive(true);
        return (host, tweener, player!);
    }

    /// <summary>
    /// Runs only what is left up to a moment counted from since, so frame rounding does not add up
    /// over several calls. Moments must be given in rising order.
    /// </summary>
    static void RunTo(TestHost host, float seconds, float since) => host.Run(seconds - (host.Clock.time - since));

    [Fact]
    public void Looped_shots_play_in_order_for_their_durations_with_a_second_between_them_and_start_again()
    {
        var (host, tweener, _) = Stage(looped: true);
        float t0 = host.Clock.time;
        var cam = tweener.cameraObject!;
        Assert.Equal(StartOf(0), cam.position);

        // shot 0: 0–1 s, gap, shot 1: 2–4 s, gap, shot 2: 5–8 s, gap, shot 0 again from 9 s.
        (float At, int Index, Vector3 Position)[] expected =
        [
            (1.5f, 1, EndOf(0)),
            (4.5f, 2, EndOf(1)),
            (8.5f, 0, EndOf(2)),
            (10.5f, 1, EndOf(0)),
        ];
        // Each moment falls in a pause, when index already names the coming shot while the camera
        // still rests at the end of the last one. After shot 2 the index wraps to 0.
        foreach (var (at, index, position) in expected)
        {
            RunTo(host, at, t0);
            Assert.Equal(index, tweener.index);
            Assert.True(Vector3.Distance(position, cam.position) < 0.01f, $"at {at} s the camera is at {cam.position}, not {position}");
        }
        // In the middle of the repeated shot 1 the camera is between its start and end, turned towards the end.
        RunTo(host, 12f, t0);
        // The repeated shot 1 runs from 11 to 13 s, so at 12 s the camera must be well inside 100
        // to 150.
        Assert.InRange(cam.position.X, StartOf(1).X + 1, EndOf(1).X - 1);
        RunTo(host, 13.1f, t0);
        // A quaternion and its negative are the same rotation, so a dot product near 1 or -1 is
        // accepted.
        Assert.True(Quaternion.Dot(Mathf.Euler(0, 180, 0), cam.rotation) is > 0.999f or < -0.999f);
        Assert.True(tweener.gameObject.activeSelf);
        Assert.Equal(0f, tweener.mainCamera!.farClipPlane);
    }

    [Fact]
    public void The_player_camera_is_blanked_half_a_second_in_and_an_unlooped_cutscene_gives_it_back_and_hides_itself()
    {
        var (host, tweener, player) = Stage(looped: false);
        float t0 = host.Clock.time;
        RunTo(host, 0.4f, t0);
        Assert.Equal(PlayerFar, player.farClipPlane);
        RunTo(host, 0.6f, t0);
        Assert.Equal(0f, player.farClipPlane);
        Assert.Equal(PlayerFar, tweener.farBackup);

        // Checks on both sides of the end at 8 s: still blanked and active just before, restored
        // and hidden just after.
        RunTo(host, 7.95f, t0);
        Assert.True(tweener.gameObject.activeSelf);
        Assert.Equal(0f, player.farClipPlane);
        RunTo(host, 8.1f, t0);
        Assert.False(tweener.gameObject.activeSelf);
        Assert.Equal(PlayerFar, player.farClipPlane);
        Assert.True(Vector3.Distance(EndOf(2), tweener.cameraObject!.position) < 0.01f);
    }

    [Fact]
    public void Without_a_player_camera_the_shots_still_play_and_no_camera_is_touched()
    {
        var (host, tweener, player) = Stage(looped: false, withPlayerCamera: false);
        float t0 = host.Clock.time;
        RunTo(host, 4.5f, t0);
        Assert.Equal(2, tweener.index);
        RunTo(host, 8.1f, t0);
        Assert.False(tweener.gameObject.activeSelf);
        // The scene does have a camera tagged MainCamera, but it was not handed to the tweener, so
        // its far plane must stay at 500.
        Assert.Equal(PlayerFar, player.farClipPlane);
    }

    [Fact]
    public void The_sky_turns_four_tenths_of_a_degree_per_second_of_game_time()
    {
        var (host, tweener, _) = Stage(looped: true);
        host.Run(5f);
        // The angle is compared with the clock's total, not with the time since the rig was shown;
        // at 5 s it is 2 degrees.
        Assert.Equal(0.4f * host.Clock.time, tweener.skyMaterial!.GetFloat("_Rotation"), 3);
    }

    [Fact]
    public void Shown_again_the_cutscene_starts_over_from_the_first_shot()
    {
        var (host, tweener, _) = Stage(looped: true);
        host.Run(4.5f);
        tweener.gameObject.SetActive(false);
        host.Step(1);
        tweener.gameObject.SetActive(true);
        // Checked before any frame runs: activation itself must reset the index and the camera.
        Assert.Equal(0, tweener.index);
        Assert.Equal(StartOf(0), tweener.cameraObject!.position);
        host.Run(1.5f);
        Assert.Equal(1, tweener.index);
        Assert.True(Vector3.Distance(EndOf(0), tweener.cameraObject.position) < 0.01f);
    }
}
