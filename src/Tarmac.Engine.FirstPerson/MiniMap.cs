namespace Tarmac.Engine.FirstPerson;

/// <summary>A round map in the HUD corner, turned with the player, with a dot per enemy in range.</summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>The object at the map's centre (the player).</summary>
    public Transform? target;
    /// <summary>Enemies found by layer: objects on these layers within range are drawn.</summary>
    public int enemyMask;
    /// <summary>World metres from centre to the map's edge.</summary>
    public float range = 40f;
    /// <summary>Map radius in canvas units.</summary>
    public float radius = 90f;
    public Color enemyColor = new(0.9f, 0.15f, 0.1f, 1f);
    public int maxDots = 32;
    /// <summary>The round map face and its pool of dots (built with the HUD).</summary>
    public RectTransform? face;
    public readonly List<RectTransform> dots = new();

    /// <summary>Adds an enemy the game tracks itself.</summary>
    public void Register(Transform enemy) { if (!tracked.Contains(enemy)) tracked.Add(enemy); }

    public void Unregister(Transform enemy) => tracked.Remove(enemy);

    /// <summary>Enemies the game registered.</summary>
    public readonly List<Transform> tracked = new();

    /// <summary>Dots shown in the last update.</summary>
    public int VisibleDots { get; private set; }

    readonly Collider[] _found = new Collider[64];
    // As many as one search can find, so the list never grows mid-fight.
    readonly List<Transform> _seen = new(64);

    protected override void LateUpdate()
    {
        if (target == null || gameObject.World.Clock.deltaTime <= 0f) return;
        _seen.Clear();
        foreach (var t in tracked) if (t != null && t.gameObject.activeInHierarchy) Add(t);
        if (enemyMask != 0)
        {
            int n = Physics.OverlapSphereNonAlloc(target.position, range, _found, enemyMask);
            for (int i = 0; i < n; i++)
            {
                var c = _found[i];
                if (c == null || !c.isActiveAndEnabled) continue;
                Add(RootOf(c.attachedRigidbody?.transform ?? c.transform));
            }
        }
        var f = target.forward;
        float heading = MathF.Atan2(f.X, f.Z);
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        int shown = 0;
        for (int i = 0; i < _seen.Count && shown < dots.Count; i++)
        {
            var d = _seen[i].position - target.position;
            // Into the player's frame: ahead is up on the map.
            float x = d.X * cos - d.Z * sin, z = d.X * sin + d.Z * cos;
            float dist = MathF.Sqrt(x * x + z * z);
            if (dist > range) continue;
            var dot = dots[shown++];
            dot.anchoredPosition = new System.Numerics.Vector2(x / range * radius * 0.92f, -z / range * radius * 0.92f);
            if (!dot.gameObject.activeSelf) dot.gameObject.SetActive(true);
        }
        for (int i = shown; i < dots.Count; i++) if (dots[i].gameObject.activeSelf) dots[i].gameObject.SetActive(false);
        VisibleDots = shown;
    }

    // A character's parts sit on its layer too; one dot per character.
    Transform RootOf(Transform t)
    {
        while (t.parent != null && ((1 << t.parent.gameObject.layer) & enemyMask) != 0) t = t.parent;
        return t;
    }

    void Add(Transform t)
    {
        if (!_seen.Contains(t)) _seen.Add(t);
    }
}
