using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// Keeps the remaining targets findable from a vantage point: the tally of kills and targets left
/// inside the scope (the mission's own tally is under it), a mini-map that reaches as far as the
/// level's targets can run, and a cue at the edge of the view toward the nearest alarmed target
/// out of it, with his range.
/// </summary>
sealed class SniperTargetGuide : Behaviour
{
    public Text? tally;
    public RectTransform? cue;
    public Text? cueRange;
    public MiniMap? map;
    /// <summary>How far from the view's centre the cue sits: on the scope's ring, or near the screen's edge.</summary>
    public float scopedReach = 290f, openReach = 290f;
    public GameObject? scope;

    int _shownKills = -1, _shownLeft = -1, _shownRange = -1;
    bool _mapSized;
    readonly Dictionary<int, string> _ranges = new();

    /// <summary>The target the cue points to (none while every alarmed target is in view).</summary>
    public Transform? cued { get; private set; }

    protected override void LateUpdate()
    {
        var gs = GameplayScript_shooting.gs;
        var enemies = ShootingLevel.instance?.enemies;
        var cam = Camera.main;
        if (gs == null || !gs.IsGameStarted || enemies == null || !enemies.activeInHierarchy || cam == null)
        {
            Cue(null, Vector2.Zero, 0);
            return;
        }
        var eye = cam!.transform.position;
        var t = enemies!.transform;
        int total = t.childCount, left = 0;
        Transform? best = null;
        float bestOff = float.MaxValue;
        Vector3 bestTo = default;
        float half = cam.fieldOfView * 0.5f;
        for (int i = 0; i < total; i++)
        {
            var e = t.GetChild(i);
            if (e.gameObject.GetComponent<CharacterHealth>() is not { dead: false }) continue;
            left++;
            var flight = e.gameObject.GetComponent<SniperTargetFlight>();
            if (!_mapSized) SizeMap(eye, e, flight);
            bool alarmed = flight?.fleeing == true || e.gameObject.GetComponent<EnemyAI>()?.alerted == true;
            if (!alarmed) continue;
            var to = e.position + new Vector3(0, 1.2f, 0) - eye;
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), cam.transform.forward), -1f, 1f)) * 180f / MathF.PI;
            // In view he needs no pointing to, even behind cover: the shooter waits for him there.
            if (off < half * 0.9f || off >= bestOff) continue;
            bestOff = off;
            best = e;
            bestTo = to;
        }
        _mapSized |= total > 0;
        ShowTally(total - left, total, left);
        if (best == null) { Cue(null, Vector2.Zero, 0); return; }
        var ct = cam.transform;
        var onScreen = new Vector2(Vector3.Dot(bestTo, ct.right), -Vector3.Dot(bestTo, ct.up));
        if (onScreen.LengthSquared() < 1e-6f) onScreen = new Vector2(0, 1);
        float reach = scope != null && scope.activeInHierarchy ? scopedReach : openReach;
        Cue(best, Vector2.Normalize(onScreen) * reach, bestTo.Length());
    }

    /// <summary>The map reaches the farthest a target starts or runs to, with a margin.</summary>
    void SizeMap(Vector3 eye, Transform e, SniperTargetFlight? flight)
    {
        if (map == null) return;
        float reach = Flat(e.position - eye);
        if (flight != null) reach = Math.Max(reach, Flat(flight.escape - eye));
        map.range = Math.Max(map.range, reach * 1.15f);
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    void ShowTally(int kills, int total, int left)
    {
        if (tally == null || (kills == _shownKills && left == _shownLeft)) return;
        _shownKills = kills;
        _shownLeft = left;
        tally.text = string.Create(CultureInfo.InvariantCulture, $"KILLS {kills}/{total}   {left} LEFT");
    }

    void Cue(Transform? target, Vector2 at, float range)
    {
        cued = target;
        if (cue == null) return;
        if (target == null) { if (cue.gameObject.activeSelf) cue.gameObject.SetActive(false); return; }
        if (!cue.gameObject.activeSelf) cue.gameObject.SetActive(true);
        cue.anchoredPosition = at;
        // The range on the side toward the middle, clear of whatever lines the edge.
        if (cueRange != null && at.LengthSquared() > 0) cueRange.rectTransform.anchoredPosition = -Vector2.Normalize(at) * 30f;
        int metres = (int)MathF.Round(range);
        if (cueRange == null || metres == _shownRange) return;
        _shownRange = metres;
        if (!_ranges.TryGetValue(metres, out var text)) _ranges[metres] = text = metres.ToString(CultureInfo.InvariantCulture) + " m";
        cueRange.text = text;
    }
}
