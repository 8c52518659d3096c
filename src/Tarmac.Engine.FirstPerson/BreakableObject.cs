using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A prop that breaks when its hit points run out (glass, crates): <see cref="whole"/> is hidden and
/// <see cref="pieces"/> shown, each piece flying off from the hit; the pieces go after
/// <see cref="piecesStayFor"/> seconds.
/// </summary>
public sealed class BreakableObject : Behaviour, IDamageable
{
    public float hitPoints = 20f;
    public SurfaceKind surface = SurfaceKind.Glass;
    /// <summary>The unbroken model and its collider; the object itself when left empty.</summary>
    public GameObject? whole;
    /// <summary>Parent of the pieces, hidden until the break.</summary>
    public GameObject? pieces;
    /// <summary>Speed the pieces fly off at.</summary>
    public float pieceSpeed = 3f;
    public float piecesStayFor = 4f;
    /// <summary>Raised once, at the break (sound and effects).</summary>
    public Action<BreakableObject>? onBroken;

    public bool broken { get; private set; }

    public void ApplyDamage(in DamageInfo hit)
    {
        if (broken || hit.Amount <= 0f) return;
        hitPoints -= hit.Amount;
        if (hitPoints <= 0f) Break(hit.Direction);
    }

    public void ApplyDamage(float amount) => ApplyDamage(new DamageInfo(amount, Vector3.Zero, transform.position));

    void Break(Vector3 direction)
    {
        broken = true;
        var solid = whole ?? gameObject;
        if (solid == gameObject)
        {
            foreach (var c in gameObject.GetComponents<Collider>()) c.enabled = false;
            foreach (var r in gameObject.GetComponents<MeshRenderer>()) r.enabled = false;
        }
        else solid.SetActive(false);
        if (pieces != null) Scatter(pieces, direction);
        onBroken?.Invoke(this);
    }

    /// <summary>Each piece flies out from the middle and along the hit, and falls.</summary>
    void Scatter(GameObject parent, Vector3 direction)
    {
        parent.SetActive(true);
        var rng = gameObject.World.Context.Random;
        var mid = parent.transform.position;
        foreach (var piece in parent.transform.children)
        {
            var body = piece.gameObject.GetComponent<Rigidbody>() ?? piece.gameObject.AddComponent<Rigidbody>();
            var outward = piece.position - mid;
            if (outward.LengthSquared() > 1e-6f) outward = Vector3.Normalize(outward);
            var v = (outward + direction + new Vector3(0, 0.6f, 0)) * pieceSpeed * rng.Range(0.6f, 1.2f);
            body.velocity = v;
            body.angularVelocity = new Vector3(rng.Range(-6f, 6f), rng.Range(-6f, 6f), rng.Range(-6f, 6f));
        }
        if (piecesStayFor > 0f) Invoke(HidePieces, piecesStayFor);
    }

    void HidePieces() => pieces?.SetActive(false);
}
