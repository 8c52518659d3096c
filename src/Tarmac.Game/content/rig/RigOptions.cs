using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Rig;

/// <summary>What a scene asks of the rig it builds.</summary>
public sealed class RigOptions
{
    /// <summary>Layers the enemies are on: the mini-map dots and the backstab test look for them.</summary>
    public int EnemyMask { get; init; }
    /// <summary>Layers the player walks on and bumps into, for ground tests and footsteps.</summary>
    public int GroundMask { get; init; } = ~0;
    /// <summary>Index in the weapon list the switcher starts with.</summary>
    public int FirstWeapon { get; init; }
    /// <summary>Number (not index) of the weapon the grenade key throws with the free hand; 0 for none.</summary>
    public int GrenadeWeapon { get; init; }
    /// <summary>The sun, for the weapons' shading test.</summary>
    public GameObject? Sun { get; init; }
    public Transform? Parent { get; init; }
    /// <summary>The scene's impact effects, which the weapons ask for hits, marks and tracers.</summary>
    public ImpactEffects? ImpactEffects { get; init; }
}
