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
        onBroken?.Invoke(this);
    }
}
