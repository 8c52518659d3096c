using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;
using UbexCustomeSlider;

namespace Tarmac.Tests.Sniper;

/// <summary>
/// The scope slider alone on a canvas: a 400-unit track with a 40-unit handle, its touch area and a
/// click template whose copies are counted; drags are given as handle heights to reach.
/// </summary>
sealed class SliderStage : IDisposable
{
    public const float Track = 400f, Handle = 40f;
    static SliderController? _built;
    static TouchesHandler? _track;

    public TestHost Host { get; }
    public SliderController Slider { get; }
    public TouchesHandler TrackArea { get; }

    public SliderStage()
    {
        Host = new TestHost(new SceneTable().Add("Slider", Build)).Load("Slider");
        Host.Step();
        Slider = _built!;
        TrackArea = _track!;
    }

    static void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        var root = UiKit.Node(canvas, "SliderController").Stretch();
        var slider = root.gameObject.AddComponent<SliderController>();
        var track = UiKit.Panel(root, "Track", UiAnchor.MiddleRight, new Vector2(-60, 0), new Vector2(64, Track), Color.white);
        _track = track.gameObject.AddComponent<TouchesHandler>();
        var handle = UiKit.Panel(track, "Handle", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(64, Handle), Color.white);
        handle.rectTransform.pivot = new Vector2(0.5f, 1f);
        slider.handleRT = handle.rectTransform;
        slider.handleLeverRT = track.rectTransform;
        var holder = new GameObject("Templates");
        holder.SetActive(false);
        slider.soundTemplate = new GameObject("Click", holder.transform);
        _built = slider;
    }

    /// <summary>Copies of the click made so far.</summary>
    public int Clicks => Host.World.Objects.Count(o => o.name.StartsWith("Click", StringComparison.Ordinal) && o.transform.parent == null);

    /// <summary>One drag from the middle of the track, by the given canvas units upward.</summary>
    public void Drag(float up)
    {
        float scale = SliderDrag.CanvasScale(TrackArea.transform);
        var start = TrackArea.gameObject.GetComponent<RectTransform>()!.drawnRect.center * scale;
        TrackArea.OnBeginDrag(new PointerEventData { screenPosition = start });
        TrackArea.OnDrag(new PointerEventData { screenPosition = start - new Vector2(0, up * scale) });
    }

    public void DragTo(float handleY) => Drag(handleY - Slider.HandleY);

    public void Dispose() => Host.Dispose();
}
