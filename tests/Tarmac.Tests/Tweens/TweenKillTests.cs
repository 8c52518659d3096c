/*
 * Checks the ways a tween ends early: its target is killed, disabled or destroyed, or a callback
 * kills it during the update. The tests start tweens alone and inside sequences, cut some off
 * partway, then step past the planned end to see which ones still moved or reported completion.
 * Pulser supplies endless tweens for the disabling test. The last test measures that updating
 * running tweens allocates no memory.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Tweening;

/// <summary>Starts an endless wiggle and pulse when enabled and kills them when disabled.</summary>
sealed class Pulser : Behaviour
{
    /// <summary>
    /// Loops of -1 do not end by themselves, so without the kill in OnDisable each enabling would
    /// add two more tweens.
    /// </summary>
    protected override void OnEnable()
    {
        transform.DOLocalRotate(new Vector3(0, 0, 15), 0.075f).SetLoops(-1, LoopType.Yoyo);
        GetComponent<RectTransform>()!.DOAnchorPos(new Vector2(0, 20), 1f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The rotation was started on the transform, yet this one call on the rectangle ends it too,
    /// because both share their tweens.
    /// </summary>
    protected override void OnDisable() => GetComponent<RectTransform>()!.DOKill();
}

[Collection("Independent scenes")]
public sealed class TweenKillTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_target_stops_all_its_tweens_with_or_without_completing_them_and_spares_the_rest(bool complete)
    {
        using var host = TweenTimingTests.EmptyScene();
        var card = new GameObject("card").transform;
        var other = new GameObject("other").AddComponent<Image>();
        var completed = new List<string>();
        card.DOLocalMove(Vector3.UnitY, 1f).OnComplete(() => completed.Add("move"));
        // With its 5 s delay this tween has not begun when the kill comes at 0.5 s. A completing
        // kill still takes it to its end value and calls its callback.
        card.DOScale(2f, 1f).SetDelay(5f).OnComplete(() => completed.Add("scale"));
        other.DOFade(0f, 1f).OnComplete(() => completed.Add("fade"));
        var seq = Tweens.Sequence()
            .Append(card.DOLocalRotate(new Vector3(0, 0, 90), 1f).OnComplete(() => completed.Add("turn")))
            .Join(other.DOFillAmount(0f, 1f));

        host.Step(30);
        // The three are the move, the waiting scale and the turn inside the sequence; the fill
        // joined to that turn belongs to the other object.
        Assert.Equal(3, card.DOKill(complete));
        Assert.False(Tweens.IsTweening(card));
        var held = card.localPosition;

        host.Step(60);
        Assert.Equal(complete ? Vector3.UnitY : held, card.localPosition);
        Assert.Equal(complete ? Vector3.One * 2 : Vector3.One, card.localScale);
        // The kill itself reports move, scale and turn, in the order they were created. The fade
        // follows when it runs out at 1 s.
        Assert.Equal(complete ? ["move", "scale", "turn", "fade"] : ["fade"], completed);
        // The rest of the sequence played on.
        Assert.Equal(0f, other.fillAmount);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_rectangle_and_its_transform_share_their_tweens_so_disabling_leaves_none_behind()
    {
        using var host = TweenTimingTests.EmptyScene();
        var go = new GameObject("btn");
        // The rectangle has to be there before Pulser is added, as OnEnable runs at once and looks
        // it up.
        go.AddComponent<RectTransform>();
        go.AddComponent<Pulser>();
        Assert.Equal(2, host.Context.Tweens.ActiveCount);

        go.SetActive(false);
        Assert.Equal(0, host.Context.Tweens.ActiveCount);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(2, host.Context.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_the_target_object_kills_its_tweens_quietly()
    {
        using var host = TweenTimingTests.EmptyScene();
        var doomed = new GameObject("suspect");
        // The label is a child, so its fade has to end with the parent's destruction.
        var label = new GameObject("label", doomed.transform).AddComponent<Text>();
        var survivor = new GameObject("officer").transform;
        int updates = 0, completed = 0;
        doomed.transform.DOLocalMove(Vector3.UnitX, 1f).OnUpdate(() => updates++).OnComplete(() => completed++);
        label.DOFade(0f, 1f).OnComplete(() => completed++);
        var seq = Tweens.Sequence()
            .Append(doomed.transform.DOScale(3f, 1f).OnComplete(() => completed++))
            .Join(survivor.DOLocalMove(Vector3.UnitZ, 1f));

        host.Step(10);
        GameObject.Destroy(doomed);
        host.Step();
        // The count is read a frame after Destroy, so an update within that frame does no harm.
        int seen = updates;

        host.Step(60);
        Assert.Equal(seen, updates);
        Assert.Equal(0, completed);
        Assert.Equal(Vector3.UnitZ, survivor.localPosition);
        Assert.False(seq.IsActive);
        Assert.Equal(0, host.Context.Tweens.ActiveCount);
    }

    [Fact]
    public void Callbacks_can_start_and_kill_tweens_while_the_tweens_update()
    {
        using var host = TweenTimingTests.EmptyScene();
        var panel = new GameObject("panel").AddComponent<RectTransform>();
        var other = new GameObject("other").transform;
        Tween? slideIn = null;
        int slidIn = 0;
        // The left jump, then the slide to the middle started from its completion.
        panel.DOAnchorPos3D(new Vector3(-600, 0, 0), 0.01f).SetUpdate(true).OnComplete(() =>
            slideIn = panel.DOAnchorPos3D(Vector3.Zero, 0.5f).SetUpdate(true).OnComplete(() => slidIn++));
        // The scale tween's callback kills this one from inside the update, and calls Kill again
        // on later frames when it is already dead.
        var victim = other.DOLocalMove(Vector3.One, 1f);
        other.DOScale(2f, 1f).OnUpdate(() => victim.Kill());
        // Game time all but stands still, so the tweens that visibly move are those set to real
        // time with SetUpdate(true).
        Time.timeScale = 0.000001f;

        // A frame of about 0.017 s outlasts the 0.01 s jump, so the slide is created during this
        // update. The panel still stands at -600, as the slide has not moved it yet.
        host.Step();
        Assert.Equal(new Vector2(-600, 0), panel.anchoredPosition);
        Assert.NotNull(slideIn);
        Assert.False(victim.IsActive);

        host.Step(30);
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
        Assert.Equal(1, slidIn);
    }

    [Fact]
    public void Updating_running_tweens_allocates_nothing()
    {
        using var host = TweenTimingTests.EmptyScene();
        var t = new GameObject("rig").transform;
        var rt = new GameObject("hud").AddComponent<RectTransform>();
        var img = rt.gameObject.AddComponent<Image>();
        // The one-way tweens last 50 s or more and so do not end while memory is measured; the
        // looping ones keep turning round.
        t.DOLocalMove(Vector3.One, 100f);
        t.DOLocalRotate(new Vector3(0, 90, 0), 0.3f).SetLoops(-1, LoopType.Yoyo);
        t.DOScale(1.1f, 1f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutElastic);
        rt.DOAnchorPos(Vector2.One, 100f).SetUpdate(true);
        img.DOColor(Color.red, 100f);
        Tweens.Sequence().Append(img.DOFade(0f, 50f)).Join(img.DOFillAmount(0f, 50f)).AppendCallback(() => { });
        // These frames get the first-time work of starting the tweens out of the way before the
        // measurement.
        host.Step(5);

        // The count covers this thread alone, so tests running alongside do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) host.Context.Tweens.Update(host.Clock);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
