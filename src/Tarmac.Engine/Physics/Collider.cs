using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// A collision shape placed, turned and scaled by its object's transform. Solid colliders block
/// bodies and casts; triggers only report contacts. A collider takes part while it is enabled on an
/// active object.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
    public Vector3 center;

    // World-side bookkeeping, owned by PhysicsWorld and its grid.
    internal Shape Shape;
    internal Bounds WorldBounds;
    internal int Id = -1;
    internal int DenseIndex = -1;
    internal Rigidbody? Body;
    internal int QueryMark;
    internal GridCells Cells;

    internal bool IsRegistered => Id >= 0;

    /// <summary>The body that carries this collider: one on its own object or the nearest active one above it.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (!IsRegistered) return PhysicsWorld.FindBody(this);
            Context.Physics.Sync();
            return Body;
        }
    }

    /// <summary>The world-aligned box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            EnsureCurrent();
            return WorldBounds;
        }
    }

    /// <summary>The point on or in the collider nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        EnsureCurrent();
        return Shape.ClosestPoint(position);
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        EnsureCurrent();
        if (ray.direction == Vector3.Zero || !ShapeCasts.Ray(Shape, ray.origin, ray.direction, maxDistance, out float t, out var p, out var n))
            return false;
        hitInfo = new RaycastHit { point = p, normal = n, distance = t, collider = this };
        return true;
    }

    internal abstract Shape BuildShape(in Matrix4x4 localToWorld);

    /// <summary>The shape's own settings, so an unchanged collider is not rebuilt every step.</summary>
    internal abstract Vector4 ShapeKey { get; }

    Matrix4x4 _builtMatrix;
    Vector3 _builtCenter;
    Vector4 _builtKey;
    bool _built;

    /// <summary>Rebuilds the world shape if the transform or the settings changed; true when it did.</summary>
    internal bool Refresh()
    {
        var m = transform.localToWorldMatrix;
        var key = ShapeKey;
        if (_built && m == _builtMatrix && center == _builtCenter && key == _builtKey) return false;
        Shape = BuildShape(m);
        WorldBounds = Shape.GetBounds();
        _builtMatrix = m;
        _builtCenter = center;
        _builtKey = key;
        _built = true;
        return true;
    }

    internal void Translate(Vector3 d)
    {
        Shape.Translate(d);
        WorldBounds.center += d;
        _built = false;
    }

    void EnsureCurrent()
    {
        if (IsRegistered) Context.Physics.Sync();
        else Refresh();
    }

    protected sealed override void OnEnable() => Context.Physics.Add(this);
    protected sealed override void OnDisable() => Context.Physics.Remove(this);

    protected internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Id = -1;
        DenseIndex = -1;
        Body = null;
        QueryMark = 0;
        Cells = default;
        _built = false;
    }

    // ---- transform scale, read from the matrix rows (local X, Y, Z axes in world space) ----

    internal static Vector3 Row(in Matrix4x4 m, int i) =>
        i == 0 ? new Vector3(m.M11, m.M12, m.M13) : i == 1 ? new Vector3(m.M21, m.M22, m.M23) : new Vector3(m.M31, m.M32, m.M33);

    internal static Vector3 Origin(in Matrix4x4 m, Vector3 local) => Vector3.Transform(local, m);

    /// <summary>Unit axis <paramref name="i"/> of the transform and its scale; a flattened axis falls back to the world one.</summary>
    internal static Vector3 Axis(in Matrix4x4 m, int i, out float scale)
    {
        var r = Row(m, i);
        scale = r.Length();
        return scale > 1e-9f ? r / scale : Geometry.Unit(i, 1f);
    }
}
