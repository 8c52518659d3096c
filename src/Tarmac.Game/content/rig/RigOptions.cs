using Tarmac.Engine;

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
    /// <summary>The sun, for the weapons' shading test.</summary>
    public GameObject? Sun { get; init; }
    public Transform? Parent { get; init; }
}
