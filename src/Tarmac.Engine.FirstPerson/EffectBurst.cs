using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>A number of particles sent from one emitter when an effect goes off.</summary>
public sealed class EffectBurst
{
    public ParticleEmitter? emitter;
    public int count = 10;

    public EffectBurst() { }

    public EffectBurst(ParticleEmitter emitter, int count)
    {
        this.emitter = emitter;
        this.count = count;
    }

    /// <summary>Sends each emitter's share (at least one particle) from the point, without moving the emitters.</summary>
    public static void Fire(EffectBurst[] bursts, Vector3 point, Quaternion rotation, float share = 1f)
    {
        foreach (var b in bursts)
        {
            if (b.emitter == null) continue;
            b.emitter.EmitAt(point, rotation, Math.Max(1, (int)MathF.Round(b.count * share)));
        }
    }
}

/// <summary>Finds who takes the damage of a hit on a collider: the nearest receiver on its object or above it.</summary>
public static class DamageRouting
{
    public static IDamageable? ReceiverOf(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<IDamageable>() is { } d) return d;
        return null;
    }
}
