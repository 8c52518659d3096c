/*
 * Checks that the vertex arrays run in parallel, stores them, and fixes the mesh's id and
 * axis-aligned bounds once, at construction.
 */
using System.Numerics;

namespace Tarmac.Engine;

/// <summary>Triangle geometry made at start-up. Meshes are shared between renderers and never change once drawn.</summary>
public sealed class Mesh
{
    static int _nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length) throw new ArgumentException("vertex arrays differ in length");
        // The arrays are kept by reference, so editing one afterwards changes the mesh but leaves
        // its bounds as they were.
        Name = name; Vertices = vertices; Normals = normals; UV = uv; Triangles = triangles;
        Id = Interlocked.Increment(ref _nextId);
        // Inverted start values let the first vertex set both corners; without vertices they would
        // remain, hence the zero fallback below.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] UV { get; }
    public int[] Triangles { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
}
