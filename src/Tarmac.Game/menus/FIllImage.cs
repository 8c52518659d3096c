using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Menus;

/// <summary>
/// Fills its own image from empty after <see cref="duration"/> seconds, and after the same wait fades
/// in <see cref="nextimg"/> (the level screen's star and lock reveal).
/// </summary>
public sealed class FIllImage : Behaviour
{
    public float duration;
    public Image? img;
    public Image? nextimg;

    const float FillSeconds = 0.5f;
    const float FadeSeconds = 0.5f;

    protected override void OnEnable()
    {
        img = GetComponent<Image>();
        StartCoroutine(Fill());
        StartCoroutine(ShowNext());
    }

    IEnumerator Fill()
    {
        yield return null;
        if (img == null) yield break;
        // A fill left running from an earlier showing would fight the new one.
        img.DOKill();
        img.fillAmount = 0f;
        img.DOFillAmount(1f, FillSeconds).SetDelay(duration);
    }

    IEnumerator ShowNext()
    {
        yield return new WaitForSeconds(duration);
        nextimg?.DOFade(1f, FadeSeconds);
    }
}
