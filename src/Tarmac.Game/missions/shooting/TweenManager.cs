using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Sound;

namespace Sniper;

/// <summary>
/// An entrance for a panel: each time it is shown it slides, scales and fades (with what is inside
/// it) from its start values to its end values. It runs on real time, so it also plays behind a
/// paused game.
/// </summary>
public sealed class TweenManager : Behaviour
{
    public bool isScale;
    public bool isScaleLoop;
    public float startScale = 2f;
    public float endScale = 1f;
    public float delayDuration;
    public LoopType scaleLoopType = LoopType.Yoyo;
    public bool isPosition = true;
    public bool isLoopable;
    public bool playSound;
    public bool playSoundOnStart;
    public float positionDelay;
    public bool isX;
    public float startX, endX;
    public bool isY = true;
    public float startY, endY;
    public bool isShake;
    public float strength, shakeDuration;
    public bool isFade;
    public bool isChild = true;
    public bool isLoop;
    public LoopType fadeLoopType = LoopType.Yoyo;
    public float startFadeVal = 1f;
    public float endFadeVal;
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    public RectTransform? rect;

    protected override void OnEnable()
    {
        rect = GetComponent<RectTransform>();
        if (rect == null) return;
        rect.DOKill();
        if (isPosition) SlideIn(rect);
        if (isScale) ScaleIn();
        if (isFade) FadeIn();
    }

    void SlideIn(RectTransform rt)
    {
        var now = rt.anchoredPosition;
        rt.anchoredPosition = new Vector2(isX ? startX : now.X, isY ? startY : now.Y);
        var to = new Vector2(isX ? endX : now.X, isY ? endY : now.Y);
        rt.DOAnchorPos(to, duration).SetEase(ease).SetUpdate(true).SetLoops(isLoopable ? -1 : 1).SetDelay(positionDelay)
            .OnStart(() => { if (playSoundOnStart) Whoosh(); })
            .OnComplete(() => { if (playSound) Whoosh(); });
    }

    // The scale loops by restarting whatever scaleLoopType says.
    void ScaleIn()
    {
        transform.localScale = new Vector3(startScale);
        transform.DOScale(endScale, duration).SetUpdate(true).SetDelay(delayDuration).SetLoops(isScaleLoop ? -1 : 1);
    }

    void FadeIn()
    {
        int loops = isLoop ? -1 : 1;
        var own = GetComponent<Image>();
        var images = isChild ? gameObject.GetComponentsInChildren<Image>(true) : [];
        var texts = isChild ? gameObject.GetComponentsInChildren<Text>(true) : [];
        // A fade from the last showing would fight the new one.
        own?.DOKill();
        foreach (var g in images) g.DOKill();
        foreach (var g in texts) g.DOKill();
        if (own != null) Fade(own).SetLoops(loops, fadeLoopType);
        // The element's own image is among these, so it gets a second fade with this ease.
        foreach (var image in images) Fade(image).SetEase(ease).SetLoops(loops, fadeLoopType);
        foreach (var text in texts) Fade(text).SetEase(ease);
    }

    Tween Fade(Graphic g)
    {
        g.color = g.color.WithAlpha(startFadeVal);
        return g.DOFade(endFadeVal, duration).SetUpdate(true);
    }

    /// <summary>Kept for scenes that call it; a panel does not shake.</summary>
    public void Shake() { }

    static void Whoosh() => SoundManager_Script._instance?.WhooshSound();
}
