using System.Collections;
using Tarmac.Engine;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Menus;

/// <summary>The three places a carousel panel moves between.</summary>
public enum Position
{
    Left = 0,
    Middle = 1,
    Right = 2,
}

/// <summary>
/// Takes turns showing its panels: every 2 s of real time the panel in the middle slides out to the
/// right while the next one jumps to the left anchor and slides into the middle, with a whoosh.
/// </summary>
public sealed class CarouselTweener : Behaviour
{
    public RectTransform[] carouselObjects = [];
    public RectTransform? leftMostTransform;
    public RectTransform? middleTransform;
    public RectTransform? rightMostTransform;

    const float TurnSeconds = 2f;
    const float SlideSeconds = 0.5f;
    const float JumpSeconds = 0.01f;

    int _index;
    // The move each panel is making; a new move of the same panel replaces it, so with a single
    // panel the slide-out cannot hide the panel that has already come back.
    readonly Dictionary<RectTransform, Tween> _moves = new();

    protected override void OnEnable() => StartCoroutine(CarouselManager());

    protected override void OnDisable()
    {
        foreach (var move in _moves.Values) move.Kill();
        _moves.Clear();
    }

    IEnumerator CarouselManager()
    {
        _index = 0;
        if (carouselObjects == null || carouselObjects.Length == 0)
        {
            yield return null;
            yield break;
        }
        // A fresh start: only the first panel comes in.
        for (int i = 1; i < carouselObjects.Length; i++) carouselObjects[i]?.gameObject.SetActive(false);
        SetPosition(carouselObjects[0], Position.Middle);
        while (isActiveAndEnabled)
        {
            yield return new WaitForSecondsRealtime(TurnSeconds);
            SetPosition(carouselObjects[_index], Position.Right);
            _index = (_index + 1) % carouselObjects.Length;
            SetPosition(carouselObjects[_index], Position.Left);
            SoundManager_Script._instance?.WhooshSound();
        }
    }

    /// <summary>Moves <paramref name="panel"/> to an anchor on real time, so the carousel turns behind paused dialogs.</summary>
    public void SetPosition(RectTransform panel, Position place)
    {
        if (panel == null) return;
        var anchor = place switch
        {
            Position.Left => leftMostTransform,
            Position.Middle => middleTransform,
            _ => rightMostTransform,
        };
        if (anchor == null) return;
        if (_moves.TryGetValue(panel, out var running)) running.Kill();

        var move = panel.DOAnchorPos3D(anchor.anchoredPosition3D, place == Position.Left ? JumpSeconds : SlideSeconds).SetUpdate(true);
        switch (place)
        {
            case Position.Right:
                move.OnComplete(() => { Forget(panel, move); panel.gameObject.SetActive(false); });
                break;
            case Position.Middle:
                move.OnStart(() => panel.gameObject.SetActive(true)).OnComplete(() => Forget(panel, move));
                break;
            default:
                move.OnComplete(() => { Forget(panel, move); SetPosition(panel, Position.Middle); });
                break;
        }
        _moves[panel] = move;
    }

    void Forget(RectTransform panel, Tween move)
    {
        if (_moves.TryGetValue(panel, out var current) && current == move) _moves.Remove(panel);
    }
}
