using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// A moving body: integrated every physics step (gravity, forces, drag) and pushed out of solid
/// colliders, losing the part of its velocity that points into them. Its colliders are the ones on
/// its object and below it that have no body of their own. Kinematic bodies move only by
/// <see cref="MovePosition"/> or their transform and are never pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 angularVelocity;
    public float drag;
    public float angularDrag = 0.05f;
    public float mass = 1f;
    public float maxAngularVelocity = 7f;
    public bool useGravity = true;
    public bool isKinematic;
    public bool freezeRotation;

    internal Vector3 ForceAccum, AccelAccum, TorqueAccum, AngularAccelAccum;
    internal Vector3 MoveTarget;
    internal bool HasMoveTarget;
    internal Quaternion RotationTarget;
    internal bool HasRotationTarget;
    internal List<Collider> Colliders = new();
    internal int DenseIndex = -1;

    internal bool IsRegistered => DenseIndex >= 0;

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: ForceAccum += force; break;
            case ForceMode.Acceleration: AccelAccum += force; break;
            case ForceMode.Impulse: if (!isKinematic) velocity += force / SafeMass; break;
            case ForceMode.VelocityChange: if (!isKinematic) velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Turns the body; the inertia is taken as the mass, which is enough for props.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: TorqueAccum += torque; break;
            case ForceMode.Acceleration: AngularAccelAccum += torque; break;
            case ForceMode.Impulse: if (!isKinematic) angularVelocity += torque / SafeMass; break;
            case ForceMode.VelocityChange: if (!isKinematic) angularVelocity += torque; break;
        }
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step.</summary>
    public void MovePosition(Vector3 target)
    {
        MoveTarget = target;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion target)
    {
        RotationTarget = Quaternion.Normalize(target);
        HasRotationTarget = true;
    }

    internal float SafeMass => MathF.Max(mass, 1e-4f);

    internal void ClearAccumulators()
    {
        ForceAccum = AccelAccum = TorqueAccum = AngularAccelAccum = Vector3.Zero;
        HasMoveTarget = HasRotationTarget = false;
    }

    internal override void InvokeActivated()
    {
        if (!IsRegistered && isAlive) Context.Physics.Add(this);
    }

    internal override void InvokeDeactivated()
    {
        if (IsRegistered) Context.Physics.Remove(this);
    }

    internal override void InvokeDestroy()
    {
        if (IsRegistered) Context.Physics.Remove(this);
    }

    protected internal override void ResetForCopy()
    {
        Colliders = new List<Collider>();
        DenseIndex = -1;
        ClearAccumulators();
    }
}
