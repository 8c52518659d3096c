using System.Numerics;

namespace Tarmac.Engine;

/// <summary>What a cast touched: the point, the surface normal there, how far along the cast, and whose collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    public readonly Transform? transform => collider?.transform;
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    public override readonly string ToString() => $"hit {collider?.name} at {point} (normal {normal}, distance {distance})";
}
