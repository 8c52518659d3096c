using System.Globalization;
using Tarmac.Engine;

namespace Tarmac.Bots;

/// <summary>
/// Plays a dog level with a person's limits: it holds only the keys of the default key map (W, A,
/// S, D, Shift and Space), decides only from what the screen shows (the guide's marker or edge
/// pointer, the metres left, the dialogs and whether the CATCH button is lit), sees everything a
/// quarter of a second late, and changes the keys it holds at most four times a second. Like a
/// person it reckons with what it saw moving on the screen, and it backs off when the metres stop
/// falling, as someone stuck against a wall would.
/// </summary>
public sealed class PersonBot(IKeyboardHands hands)
{
    /// <summary>What the bot sees is this old when it acts on it.</summary>
    public const float ReactionSeconds = 0.25f;
    /// <summary>The least time between two changes of the keys held.</summary>
    public const float KeyChangeSeconds = 0.25f;
    /// <summary>The guide within this many degrees of straight ahead needs no turn.</summary>
    const float AheadDegrees = 12f;
    /// <summary>Degrees a marker at the screen's side stands from straight ahead, as a player judges it.</summary>
    const float HalfViewDegrees = 40f;
    /// <summary>Seconds without the metres falling before the bot thinks itself stuck.</summary>
    const float StuckSeconds = 2f;
    const float BackOffSeconds = 0.75f;

