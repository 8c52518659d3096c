namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A body part of a character that takes hits for it: its collider sits on the part, and each hit
/// is scaled by <see cref="damageMultiplier"/> and handed to the character's <see cref="CharacterHealth"/>
/// with this part's <see cref="zone"/>.
/// </summary>
public sealed class HitLocation : Behaviour, IDamageable
{
    public HitZone zone = HitZone.Body;
    public float damageMultiplier = 1f;
    /// <summary>The character this part belongs to; found above the part when left empty.</summary>
    public CharacterHealth? health;

    /// <summary>The character's AI; weapons damage a part only while it is enabled.</summary>
    public EnemyAI? ai => character?.GetComponent<EnemyAI>();

    /// <summary>The character's root object, where its health and AI live.</summary>
    public GameObject? character => (health ??= FindHealth())?.gameObject;

    public void ApplyDamage(in DamageInfo hit)
    {
        var h = health ??= FindHealth();
        h?.ApplyDamage(hit with { Amount = hit.Amount * damageMultiplier, Zone = zone });
    }

    CharacterHealth? FindHealth()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var h = t.gameObject.GetComponent<CharacterHealth>();
            if (h != null) return h;
        }
        return null;
    }
}
