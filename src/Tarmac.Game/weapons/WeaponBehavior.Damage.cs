using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Weapons;

/// <summary>Which receivers of the object hit take the damage.</summary>
public partial class WeaponBehavior
{
    /// <summary>A character takes hits only while its brain runs: a dead or not yet released one is left alone.</summary>
    void DamageCharacter(GameObject target, in DamageInfo info)
    {
        var health = target.GetComponent<CharacterHealth>();
        if (health != null && health.ai is { enabled: true })
        {
            health.ApplyDamage(info);
            UpdateHitTime();
        }
        var part = target.GetComponent<HitLocation>();
        if (part != null && part.ai is { enabled: true })
        {
            part.ApplyDamage(info);
            UpdateHitTime();
        }
    }

    /// <summary>A prop or a passer-by: the first receiver it carries takes the hit.</summary>
    void DamageObject(GameObject target, in DamageInfo info)
    {
        if (target.GetComponent<BreakableObject>() is { } breakable) breakable.ApplyDamage(info);
        else if (target.GetComponent<ExplosiveObject>() is { } explosive) explosive.ApplyDamage(info);
        else if (target.GetComponent<DestroyLiveEnv>() is { } live) live.ApplyDamage(info.Amount);
        else if (target.GetComponent<SniperBystander>() is { } bystander) bystander.ApplyDamage(info);
        else return;
        UpdateHitTime();
    }
}
