using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Warns of an enemy grenade about to land near the player: a steady "GRENADE!" mark with a pointer
/// on a ring toward where it will burst, shown from the throw until the blast, so a player who did
/// not see it thrown still has the time to get clear. It does not blink.
/// </summary>
public sealed class GrenadeWarning : Behaviour
{
    public FirstPersonPlayer? player;
    public GameObject? mark;
    public RectTransform? marker;
    /// <summary>Warned of when it lands within this much more than its blast's reach.</summary>
    public float margin = 3f;
    public float ring = 110f;

    /// <summary>Angle of the nearest threat from straight ahead (degrees, right positive), or null when none.</summary>
    public float? ThreatAngle { get; private set; }

    protected override void LateUpdate()
    {
        if (player == null) return;
        var me = player.transform.position;
        ThrownBlast? nearest = null;
        float best = float.MaxValue;
        foreach (var g in ThrownBlast.Live)
        {
            if (g.hasExploded || g.thrower == player.gameObject) continue;
            float d = Vector3.Distance(new Vector3(g.to.X, me.Y, g.to.Z), me);
            if (d < g.radius + margin && d < best) { best = d; nearest = g; }
        }
        bool show = nearest != null && !player.dead;
        if (mark != null && mark.activeSelf != show) mark.SetActive(show);
        if (!show) { ThreatAngle = null; return; }
        var f = player.transform.forward;
        var to = nearest!.to - me;
        float a = MathF.Atan2(to.X, to.Z) - MathF.Atan2(f.X, f.Z);
        float deg = a * 180f / MathF.PI;
        while (deg > 180f) deg -= 360f;
        while (deg < -180f) deg += 360f;
        ThreatAngle = deg;
        if (marker != null) marker.anchoredPosition = new Vector2(MathF.Sin(a) * ring, -MathF.Cos(a) * ring);
    }
}