    static readonly KeyCode[] SteeringKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.LeftShift, KeyCode.Space];

    readonly Queue<Sight> _seen = new();
    readonly HashSet<KeyCode> _held = new();
    Sight? _acted, _before;
    float _changedAt = float.NegativeInfinity, _clickedAt = float.NegativeInfinity;
    float _progressAt, _bestDistance = float.MaxValue;
    float _backOffUntil = float.NegativeInfinity;
    int _backOffs;
    float _straightSince = float.NaN;
    float _straightFrom;
    float _shiftAt = float.NegativeInfinity;

    /// <summary>What the bot is doing, for failure messages.</summary>
    public string Doing { get; private set; } = "waiting";

    /// <summary>Call once before every frame.</summary>
    public void Tick()
    {
        float now = Time.unscaledTime;
        _seen.Enqueue(Sight.Look(now));
        // Act on the newest sight that is a reaction time old.
        while (_seen.Count > 0 && _seen.Peek().At <= now - ReactionSeconds)
        {
            _before = _acted;
            _acted = _seen.Dequeue();
        }
        if (_acted is not { } seen || now - _changedAt < KeyChangeSeconds) return;
        Act(seen, now);
    }

    void Act(Sight seen, float now)
    {
        if (seen.Dialog is { } dialog)
        {
            Hold();
            if (now - _clickedAt < 0.5f) return;
            var button = GameObject.Find(dialog);
            if (button == null || !button.activeInHierarchy) return;
            Doing = "pressing " + dialog;
            hands.Click(button);
            _clickedAt = now;
            return;
        }
        if (!seen.Playing) { Hold(); Doing = "watching"; ResetProgress(now); return; }
        if (seen.CatchLit && !_held.Contains(KeyCode.Space))
        {
            Doing = "catching";
            Hold(KeyCode.W, KeyCode.Space);
            return;
        }
        if (seen.Bearing is not { } seenBearing) { Hold(); Doing = "no guide"; ResetProgress(now); return; }

        if (now < _backOffUntil) return;
        if (seen.Metres is { } metres) TrackProgress(metres, now);
        if (now - _progressAt > StuckSeconds)
        {
            BackOff(now);
            return;
        }
        float bearing = Predict(seenBearing, seen);
        if (MaybeRun(seen, bearing, now)) return;
        if (MathF.Abs(bearing) <= AheadDegrees) { Doing = $"running ahead, {seen.Metres:0} m"; Hold(KeyCode.W); }
        else if (bearing > 0) { Doing = $"turning right {bearing:0}°, {seen.Metres:0} m"; Hold(KeyCode.W, KeyCode.D); }
        else { Doing = $"turning left {-bearing:0}°, {seen.Metres:0} m"; Hold(KeyCode.W, KeyCode.A); }
    }

    /// <summary>Where the guide will be by now, from where it was seen and how it was moving across the screen.</summary>
    float Predict(float bearing, Sight seen)
    {
        if (_before is not { Bearing: { } earlier } before || seen.At - before.At < 1e-3f) return bearing;
        float rate = Wrap(bearing - earlier) / (seen.At - before.At);
        return bearing + Math.Clamp(rate * ReactionSeconds, -45f, 45f);
    }

    /// <summary>
    /// A dog that covers the ground slower than a run while heading straight for the guide is
    /// walking: Shift switches running (where Shift walks while held, a tap does no harm).
    /// </summary>
    bool MaybeRun(Sight seen, float bearing, float now)
    {
        if (MathF.Abs(bearing) > AheadDegrees || seen.Metres is not { } metres) { _straightSince = float.NaN; return false; }
        if (float.IsNaN(_straightSince)) { _straightSince = now; _straightFrom = metres; return false; }
        float took = now - _straightSince;
        if (took < 1.5f) return false;
        float speed = (_straightFrom - metres) / took;
        _straightSince = float.NaN;
        if (speed > 6f || now - _shiftAt < 4f) return false;
        _shiftAt = now;
        Doing = "switching to a run";
        Hold(KeyCode.W, KeyCode.LeftShift);
        return true;
    }

    void TrackProgress(float metres, float now)
    {
        if (metres < _bestDistance - 1.5f) { _bestDistance = metres; _progressAt = now; _backOffs = 0; }
        else if (metres > _bestDistance + 15f) { _bestDistance = metres; _progressAt = now; }
    }

    void ResetProgress(float now)
    {
        _bestDistance = float.MaxValue;
        _progressAt = now;
    }

    /// <summary>Backs away from whatever holds the dog and turns, to one side and then the other on later tries.</summary>
    void BackOff(float now)
    {
        bool left = _backOffs++ % 2 == 0;
        Doing = "backing off to the " + (left ? "left" : "right");
        Hold(KeyCode.S, left ? KeyCode.A : KeyCode.D);
        _backOffUntil = now + BackOffSeconds;
        _progressAt = now + BackOffSeconds;
        _bestDistance = float.MaxValue;
    }

    /// <summary>Holds exactly these keys; a change of keys is counted against the bot's pace.</summary>
    void Hold(params KeyCode[] keys)
    {
        bool changed = false;
        foreach (var k in SteeringKeys)
        {
            bool down = Array.IndexOf(keys, k) >= 0;
            if (down == _held.Contains(k)) continue;
            hands.SetKey(k, down);
            if (down) _held.Add(k); else _held.Remove(k);
            changed = true;
        }
        if (changed) _changedAt = Time.unscaledTime;
    }

    static float Wrap(float a)
    {
        while (a > 180) a -= 360;
        while (a < -180) a += 360;
        return a;
    }

    /// <summary>What the screen shows at one moment, as a player reads it.</summary>
    readonly record struct Sight(float At, string? Dialog, bool Playing, bool CatchLit, float? Bearing, float? Metres)
    {
        static readonly string[] Answers =
            ["TutorialGotItButton", "CallAcceptButton", "ObjectiveOkButton", "ReturnOkButton", "BombDiffuseButton", "TaskOkButton"];

        public static Sight Look(float now)
        {
            string? dialog = null;
            foreach (var name in Answers)
                if (Shown(name) is { } b && b.GetComponent<Button>()?.interactable != false) { dialog = name; break; }
            bool playing = Shown("JoyStick") != null;
            bool catchLit = Shown("CatchButton") is { } c && c.GetComponent<Button>()?.interactable != false;
            return new Sight(now, dialog, playing, catchLit, GuideBearing(), GuideMetres());
        }

        static GameObject? Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true } go ? go : null;

        /// <summary>
        /// Degrees from straight ahead to where the guide leads: from the marker's place across the
        /// screen while it is in view, else from where the edge pointer sits round the screen's middle.
        /// </summary>
        static float? GuideBearing()
        {
            if (Shown("GuideLayer")?.GetComponent<RectTransform>() is not { } layer) return null;
            float halfWidth = layer.rect.width / 2;
            if (Shown("GuideMark")?.GetComponent<RectTransform>() is { } mark)
                return Math.Clamp(mark.anchoredPosition.X / halfWidth, -1f, 1f) * HalfViewDegrees;
            if (Shown("GuidePointer")?.GetComponent<RectTransform>() is { } edge)
            {
                var at = edge.anchoredPosition;
                return MathF.Atan2(at.X, -at.Y) * 180f / MathF.PI;
            }
            return null;
        }

        static float? GuideMetres()
        {
            var text = Shown("GuideDistanceText")?.GetComponent<Text>()?.text;
            if (text == null || !text.EndsWith(" m", StringComparison.Ordinal)) return null;
            return float.TryParse(text[..^2], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : null;
        }
    }
}
