using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// The upright capsule that carries a character; its centre moves for the jump pose. It stays upright
/// in the world whatever its object's rotation, blocks bodies like any solid collider, and
/// <see cref="Move"/> slides it along what it runs into.
/// </summary>
public sealed class CharacterController : Collider
{
    public float radius = 0.5f;
    public float height = 2f;

    public bool isGrounded { get; private set; }
    public Vector3 velocity { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/>, pushed out of solid colliders on the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var before = transform.position;
        var world = Context.Physics;
        var v = Vector3.Zero;
        var flags = IsRegistered ? world.MoveCharacter(this, motion, ref v) : CollisionFlags.None;
        if (!IsRegistered) transform.position = before + motion;
        float dt = gameObject.World.Clock.deltaTime;
        velocity = dt > 0 ? (transform.position - before) / dt : Vector3.Zero;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        collisionFlags = flags;
        return flags;
    }

    internal override Vector4 ShapeKey => new(radius, height, 0f, 0f);

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        Axis(m, 0, out float sx);
        Axis(m, 1, out float sy);
        Axis(m, 2, out float sz);
        return CapsuleCollider.Build(Origin(m, center), Vector3.UnitY, sy, MathF.Max(sx, sz), radius, height);
    }
}
