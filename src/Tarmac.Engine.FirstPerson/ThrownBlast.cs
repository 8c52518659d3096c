using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A plain thrown grenade for fighters when the game gives none of its own: it flies an arc to
/// where it was thrown, lies there for its fuse and blasts the receivers around.
/// </summary>
public sealed class ThrownBlast : Behaviour
{
    public Vector3 from, to;
    public float flightTime = 1.1f, fuse = 1.2f, radius = 5f, damage = 70f;
    public int mask, blockMask;
    public GameObject? thrower;
    /// <summary>Raised at the blast, for effects.</summary>
    public Action<Vector3>? onExploded;

    float _t;

    public bool hasExploded { get; private set; }

    /// <summary>The grenades in flight or lying on their fuse, for the HUD's warning.</summary>
    public static IReadOnlyList<ThrownBlast> Live => _live;
    static readonly List<ThrownBlast> _live = new();

    protected override void OnEnable() { if (!_live.Contains(this)) _live.Add(this); }

    protected override void OnDisable() => _live.Remove(this);

    public static ThrownBlast Launch(GameObject thrower, Vector3 from, Vector3 to, int blockMask, int mask)
    {
        var go = new GameObject("Thrown grenade");
        go.transform.position = from;
        go.transform.localScale = new Vector3(0.12f, 0.12f, 0.12f);
        go.AddComponent<MeshRenderer>().mesh = Primitives.Sphere;
        go.GetComponent<MeshRenderer>()!.material = new Material(new Color(0.2f, 0.25f, 0.15f));
        var g = go.AddComponent<ThrownBlast>();
        (g.thrower, g.from, g.to, g.blockMask, g.mask) = (thrower, from, to, blockMask, mask);
        return g;
    }

    protected override void Update()
    {
        if (hasExploded) return;
        _t += gameObject.World.Clock.deltaTime;
        float k = Math.Clamp(_t / flightTime, 0f, 1f);
        float arc = 4f * MathF.Max(1.5f, Vector3.Distance(from, to) * 0.15f) * k * (1f - k);
        transform.position = Vector3.Lerp(from, to, k) + new Vector3(0, arc, 0);
        if (_t < flightTime + fuse) return;
        hasExploded = true;
        var at = transform.position + new Vector3(0, 0.2f, 0);
        BlastDamage.Apply(at, radius, damage, 8f, mask, blockMask, thrower);
        onExploded?.Invoke(at);
        GameObject.Destroy(gameObject);
    }
}
