using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>Where a hit landed on a character; the receiver scales the damage by it.</summary>
public enum HitZone { Body, Head, Limb }

/// <summary>What a surface is made of: it picks the impact effect, the mark and the sound.</summary>
public enum SurfaceKind { Concrete, Metal, Glass, Wood, Dirt, Flesh, Water }

/// <summary>One hit as every damage receiver of the rig takes it.</summary>
/// <param name="Amount">Hit points taken away.</param>
/// <param name="Direction">The way the hit travels (unit length or zero); pushes and damage arrows use it.</param>
/// <param name="AttackerPosition">Where the shot or blow came from.</param>
/// <param name="Attacker">The weapon or character that dealt it, if any.</param>
/// <param name="FromPlayer">Dealt by the player (hit markers, kill counts).</param>
/// <param name="Explosion">A blast rather than a bullet or blow.</param>
/// <param name="Zone">The body part hit, for characters.</param>
/// <param name="BodyForce">Push given to a physics body, 0 for none.</param>
public readonly record struct DamageInfo(
    float Amount,
    Vector3 Direction,
    Vector3 AttackerPosition,
    GameObject? Attacker = null,
    bool FromPlayer = false,
    bool Explosion = false,
    HitZone Zone = HitZone.Body,
    float BodyForce = 0f);

/// <summary>Anything a shot, blow or blast can hurt: characters, the player, breakable and explosive props.</summary>
public interface IDamageable
{
    void ApplyDamage(in DamageInfo hit);
}
