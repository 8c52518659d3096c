/*
 * Checks the arithmetic beneath clip playback without a scene: sampling position and rotation
 * curves, and folding a running time into a clip's length. Each test builds its curve or clip on
 * the spot and compares one evaluated value with a number worked out by hand.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// Smooth eases with 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625, times 10 gives
    /// 1.5625. Step holds the earlier key until the next is reached. Times before the first or
    /// after the last key take that key's value.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0f, 0f)]
    [InlineData(Interpolation.Linear, 1f, 10f)]
    [InlineData(Interpolation.Linear, 1.5f, 5f)]
    [InlineData(Interpolation.Linear, 1.75f, 2.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Step, 0.9f, 0f)]
    [InlineData(Interpolation.Step, 1.2f, 10f)]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 5f, 0f)]
    public void Vector_curve_samples_keys_and_between_them(Interpolation mode, float time, float expectedY)
    {
        // Keys added out of order on purpose: the curve keeps them sorted.
        var curve = new Vector3Curve { interpolation = mode }
            .Key(2f, Vector3.Zero).Key(0f, Vector3.Zero).Key(1f, new Vector3(0, 10, 0));

        Assert.Equal(expectedY, curve.Evaluate(time).Y, 3);
    }

    [Fact]
    public void Rotation_curve_turns_through_the_short_way_between_euler_keys()
    {
        var curve = new RotationCurve { interpolation = Interpolation.Linear }
            .Key(0f, new Vector3(0, 0, 0)).Key(1f, new Vector3(0, 90, 0));

        var half = curve.Evaluate(0.5f);
        // Turning the forward axis and reading its heading with Atan2(X, Z) measures the yaw
        // without going through the Euler conversion.
        var forward = Vector3.Transform(Vector3.UnitZ, half);
        Assert.Equal(45f, MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, 2);
        Assert.Equal(90f, Mathf.EulerAngles(curve.Evaluate(1f)).Y, 2);
    }

    /// <summary>
    /// For the 2 s clip, Loop adds or removes whole lengths: -0.5 + 2 = 1.5. PingPong repeats every
    /// 4 s and runs back in the second half: 2.5 gives 4 - 2.5 = 1.5, and 4.5 gives 0.5. The other
    /// two modes stop at the length.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(WrapMode.Once, 3f, 2f)]
    [InlineData(WrapMode.ClampForever, 9f, 2f)]
    public void Clip_time_wraps_by_mode(WrapMode mode, float playing, float local)
    {
        var clip = new AnimationClip("c", 2f, mode);
        Assert.Equal(local, clip.WrapTime(playing, clip.wrapMode), 4);
    }
}
