/*
 * Checks tween timing by stepping a test host frame by frame and reading the tweened value on the
 * frames either side of a boundary. A test opens an empty scene, creates its objects and tweens
 * directly, then advances time. With no frame length given, 60 steps make one second, so 59 steps
 * stop one frame short of a one-second end. Tests that need other arithmetic pass their own frame
 * length.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Tweening;

/// <summary>Starts a one-second move and a one-second wait at the same moment.</summary>
sealed class MoveAndWait : Behaviour
{
    /// <summary>
    /// Zero means not finished yet, which is what the test's wait condition relies on.
    /// </summary>
    public int moveDoneFrame, waitDoneFrame;

    /// <summary>
    /// Both timers begin in the same Start call, inside a running frame, so neither has a head
    /// start over the other.
    /// </summary>
    protected override void Start()
    {
        transform.DOLocalMove(Vector3.One, 1f).OnComplete(() => moveDoneFrame = Time.frameCount);
        StartCoroutine(Wait());
    }

    System.Collections.IEnumerator Wait()
    {
        yield return new WaitForSeconds(1f);
        waitDoneFrame = Time.frameCount;
    }
}

[Collection("Independent scenes")]
public sealed class TweenTimingTests
{
    /// <summary>
    /// The scene's builder does nothing, so a test creates its objects after the load and knows
    /// nothing else is there.
    /// </summary>
    internal static TestHost EmptyScene() => new TestHost(new SceneTable().Add("T", () => { })).Load("T");

    /// <summary>Signed angle about the forward axis, -180..180.</summary>
    static float Roll(Transform t)
    {
        // Angles above 180 wrap to the negative side: 345 becomes -15, while exactly 180 stays as
        // it is.
        float z = t.localEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_move_lands_exactly_on_its_end_value_at_its_duration_and_completes_once()
    {
        using var host = EmptyScene();
        var t = new GameObject("dog").transform;
        // The comparison with this value is exact, without a tolerance, so the last frame has to
        // set the end value itself; components such as 0.1 and 0.57 have no exact float form and
        // would expose a rounded result.
        var end = new Vector3(0.1f, 0.57f, -3.63f);
        int completed = 0;
        var tween = t.DOLocalMove(end, 1f).OnComplete(() => completed++);

        host.Step(59);
        Assert.NotEqual(end, t.localPosition);
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive);

        host.Step();
        Assert.Equal(end, t.localPosition);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        // Half a second beyond the end shows that the callback does not repeat and that the
        // finished tween has left the active list.
        host.Step(30);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Context.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_started_during_a_frame_finishes_in_the_same_frame_as_a_wait_of_the_same_length()
    {
        using var host = EmptyScene();
        var probe = new GameObject("probe").AddComponent<MoveAndWait>();
        // Both conditions must hold before the frames are compared, otherwise a field could still
        // be zero.
        host.StepUntil(() => probe.moveDoneFrame > 0 && probe.waitDoneFrame > 0, "the move and the wait");
        Assert.Equal(probe.waitDoneFrame, probe.moveDoneFrame);
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_the_start_callback_until_it_is_over()
    {
        using var host = EmptyScene();
        var t = new GameObject("card").transform;
        int started = 0;
        // The delay comes before the duration and is not part of it: frames 1 to 30 wait, frames
        // 31 to 60 scale from 1 to 2.
        t.DOScale(2f, 0.5f).SetDelay(0.5f).OnStart(() => started++);

        host.Step(29);
        Assert.Equal(0, started);
        Assert.Equal(Vector3.One, t.localScale);

        host.Step();
        Assert.Equal(1, started);
        host.Step(29);
        Assert.True(t.localScale.X is > 1f and < 2f);
        host.Step();
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Ten_yoyo_loops_of_a_wiggle_swing_out_and_back_and_end_where_they_began()
    {
        using var host = EmptyScene();
        var t = new GameObject("button").transform;
        t.localRotation = Mathf.Euler(0, 0, -15);
        int started = 0, completed = 0;
        t.DOLocalRotate(new Vector3(0, 0, 15), 0.075f).SetLoops(10, LoopType.Yoyo)
            .OnStart(() => started++).OnComplete(() => completed++);

        // Three frames of 0.025 s make one swing of 0.075 s, so ten loops take 30 frames. Frame 3
        // ends the first swing at 15 and frame 6 ends the second back at -15.
        const float dt = 0.025f;
        host.Step(3, dt);
        Assert.Equal(15f, Roll(t), 0.01f);
        host.Step(3, dt);
        Assert.Equal(-15f, Roll(t), 0.01f);
        // Shortest way: halfway through a swing the button points straight up, not round the back.
        host.Step(1, dt);
        Assert.InRange(MathF.Abs(Roll(t)), 0f, 15f);

        // This brings the count to 3 + 3 + 1 + 22 = 29 frames, one short of the end. An even
        // number of loops finishes at the starting angle, and the start callback runs once for the
        // whole tween, not once per loop.
        host.Step(22, dt);
        Assert.Equal(0, completed);
        host.Step(1, dt);
        Assert.Equal(-15f, Roll(t), 0.01f);
        Assert.Equal(1, completed);
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 40, 1.0f)]
    [InlineData(LoopType.Yoyo, 44, 1.1f)]
    [InlineData(LoopType.Yoyo, 45, 1.075f)]
    [InlineData(LoopType.Restart, 44, 1.0f)]
    [InlineData(LoopType.Restart, 45, 1.025f)]
    public void An_endless_pulse_keeps_looping(LoopType loopType, int quarterSeconds, float expected)
    {
        using var host = EmptyScene();
        var t = new GameObject("bonus").transform;
        var pulse = t.DOScale(1.1f, 1f).SetEase(Ease.Linear).SetLoops(-1, loopType);

        // The count is in steps of a quarter second. 45 steps are 11.25 s: eleven loops are done
        // and the twelfth is a quarter through, so yoyo is on its way back at 1.1 - 0.025 = 1.075
        // and restart is going up at 1.025.
        host.Step(quarterSeconds, 0.25f);
        Assert.Equal(expected, t.localScale.X, 1e-4f);
        Assert.True(pulse.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.000001f)]
    public void Real_time_tweens_and_delayed_calls_run_behind_a_paused_game_and_game_time_ones_wait(float timeScale)
    {
        using var host = EmptyScene();
        var game = new GameObject("game").transform;
        var real = new GameObject("real").transform;
        var calls = new List<string>();
        game.DOLocalMove(Vector3.UnitX, 1f);
        real.DOLocalMove(Vector3.UnitX, 1f).SetUpdate(true);
        Tweens.DelayedCall(0.5f, () => calls.Add("real"));
        Tweens.DelayedCall(0.5f, () => calls.Add("game"), ignoreTimeScale: false);
        // Set after the tweens were created, so they have to follow the scale as it changes. At
        // 0.000001 the game's move covers about a millionth of a unit in 60 frames, hence a small
        // bound below instead of an exact zero.
        Time.timeScale = timeScale;

        host.Step(60);
        Assert.Equal(Vector3.UnitX, real.localPosition);
        Assert.True(game.localPosition.X < 1e-4f);
        Assert.Equal(["real"], calls);

        Time.timeScale = 1f;
        host.Step(60);
        Assert.Equal(Vector3.UnitX, game.localPosition);
        Assert.Equal(["real", "game"], calls);
    }

    [Fact]
    public void Paused_tweens_hold_still_and_play_on_from_where_they_stopped()
    {
        using var host = EmptyScene();
        var img = new GameObject("fill").AddComponent<Image>();
        img.fillAmount = 0f;
        var fill = img.DOFillAmount(1f, 1f).SetEase(Ease.Linear);

        host.Step(30);
        fill.Pause();
        float held = img.fillAmount;
        host.Step(60);
        // Exact equality: sixty paused frames may not shift the value at all. The half second left
        // then takes 30 frames, as if the pause had not happened.
        Assert.Equal(held, img.fillAmount);
        Assert.False(fill.IsPlaying);

        fill.Play();
        host.Step(30);
        Assert.Equal(1f, img.fillAmount);
    }
}
