using Raylib_cs;
using EngineMesh = Tarmac.Engine.Mesh;
using EngineTexture = Tarmac.Engine.Texture;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes and textures, made on first use and kept by id (engine meshes never
/// change once drawn). Arrays handed to raylib come from its own allocator so that it can free them;
/// a mesh's vertex arrays are freed as soon as it is on the GPU, which draws it from its own buffers.
/// </summary>
sealed class MeshCache : IDisposable
{
    readonly Dictionary<int, Raylib_cs.Mesh> _meshes = new();
    readonly Dictionary<int, Texture2D> _textures = new();

    /// <summary>Meshes and textures sent to the driver so far.</summary>
    public int MeshCount => _meshes.Count;
    public int TextureCount => _textures.Count;

    public Raylib_cs.Mesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu)) _meshes[mesh.Id] = gpu = Upload(mesh);
        return gpu;
    }

    public Texture2D Get(EngineTexture texture)
    {
        if (!_textures.TryGetValue(texture.Id, out var gpu)) _textures[texture.Id] = gpu = Upload(texture);
        return gpu;
    }

    static unsafe Raylib_cs.Mesh Upload(EngineMesh src)
    {
        var tris = src.Triangles;
        int triangles = tris.Length / 3;
        // 16-bit indices cap a mesh at 65535 vertices; bigger ones go up as a plain triangle list.
        bool indexed = src.Vertices.Length <= ushort.MaxValue;
        int vertexCount = indexed ? src.Vertices.Length : triangles * 3;
        var m = new Raylib_cs.Mesh(vertexCount, triangles);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        float* v = m.Vertices, n = m.Normals, uv = m.TexCoords;

        void Put(int dst, int i)
        {
            var p = src.Vertices[i]; var q = src.Normals[i]; var t = src.UV[i];
            v[dst * 3] = p.X; v[dst * 3 + 1] = p.Y; v[dst * 3 + 2] = p.Z;
            n[dst * 3] = q.X; n[dst * 3 + 1] = q.Y; n[dst * 3 + 2] = q.Z;
            uv[dst * 2] = t.X; uv[dst * 2 + 1] = t.Y;
        }

        // Each triangle goes up as (a, c, b): the view's Z flip reverses the winding, this turns it back.
        if (indexed)
        {
            for (int i = 0; i < src.Vertices.Length; i++) Put(i, i);
            m.AllocIndices();
            ushort* idx = m.Indices;
            for (int t = 0; t < triangles; t++)
            {
                idx[t * 3] = (ushort)tris[t * 3];
                idx[t * 3 + 1] = (ushort)tris[t * 3 + 2];
                idx[t * 3 + 2] = (ushort)tris[t * 3 + 1];
            }
        }
        else
        {
            for (int t = 0; t < triangles; t++)
            {
                Put(t * 3, tris[t * 3]);
                Put(t * 3 + 1, tris[t * 3 + 2]);
                Put(t * 3 + 2, tris[t * 3 + 1]);
            }
        }
        RL.UploadMesh(ref m, false);
        ReleaseCpuCopy(ref m);
        return m;
    }

    /// <summary>
    /// Frees the vertex arrays a mesh was uploaded from; unloading the mesh later skips the emptied
    /// pointers. The index array stays: the backend draws indexed only while the mesh has one.
    /// </summary>
    static unsafe void ReleaseCpuCopy(ref Raylib_cs.Mesh m)
    {
        RL.MemFree(m.Vertices);
        RL.MemFree(m.Normals);
        RL.MemFree(m.TexCoords);
        m.Vertices = m.Normals = m.TexCoords = null;
    }

    static unsafe Texture2D Upload(EngineTexture src)
    {
        int w = src.Width, h = src.Height;
        byte* data = RL.New<byte>((uint)(w * h * 4));
        // Engine pixels run from the top row; OpenGL's v = 0 is the bottom row.
        var rgba = src.Rgba;
        for (int y = 0; y < h; y++)
            rgba.Slice((h - 1 - y) * w * 4, w * 4).CopyTo(new Span<byte>(data + y * w * 4, w * 4));
        var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) RL.UnloadMesh(m);
        foreach (var t in _textures.Values) RL.UnloadTexture(t);
        _meshes.Clear();
        _textures.Clear();
    }
}
