using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Menus;

/// <summary>
/// Makes a button beg for attention: a 0.75 s wiggle between −15° and +15° every 1.5 s, over a slow
/// endless pulse to 1.1× its size.
/// </summary>
public sealed class Vibrator : Behaviour
{
    public RectTransform? myTransform;

    const float Angle = 15f;
    const float SwingSeconds = 0.075f;
    const int Swings = 10;
    const float WiggleEvery = 1.5f;
    const float PulseScale = 1.1f;
    const float PulseSeconds = 1f;

    Vector3 _restScale = Vector3.One;

    Transform Target => myTransform?.transform ?? transform;

    protected override void Awake()
    {
        myTransform ??= GetComponent<RectTransform>();
        _restScale = Target.localScale;
    }

    protected override void OnEnable()
    {
        // Back to rest, so a pulse cut short last time does not start from half way.
        Target.localScale = _restScale;
        Target.localEulerAngles = new Vector3(0, 0, -Angle);
        Animate(0f);
        Scale();
    }

    protected override void OnDisable() => Tweens.Kill(Target);

    /// <summary>One wiggle after <paramref name="delay"/> s; as it starts it books the next one.</summary>
    public void Animate(float delay)
    {
        Target.DOLocalRotate(new Vector3(0, 0, Angle), SwingSeconds)
            .SetLoops(Swings, LoopType.Yoyo)
            .SetDelay(delay)
            .OnStart(() => Animate(WiggleEvery));
    }

    public void Scale()
    {
        Target.DOScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }
}
