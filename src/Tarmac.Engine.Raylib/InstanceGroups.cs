using System.Numerics;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The visible instances of a frame, grouped by mesh, texture and face order for one instanced call
/// each. All groups share two buffers that only ever grow, so a mesh coming into view or a busier
/// scene allocates nothing once the buffers have reached the scene's size.
/// </summary>
sealed class InstanceGroups
{
    // Sized for the whole airport in view, so the first walk round it does not grow them.
    const int Groups = 512, Instances = 4096;
    readonly Dictionary<(int mesh, int texture, bool blended, bool mirrored), InstanceGroup> _groups = new(Groups);
    readonly List<InstanceGroup> _active = new(Groups);
    // Instances in arrival order, then placed group by group.
    Matrix4x4[] _arrived = new Matrix4x4[Instances];
    float[] _arrivedDistance = new float[Instances];
    InstanceGroup[] _arrivedGroup = new InstanceGroup[Instances];
    Matrix4x4[] _transforms = new Matrix4x4[Instances];
    float[] _distances = new float[Instances];
    int _count;

    /// <summary>Transforms of all groups, each group's run starting at its <see cref="InstanceGroup.Offset"/>.</summary>
    public Matrix4x4[] Transforms => _transforms;

    public void Clear()
    {
        foreach (var g in _active) g.Count = 0;
        _active.Clear();
        _count = 0;
    }

    public void Add(Tarmac.Engine.Mesh mesh, Tarmac.Engine.Texture? texture, bool blended, bool mirrored,
                    in Matrix4x4 transform, float distanceSquared, float radius)
    {
        var key = (mesh.Id, texture?.Id ?? 0, blended, mirrored);
        if (!_groups.TryGetValue(key, out var g)) _groups[key] = g = new InstanceGroup(mesh, texture, blended, mirrored);
        if (g.Count == 0) { _active.Add(g); g.MaxRadius = 0f; }
        g.Count++;
        g.MaxRadius = MathF.Max(g.MaxRadius, radius);
        if (_count == _arrived.Length) Grow();
        _arrived[_count] = transform;
        _arrivedDistance[_count] = distanceSquared;
        _arrivedGroup[_count++] = g;
    }

    /// <summary>
    /// Places each group's instances side by side and orders the groups for drawing: opaque ones
    /// front to back, blended ones back to front after them (see <see cref="DrawOrder"/>).
    /// llvmpipe rejects a pixel on depth before it runs the lit shader, so near things drawn first
    /// spare the shading of everything they hide.
    /// </summary>
    public List<InstanceGroup> Finish()
    {
        int offset = 0;
        foreach (var g in _active) { g.Offset = g.Fill = offset; offset += g.Count; }
        for (int i = 0; i < _count; i++)
        {
            var g = _arrivedGroup[i];
            _transforms[g.Fill] = _arrived[i];
            _distances[g.Fill++] = _arrivedDistance[i];
            _arrivedGroup[i] = null!;
        }
        foreach (var g in _active)
        {
            Array.Sort(_distances, _transforms, g.Offset, g.Count);
            if (g.Blended)
            {
                // Blended instances overlap each other without writing depth: farthest first.
                Array.Reverse(_distances, g.Offset, g.Count);
                Array.Reverse(_transforms, g.Offset, g.Count);
            }
            g.NearestSquared = _distances[g.Blended ? g.Offset + g.Count - 1 : g.Offset];
            g.FarthestSquared = _distances[g.Blended ? g.Offset : g.Offset + g.Count - 1];
        }
        _active.Sort(DrawOrder.Compare);
        return _active;
    }

    void Grow()
    {
        int n = _arrived.Length * 2;
        Array.Resize(ref _arrived, n);
        Array.Resize(ref _arrivedDistance, n);
        Array.Resize(ref _arrivedGroup, n);
        Array.Resize(ref _transforms, n);
        Array.Resize(ref _distances, n);
    }
}

/// <summary>The instances of one mesh with one texture, drawn in a single call.</summary>
sealed class InstanceGroup(Tarmac.Engine.Mesh mesh, Tarmac.Engine.Texture? texture, bool blended, bool mirrored)
{
    public bool Mirrored { get; } = mirrored;
    public Tarmac.Engine.Mesh Mesh { get; } = mesh;
    public Tarmac.Engine.Texture? Texture { get; } = texture;
    public bool Blended { get; } = blended;
    public int Offset, Count, Fill;
    public float MaxRadius, NearestSquared, FarthestSquared;
}
