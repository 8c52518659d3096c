using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using static Tarmac.Game.Content.Ui.Sdf;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>
/// The first-run hint over the dog mission: its own canvas "TutorialOverlay" (above the HUD and the
/// dialogs) carrying the <see cref="Tutorial"/>, a dim "TutorialDim", the card "TutorialCard" with the
/// hint "TutorialText" and the button "TutorialGotItButton", and a hand "TutorialHand" pointing at the
/// joystick. The tutorial itself decides at scene start whether it shows; it reads the player's own
/// keys, or the pad's buttons while a pad is in use, from the live key map (<see cref="ControlPrompts"/>),
/// and GOT IT is what Escape and pad B press too.
/// </summary>
public static class TutorialOverlay
{
    public const int SortingOrder = 30;

    // Where the mission HUD puts the joystick: 220 wide, 56 in from the left, 48 up from the bottom.
    static readonly Vector2 JoystickAt = new(56, -48);
    const float JoystickSize = 220;
    const float RingSize = 256;
    const float HandSize = 120;
    // The hand's centre, so that its fingertip rests on the ring's upper right.
    static readonly Vector2 HandAt = new(282, -272);
    // Drawn pointing up; turned to point down and left, at the joystick.
    const float HandTurn = 140;
    static readonly Vector2 HandNudge = new(-18, 18);

    static readonly Lazy<Texture> _hand = new(MakeHand);

    public static GameObject Build()
    {
        var canvas = UiKit.Canvas("TutorialOverlay", SortingOrder);
        var tutorial = canvas.AddComponent<Tutorial>();

        var dim = UiKit.Node(canvas, "TutorialDim").Fill().gameObject.AddComponent<Image>();
        dim.color = Color.Hex("050A1880");

        // A ring around the joystick, so the hand points at something lit.
        float grow = (RingSize - JoystickSize) / 2;
        var ring = UiKit.Node(dim, "TutorialJoystickRing").gameObject.AddComponent<Image>()
            .Place(UiAnchor.BottomLeft, JoystickAt + new Vector2(-grow, grow), new Vector2(RingSize, RingSize));
        ring.circle = true;
        ring.color = Color.Hex("FFFFFF14");
        ring.outlineColor = Palette.Amber;
        ring.outlineWidth = 5;
        ring.raycastTarget = false;

        var card = UiKit.Panel(dim, "TutorialCard", UiAnchor.Center, new Vector2(90, -70), new Vector2(760, 380), Palette.Navy, UiTheme.CardRadius);
        card.outlineColor = Palette.NavyLight;
        card.outlineWidth = 3;
        card.shadowColor = Color.Hex("00000090");
        card.shadowOffset = new Vector2(0, 14);
        card.shadowSoftness = 30;
        UiKit.Icon(card, "TutorialPaw", Icons.Paw, 44, Palette.Amber).Place(UiAnchor.TopCenter, new Vector2(-128, 30), new Vector2(44, 44));
        UiKit.Label(card, "TutorialTitle", "HOW TO PLAY", UiTheme.HeadingSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(30, 24), new Vector2(300, 56));
        var text = UiKit.Label(card, "TutorialText", "", UiTheme.BodySize, Palette.White).Stretch(left: 36, top: 88, right: 36, bottom: 112);
        var gotIt = UiKit.Button(card, "TutorialGotItButton", "GOT IT", ButtonStyle.Primary, Icons.Paw)
            .Bind(tutorial, nameof(Tutorial.Next)).Cancel()
            .Place(UiAnchor.BottomCenter, new Vector2(0, -30), UiTheme.ButtonSize);

        var hand = UiKit.Icon(dim, "TutorialHand", _hand.Value, HandSize).Place(UiAnchor.BottomLeft, HandAt, new Vector2(HandSize, HandSize));
        // Turned about its centre, not its corner.
        hand.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        hand.transform.localEulerAngles = new Vector3(0, 0, HandTurn);
        hand.gameObject.SetActive(false);
        // The nudge runs on real time: the game is all but stopped while the hint shows.
        var handRect = hand.rectTransform;
        handRect.DOAnchorPos(HandAt + HandNudge, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        gotIt.onClick.AddListener(() => handRect.DOKill());

        tutorial.Textfield = text;
        var map = canvas.World.Context.Controls.Map;
        tutorial.liveText = pad => ControlPrompts.HowToPlay(map, pad);
        tutorial.pointing_hand = [hand.gameObject];
        return canvas;
    }

    // A white hand with a dark rim, index finger up.
    static Texture MakeHand()
    {
        var rim = Palette.TextDark;
        return new IconPainter(128, Color.white)
            .Fill(p => HandShape(p) - 0.035f, rim)
            .Fill(HandShape, Color.white)
            .Fill(p => Capsule(p, new(0.47f, 0.6f), new(0.47f, 0.7f), 0.012f), rim with { a = 0.55f })
            .Fill(p => Capsule(p, new(0.6f, 0.6f), new(0.6f, 0.7f), 0.012f), rim with { a = 0.55f })
            .ToTexture("icon-pointing-hand");
    }

    static float HandShape(Vector2 p)
    {
        float finger = Capsule(p, new(0.4f, 0.16f), new(0.4f, 0.56f), 0.075f);
        float palm = Box(p, new(0.53f, 0.7f), new(0.2f, 0.17f), 0.09f);
        float knuckles = Union(Circle(p, new(0.54f, 0.54f), 0.07f), Circle(p, new(0.66f, 0.56f), 0.065f));
        float thumb = Capsule(p, new(0.36f, 0.7f), new(0.22f, 0.56f), 0.065f);
        return Union(Union(finger, palm), Union(knuckles, thumb));
    }
}
