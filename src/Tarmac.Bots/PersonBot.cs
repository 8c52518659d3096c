using System.Globalization;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Bots;

/// <summary>
/// Plays a dog level with a person's limits: it holds only the keys of the default key map (W runs,
/// A and D turn, S turns about, Shift walks, Space catches), decides only from what the screen shows
/// (the guide's marker or edge pointer, the metres left, the dialogs and whether the CATCH button is
/// lit, and whether the picture moves), sees everything a quarter of a second late, and changes the
/// keys it holds at most four times a second. It knows neither the level's routes nor where anything
/// is. Like a person it reckons with what it saw moving on the screen, walks sharp turns and the
/// turns near the goal, turns away and walks clear when the picture stops moving while it runs, as
/// someone stuck against a wall would, and slows to a walk when it keeps turning and the metres stop falling.
/// </summary>
public sealed class PersonBot(IKeyboardHands hands)
{
    /// <summary>What the bot sees is this old when it acts on it.</summary>
    public const float ReactionSeconds = 0.25f;
    /// <summary>The least time between two changes of the keys held.</summary>
    public const float KeyChangeSeconds = 0.25f;
    /// <summary>The guide within this many degrees of straight ahead needs no turn: the shortest turn a quarter second's key makes is about twice this.</summary>
    const float AheadDegrees = 16f;
    /// <summary>The guide this far round is behind: a turn about is quicker than a run round.</summary>
    const float AboutDegrees = 125f;
    /// <summary>A turn this sharp is walked, as the run's turns are wide.</summary>
    const float SharpDegrees = 50f;
    /// <summary>This near the goal the bot walks its turns.</summary>
    const float NearMetres = 9f;
    /// <summary>Degrees a marker at the screen's side stands from straight ahead, as a player judges it.</summary>
    const float HalfViewDegrees = 40f;
    /// <summary>The picture moving less than this in this long while running means the dog is stuck.</summary>
    const float StuckSeconds = 1f, StuckMetres = 1f;
    /// <summary>Seconds of turning without the metres falling before the bot slows to a walk.</summary>
    const float NoProgressSeconds = 4f;
    /// <summary>Stuck, the bot turns away, walks on for a moment before it looks at the guide again, and walks for a while after.</summary>
    const float BackOffSeconds = 0.5f, ClearSeconds = 1.0f, CarefulSeconds = 8f;

    static readonly KeyCode[] SteeringKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.LeftShift, KeyCode.Space];

    readonly Queue<Sight> _seen = new();
    readonly HashSet<KeyCode> _held = new();
    Sight? _acted, _before;
    float _changedAt = float.NegativeInfinity, _clickedAt = float.NegativeInfinity;
    float _progressAt, _bestDistance = float.MaxValue;
    float _backOffUntil = float.NegativeInfinity;
    int _backOffs;
    readonly Queue<(float At, Vector3 View)> _views = new();
    float _forwardSince;
    float _aheadUntil = float.NegativeInfinity, _carefulUntil = float.NegativeInfinity;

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
        TrackView(seen);
        if (StandsStill(now))
        {
            BackOff(seenBearing, now);
            return;
        }
        float bearing = Predict(seenBearing, seen);
        // Turning all the while and getting no nearer, circling a turn: slow down. Running straight at
        // the guide is getting on, even while a runaway pulls the metres up.
        if (MathF.Abs(bearing) <= AheadDegrees) _progressAt = now;
        if (now - _progressAt > NoProgressSeconds)
        {
            _carefulUntil = now + CarefulSeconds;
            _progressAt = now;
        }
        bool careful = now < _carefulUntil;
        if (now < _aheadUntil) { Doing = "walking clear"; Hold(KeyCode.W, KeyCode.LeftShift); return; }
        var side = bearing > 0 ? KeyCode.D : KeyCode.A;
        string way = bearing > 0 ? "right" : "left";
        if (MathF.Abs(bearing) > AboutDegrees && !_held.Contains(KeyCode.S))
        {
            // Far round: the back key turns the dog about, to the side key held.
            Doing = $"turning about to the {way}, {seen.Metres:0} m";
            Hold(KeyCode.S, side);
            _before = null;
            return;
        }
        // Sharp turns, near the goal, where the run's wide turns would circle it, and where the dog got
        // stuck, as the way is tight there: Shift walks.
        bool walk = careful || MathF.Abs(bearing) > SharpDegrees || (seen.Metres < NearMetres && MathF.Abs(bearing) > AheadDegrees);
        if (MathF.Abs(bearing) <= AheadDegrees)
        {
            Doing = $"{(careful ? "walking" : "running")} ahead, {seen.Metres:0} m";
            if (careful) Hold(KeyCode.W, KeyCode.LeftShift); else Hold(KeyCode.W);
        }
        else if (walk) { Doing = $"walking round to the {way} {MathF.Abs(bearing):0}°, {seen.Metres:0} m"; Hold(KeyCode.W, side, KeyCode.LeftShift); }
        else { Doing = $"turning {way} {MathF.Abs(bearing):0}°, {seen.Metres:0} m"; Hold(KeyCode.W, side); }
    }

    /// <summary>Where the guide will be by now, from where it was seen and how it was moving across the screen.</summary>
    float Predict(float bearing, Sight seen)
    {
        if (_before is not { Bearing: { } earlier } before || seen.At - before.At < 1e-3f) return bearing;
        float rate = Wrap(bearing - earlier) / (seen.At - before.At);
        return bearing + Math.Clamp(rate * ReactionSeconds, -45f, 45f);
    }

    /// <summary>Keeps the last second of where the view stood while the bot ran forward.</summary>
    void TrackView(Sight seen)
    {
        if (seen.View is not { } view || !_held.Contains(KeyCode.W)) { _views.Clear(); return; }
        _views.Enqueue((seen.At, view));
        while (_views.Count > 0 && _views.Peek().At < seen.At - StuckSeconds) _views.Dequeue();
    }

    /// <summary>True when the run key has been held a while and the picture has hardly moved: the dog is up against something.</summary>
    bool StandsStill(float now)
    {
        if (_views.Count < 2 || now - _forwardSince < StuckSeconds + ReactionSeconds) return false;
        var (at, first) = _views.Peek();
        var last = _views.Last().View;
        return _views.Last().At - at > StuckSeconds * 0.8f && Vector3.Distance(first, last) < StuckMetres;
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

    /// <summary>
    /// Turns away from whatever holds the dog, towards the side the guide is on and the other way on
    /// the next try, and walks clear of it; then walks for a while: where the dog got stuck the way is tight.
    /// </summary>
    void BackOff(float bearing, float now)
    {
        bool right = bearing >= 0;
        if (_backOffs++ % 2 == 1) right = !right;
        _carefulUntil = now + CarefulSeconds;
        Doing = "backing off to the " + (right ? "right" : "left");
        Hold(right ? KeyCode.D : KeyCode.A);
        _backOffUntil = now + BackOffSeconds;
        _aheadUntil = _backOffUntil + ClearSeconds;
        _views.Clear();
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
            if (k == KeyCode.W && down) _forwardSince = Time.unscaledTime;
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
    readonly record struct Sight(float At, string? Dialog, bool Playing, bool CatchLit, float? Bearing, float? Metres, Vector3? View)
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
            // Where the view stands: whether the picture moves, as a player sees the dog get nowhere.
            var view = Camera.main?.transform.position;
            return new Sight(now, dialog, playing, catchLit, GuideBearing(), GuideMetres(), view);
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
