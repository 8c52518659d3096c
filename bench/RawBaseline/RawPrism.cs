using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace RawBaseline;

/// <summary>
/// An upright prism of <c>sides</c> faces with flat normals: 4·sides − 4 triangles, so any count the
/// game's bench reports per instance lies between two neighbouring sizes (a box at twelve, as most of the airport is).
/// </summary>
static class RawPrism
{
    /// <summary>The largest prism with no more than <paramref name="trianglesPerInstance"/> triangles (a triangular one at least).</summary>
    public static int SidesFor(int trianglesPerInstance) => Math.Max(3, (trianglesPerInstance + 4) / 4);

    public static int Triangles(int sides) => 4 * sides - 4;

    public static unsafe Mesh Build(int sides, float radius, float height)
    {
        var triangles = new List<(Vector3 a, Vector3 b, Vector3 c, Vector3 n)>();
        Vector3 Rim(int i, float y) { float a = MathF.Tau * i / sides; return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius); }
        for (int i = 0; i < sides; i++)
        {
            Vector3 b0 = Rim(i, 0), b1 = Rim(i + 1, 0), t0 = Rim(i, height), t1 = Rim(i + 1, height);
            var n = Vector3.Normalize(Vector3.Cross(t0 - b0, b1 - b0));
            triangles.Add((b0, t0, b1, n));
            triangles.Add((b1, t0, t1, n));
        }
        // The caps are fans: sides − 2 triangles each.
        for (int i = 1; i < sides - 1; i++)
        {
            triangles.Add((Rim(0, height), Rim(i + 1, height), Rim(i, height), Vector3.UnitY));
            triangles.Add((Rim(0, 0), Rim(i, 0), Rim(i + 1, 0), -Vector3.UnitY));
        }

        var mesh = new Mesh { VertexCount = triangles.Count * 3, TriangleCount = triangles.Count };
        mesh.Vertices = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        int v = 0;
        foreach (var (a, b, c, n) in triangles)
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
                mesh.Normals[v * 3] = n.X; mesh.Normals[v * 3 + 1] = n.Y; mesh.Normals[v * 3 + 2] = n.Z;
                mesh.TexCoords[v * 2] = p.X; mesh.TexCoords[v * 2 + 1] = p.Y;
                v++;
            }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
