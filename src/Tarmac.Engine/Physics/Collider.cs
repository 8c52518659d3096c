using System.Numerics;

namespace Tarmac.Engine;

/// <summary>A collision shape. Triggers report contacts instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
    public Vector3 center;
}

/// <summary>The upright capsule that carries a character; its centre moves for the jump pose.</summary>
public sealed class CharacterController : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
}
