using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes.StartUp;

/// <summary>Moves the splash: the beacon turning, the approach strobe, twinkling stars, the climbing jet and the title fading in.</summary>
public sealed class SplashAnimator : Behaviour
{
    /// <summary>One turn of the beacon, seconds.</summary>
    public const float BeaconTurn = 2.4f;
    const float BeamLength = 900f, StrobeStep = 0.07f, FlightTime = 9f;
    static readonly Color White = Color.white, Green = Color.Hex("5CFF9A");

    public Image[] beams = [];
    public Image[] lamps = [];
    public Image[] approach = [];
    public Image[] stars = [];
    public Image? jet, jetLight, dog;
    public RectTransform? title;
    public Text[] titleTexts = [];
    public Image[] titleIcons = [];
    float _t;

    protected override void Start() => Pose(0f);

    protected override void Update()
    {
        _t += Time.unscaledDeltaTime;
        Pose(_t);
    }

    void Pose(float t)
    {
        TurnBeacon(t);
        RunStrobe(t);
        for (int i = 0; i < stars.Length; i++)
            stars[i].color = White with { a = 0.45f + 0.4f * MathF.Sin(t * (1.3f + i % 4 * 0.4f) + i) };
        Fly(t);
        float rise = Ease(Math.Clamp(t / 1.1f, 0f, 1f));
        if (title != null) title.anchoredPosition = new Vector2(0, 70 + 24 * (1 - rise));
        foreach (var text in titleTexts) text.color = text.color with { a = rise };
        foreach (var icon in titleIcons) icon.color = icon.color with { a = rise };
    }

    /// <summary>A turning beacon seen from the side: each beam swings across and flashes as it faces us.</summary>
    void TurnBeacon(float t)
    {
        float phase = t / BeaconTurn * MathF.Tau;
        for (int i = 0; i < beams.Length; i++)
        {
            float a = phase + i * MathF.PI;
            float reach = MathF.Cos(a), facing = MathF.Sin(a);
            var rt = beams[i].rectTransform;
            rt.sizeDelta = new Vector2(BeamLength * MathF.Abs(reach), rt.sizeDelta.Y);
            // Slightly upward either way: 3° above the horizontal, to the right or to the left.
            rt.transform.localEulerAngles = new Vector3(0, 0, reach >= 0 ? 3f : 177f);
            var color = i == 0 ? White : Green;
            beams[i].color = color with { a = facing > 0 ? 0.25f + 0.45f * facing : 0.25f };
            if (i < lamps.Length)
            {
                float flash = MathF.Pow(MathF.Max(0f, facing), 6);
                float size = 30 + 110 * flash;
                lamps[i].rectTransform.sizeDelta = new Vector2(size, size);
                lamps[i].color = color with { a = 0.35f + 0.65f * flash };
            }
        }
    }

    void RunStrobe(float t)
    {
        if (approach.Length == 0) return;
        // Two passes a second, then a rest as long as a pass.
        int step = (int)(t / StrobeStep) % (approach.Length * 2);
        for (int i = 0; i < approach.Length; i++)
        {
            bool lit = i == step;
            approach[i].color = White with { a = lit ? 1f : 0.18f };
            approach[i].rectTransform.sizeDelta = new Vector2(lit ? 34 : 14, lit ? 34 : 14);
        }
    }

    void Fly(float t)
    {
        if (jet == null) return;
        // From the runway's far end up and away to the right, over and over.
        float k = t % FlightTime / FlightTime;
        var rt = jet.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(-120 + 900 * k, 452 - 80 * k - 300 * k * k);
        float size = 40 + 70 * k;
        rt.sizeDelta = new Vector2(size, size);
        rt.transform.localEulerAngles = new Vector3(0, 0, 8 + 10 * k);
        if (jetLight != null) jetLight.color = jetLight.color with { a = t % 1f < 0.12f ? 1f : 0f };
    }

    static float Ease(float x) => 1 - (1 - x) * (1 - x) * (1 - x);
}
