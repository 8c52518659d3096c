using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// What the scope tells the shooter: a hold-over ladder under the crosshair, one tick per 50 m
/// (numbered each 100 m), set each frame for the magnification so a tick always sits where a
/// bullet aimed at the crosshair lands at that range; the range to what the crosshair is on; and
/// the breath left.
/// </summary>
sealed class SniperScopeMarks : Behaviour
{
    public const int Ticks = 6;
    public const float TickRange = 50f;
    /// <summary>Ticks past this, canvas units below the centre, would run into the post at the ring's foot.</summary>
    const float RingReach = 240f;
    /// <summary>Canvas units a numbered tick needs below the one above it to show its number.</summary>
    public const float LabelRoom = 40f;
    /// <summary>The name of a numbered tick's number.</summary>
    public const string TickLabel = "Metres";

    public WeaponBehavior? rifle;
    public ScopeSway? sway;
    public RectTransform[] ticks = [];
    public Text? rangeText;
    public RectTransform? breathFill;
    public Image? breathFillImage;
    public float breathWidth = 120f;

    // The range changes nearly every frame while the view moves: each whole-metre text is made once.
    readonly Dictionary<int, string> _rangeTexts = new();

    readonly Color _calm = new(0.85f, 0.9f, 0.85f, 0.9f), _held = Palette.Amber, _winded = new(0.9f, 0.25f, 0.2f, 1f);

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        var root = GetComponent<RectTransform>();
        if (cam == null || root == null || rifle == null) return;
        float half = root.rect.height / 2f;
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
        float above = 0f;
        for (int i = 0; i < ticks.Length; i++)
        {
            float hold = Ballistics.HoldOverDegrees(TickRange * (i + 1), rifle.bulletSpeed);
            float y = half * MathF.Tan(hold * MathF.PI / 180f) / tanHalf;
            ticks[i].anchoredPosition = new Vector2(0, y);
            ticks[i].gameObject.SetActive(rifle.bulletSpeed > 0f && y < RingReach);
            // A number needs room between its tick and the one above, else it covers the man aimed at.
            if (ticks[i].transform.Find(TickLabel) is { } label)
            {
                bool room = y - above >= LabelRoom;
                if (label.gameObject.activeSelf != room) label.gameObject.SetActive(room);
            }
            above = y;
        }
        if (rangeText != null)
        {
            var t = cam.transform;
            string text = Physics.Raycast(t.position, t.forward, out var hit, rifle.range, rifle.bulletMask) ? RangeText(hit.distance) : "--- m";
            if (rangeText.text != text) rangeText.text = text;
        }
        if (sway != null && breathFill != null)
        {
            breathFill.sizeDelta = new Vector2(breathWidth * sway.breath, breathFill.sizeDelta.Y);
            if (breathFillImage != null) breathFillImage.color = sway.winded ? _winded : sway.holding ? _held : _calm;
        }
    }

    string RangeText(float distance)
    {
        int metres = (int)MathF.Round(distance, MidpointRounding.AwayFromZero);
        if (!_rangeTexts.TryGetValue(metres, out var text))
            _rangeTexts[metres] = text = metres.ToString(CultureInfo.InvariantCulture) + " m";
        return text;
    }
}
