/*
 * Samples the easing curves at their ends, close to them and halfway. The halfway values come in
 * mirrored pairs that add up to 1: InQuad gives 0.5 x 0.5 = 0.25 and OutQuad 0.75, while InBack
 * dips below 0 as far as OutBack rises above 1.
 */
using Tarmac.Engine;

namespace Tarmac.Tests.Tweening;

public sealed class EaseCurveTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Every_ease_starts_at_zero_ends_exactly_at_one_and_bends_as_named_halfway(Ease ease, float half)
    {
        // The ends are compared without tolerance, since a curve stopping just short of 1 would
        // leave its target beside the goal.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), 1e-5f);
        // No jumps near the ends: the curve meets its exact end values.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 1e-4f), 0.01f);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f - 1e-4f), 0.01f);
    }
}
