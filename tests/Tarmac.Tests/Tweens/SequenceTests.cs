/*
 * Checks how a sequence lays tweens on one time line and plays them once, repeatedly or backwards.
 * Parts are built first and handed over with Append or Join, then the host steps frames of known
 * length while positions and callbacks are read in between. Once handed over, a part follows the
 * sequence's clock.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Tweening;

[Collection("Independent scenes")]
public sealed class SequenceTests
{
    [Fact]
    public void Appended_parts_run_in_turn_joined_parts_together_and_callbacks_at_their_place()
    {
        using var host = TweenTimingTests.EmptyScene();
        var a = new GameObject("camera").transform;
        var b = new GameObject("sky").transform;
        var log = new List<string>();
        // Linear easing makes position follow time evenly, so the halfway checks below have simple
        // values.
        Tween Logged(Tween t, string name) => t.SetEase(Ease.Linear).OnStart(() => log.Add(name + " start")).OnComplete(() => log.Add(name + " done"));

        var seq = Tweens.Sequence()
            .Append(Logged(a.DOLocalMove(Vector3.UnitX, 1f), "a1"))
            .Join(Logged(b.DOLocalMove(Vector3.UnitX, 1f), "b"))
            .Append(Logged(a.DOLocalMove(new Vector3(1, 1, 0), 0.5f), "a2"))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("sequence done"));
        // 1 + 0.5 + 0.25: the joined move shares the first second, and the callback takes no time.
        Assert.Equal(1.75f, seq.Duration, 1e-6f);

        host.Step(30);
        Assert.Equal(0.5f, a.localPosition.X, 1e-4f);
        Assert.Equal(0.5f, b.localPosition.X, 1e-4f);
        Assert.Equal(0f, a.localPosition.Y);

        // 75 frames in all, or 1.25 s: halfway through the second move, which runs from 1 s to 1.5
        // s.
        host.Step(45);
        // The second move starts from where the first one left the camera.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), a.localPosition, new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.UnitX, b.localPosition);

        // At 1.5 s both moves are over, but the interval holds the callback back until 1.75 s.
        host.Step(15);
        Assert.Equal(new Vector3(1, 1, 0), a.localPosition);
        Assert.DoesNotContain("callback", log);

        host.Step(15);
        Assert.Equal(["a1 start", "b start", "a1 done", "b done", "a2 start", "a2 done", "callback", "sequence done"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_parts_and_fires_its_callbacks_every_pass()
    {
        using var host = TweenTimingTests.EmptyScene();
        var t = new GameObject("panel").transform;
        int passes = 0;
        Tweens.Sequence()
            .Append(t.DOLocalMove(Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .Append(t.DOLocalMove(new Vector3(1, 1, 0), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .SetLoops(3);

        // A pass lasts 1 s, so 1.25 s is halfway through the first move of pass two. Y is back at
        // 0 because the rewind undid the second move too.
        host.Step(75);
        Assert.Equal(1, passes);
        Assert.Equal(new Vector3(0.5f, 0, 0), t.localPosition, new Vector3Comparer(1e-4f));
        // 180 frames in all end the third pass at 3 s, and the last position stays.
        host.Step(105);
        Assert.Equal(3, passes);
        Assert.Equal(new Vector3(1, 1, 0), t.localPosition);
    }

    [Fact]
    public void A_yoyo_sequence_swept_back_in_one_step_leaves_every_part_at_its_start()
    {
        using var host = TweenTimingTests.EmptyScene();
        var t = new GameObject("panel").transform;
        int passes = 0;
        var seq = Tweens.Sequence()
            .Append(t.DOLocalMove(Vector3.UnitX, 0.1f))
            .Append(t.DOLocalMove(new Vector3(1, 1, 0), 0.1f))
            .AppendCallback(() => passes++)
            .SetLoops(2, LoopType.Yoyo);

        host.Step(1, 0.2f);
        Assert.Equal(new Vector3(1, 1, 0), t.localPosition);
        // One frame covers the whole way back. The parts have to be undone last to first: the
        // second returns the panel to (1, 0, 0) and the first then to zero. The other order would
        // leave it at (1, 0, 0).
        host.Step(1, 0.2f);
        Assert.Equal(Vector3.Zero, t.localPosition);
        Assert.Equal(1, passes);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_cannot_be_changed_once_it_plays_and_a_part_belongs_to_one_sequence()
    {
        using var host = TweenTimingTests.EmptyScene();
        var t = new GameObject("x").transform;
        var part = t.DOScale(2f, 1f);
        var seq = Tweens.Sequence().Append(part);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(part));
        host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        // The part plays on the sequence's clock, not as a tween of its own.
        Assert.Equal(1, host.Context.Tweens.ActiveCount);
    }
}

sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
    /// <summary>
    /// Values within the tolerance count as equal and equal values need equal hash codes, so one
    /// constant serves them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
