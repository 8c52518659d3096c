/*
 * Keeps local position, rotation and scale as the stored truth and derives world values from them
 * through the parent chain. The local-to-world matrix is cached and rebuilt on first read after a
 * change, which first brings the ancestors' matrices up to date. Every change goes through the
 * dirty marking, which also bumps the world's change stamp. Re-parenting additionally bumps the
 * hierarchy stamp and lets the owner recompute its active state.
 */
using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent.
/// The world is left-handed as the original content expects: +X right, +Y up, +Z forward.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    bool _dirty = true;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public string name => gameObject.name;
    public Transform? parent { get; private set; }
    public int childCount => _children.Count;
    public ListView<Transform> children => new(_children);
    public Transform GetChild(int index) => _children[index];
    public Transform root => parent?.root ?? this;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalising here stops repeated rotation products from drifting away from unit length.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        get => Mathf.EulerAngles(_localRotation);
        set => localRotation = Mathf.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Vectors are rows in System.Numerics, so the leftmost factor applies first:
                // scale, rotation, translation, then the parent's matrix. That also puts the
                // translation in M41 to M43.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = parent == null ? local : local * parent.localToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Vector3 position
    {
        get { var m = localToWorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            if (parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get => parent == null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        // Cancels the parent's turn: under a parent yawed 90 degrees, a world yaw of 120 is stored
        // as a local yaw of 30.
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles { get => Mathf.EulerAngles(rotation); set => rotation = Mathf.Euler(value); }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>
    /// Includes scale and translation, whereas directions are only rotated.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    // System.Numerics composes quaternions right to left: (a * b) turns by b first, then by a.
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    /// <summary>Turns about <paramref name="axis"/> (world) through <paramref name="point"/> by <paramref name="degrees"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // With the point at the origin, a position of (0,0,1) turned 90 degrees about +Y lands on
        // (1,0,0).
        position = point + Vector3.Transform(position - point, q);
        // The turn stands on the left, so it applies after the current rotation and about the
        // world axis; Rotate puts it on the right to turn about the object's own axes.
        rotation = q * rotation;
    }

    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * Mathf.Euler(eulerDegrees);

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - position;
        // A target within about 0.00001 units gives no usable direction, so the rotation stays as
        // it is.
        if (dir.LengthSquared() > 1e-10f) rotation = Mathf.LookRotation(dir);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Runs before anything is modified, so a rejected parent leaves the hierarchy intact.
        // Passing the transform itself is rejected too.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");
        // Must be read while the old parent is still set, as both values depend on it.
        var pos = position; var rot = rotation;
        gameObject.World.Stamps.Hierarchy++;
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        MarkDirty();
        // The setters convert into the new parent's space: world (5,0,0) under an unrotated,
        // unscaled parent at (2,0,0) becomes local (3,0,0). Local scale is not adjusted.
        if (worldPositionStays) { position = pos; rotation = rot; }
        // Comes last because components woken or deactivated by it may read the new parent and
        // placement.
        gameObject.OnParentChanged();
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children) if (c.name == childName) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree, this object included.</summary>
    public Transform? FindDeep(string objectName)
    {
        if (name == objectName) return this;
        foreach (var c in _children) { var hit = c.FindDeep(objectName); if (hit != null) return hit; }
        return null;
    }

    /// <summary>
    /// A root reports 0.
    /// </summary>
    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? 0;

    /// <summary>
    /// Only the list entry goes; the child's own parent reference remains.
    /// </summary>
    internal void DetachChild(Transform child) => _children.Remove(child);

    void MarkDirty()
    {
        // Bumped even when already dirty, so a second move before any matrix read is still
        // counted.
        gameObject.World.Stamps.Change++;
        // Stopping here is sound because reading a child's matrix cleans its ancestors first, so
        // everything below a dirty transform is dirty already. Clearing the flag without
        // refreshing the parent would break this and leave stale children.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    /// <summary>
    /// Visits the whole subtree without relying on the flags already set there.
    /// </summary>
    internal void ForceDirty()
    {
        gameObject.World.Stamps.Change++;
        _dirty = true;
        foreach (var c in _children) c.ForceDirty();
    }
}
