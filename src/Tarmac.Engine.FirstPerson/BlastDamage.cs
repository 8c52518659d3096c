using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A blast: every receiver with a collider within the radius takes damage falling off from the
/// full amount at the centre to a tenth at the edge, once per receiver (a character once, however
/// many parts are in reach); walls on the block mask shield what is behind them; bodies are pushed.
/// </summary>
public static class BlastDamage
{
    [ThreadStatic] static Collider[]? _found;
    [ThreadStatic] static List<object>? _done;

    /// <returns>How many receivers took damage.</returns>
    public static int Apply(Vector3 center, float radius, float damage, float force, int mask, int blockMask = 0,
        GameObject? attacker = null, bool fromPlayer = false)
    {
        // A blast that sets off another (a barrel beside a barrel) gets buffers of its own.
        bool nested = _depth > 0;
        var found = nested ? new Collider[128] : _found ??= ScratchBuffers.Make<Collider>(128);
        var done = nested ? new List<object>() : _done ??= new List<object>();
        done.Clear();
        _depth++;
        try { return Hurt(center, radius, damage, force, mask, blockMask, attacker, fromPlayer, found, done); }
        finally { _depth--; done.Clear(); }
    }

    [ThreadStatic] static int _depth;

    static int Hurt(Vector3 center, float radius, float damage, float force, int mask, int blockMask, GameObject? attacker, bool fromPlayer,
        Collider[] found, List<object> done)
    {
        int n = Physics.OverlapSphereNonAlloc(center, radius, found, mask);
        int hurt = 0;
        for (int i = 0; i < n; i++)
        {
            var c = found[i];
            var point = c.ClosestPoint(center);
            float dist = Vector3.Distance(center, point);
            if (blockMask != 0 && Shielded(center, c, point, blockMask)) continue;
            var push = point - center;
            var dir = push.LengthSquared() > 1e-8f ? Vector3.Normalize(push) : Vector3.UnitY;
            var body = c.attachedRigidbody;
            if (force > 0f && body != null && !done.Contains(body))
            {
                done.Add(body);
                body.AddForce((dir + Vector3.UnitY * 0.5f) * force * (1f - dist / radius), ForceMode.Impulse);
            }
            var receiver = ReceiverOf(c.gameObject);
            if (receiver == null || done.Contains(receiver)) continue;
            done.Add(receiver);
            float amount = damage * MathF.Max(0.1f, 1f - dist / radius);
            receiver.ApplyDamage(new DamageInfo(amount, dir, center, attacker, fromPlayer, Explosion: true));
            hurt++;
        }
        return hurt;
    }

    /// <summary>The receiver that takes a hit on this object: a body part hands over to its character.</summary>
    public static IDamageable? ReceiverOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            foreach (var comp in t.gameObject.components)
            {
                if (comp is HitLocation loc && loc.character?.GetComponent<CharacterHealth>() is { } h) return h;
                if (comp is IDamageable d) return d;
            }
        }
        return null;
    }

    static bool Shielded(Vector3 center, Collider target, Vector3 point, int blockMask)
    {
        var from = center + Vector3.UnitY * 0.3f;
        if (!Physics.Linecast(from, point, out var hit, blockMask)) return false;
        return hit.collider != target && hit.distance < Vector3.Distance(from, point) - 0.05f;
    }
}
