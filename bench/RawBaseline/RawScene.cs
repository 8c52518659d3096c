using System.Numerics;
using Raylib_cs;
using Tarmac.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace RawBaseline;

/// <summary>
/// The 3D half of the workload: the instances split evenly over their draw calls, one mesh per call,
/// each call one instanced draw through the lit shader; a ground plane; the shadows in one batch.
/// </summary>
sealed class RawScene : IDisposable
{
    readonly Shader _shader;
    readonly Material _material;
    readonly Mesh _ground;
    readonly Matrix4x4[] _groundTransform = new Matrix4x4[1];
    readonly List<(Mesh mesh, Matrix4x4[] transforms)> _groups = new();
    readonly Texture2D _shadow;
    readonly Vector3[] _shadowSpots;

    public int DrawCalls { get; }
    public int Triangles { get; }

    public unsafe RawScene(Workload w)
    {
        _shader = RL.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(_shader, "instanceTransform");
        SetVec3("lightDir", Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)));
        SetVec3("lightColor", Vector3.One);
        SetVec3("skyAmbient", new Vector3(0.72f, 0.83f, 0.93f));
        SetVec3("groundAmbient", new Vector3(0.48f, 0.43f, 0.37f));
        SetVec3("fogColor", new Vector3(0.79f, 0.87f, 0.92f));
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "fogDensity"), 0.004f, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "flatShading"), 0, ShaderUniformDataType.Int);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;

        _ground = RL.GenMeshPlane(400, 400, 1, 1);
        _groundTransform[0] = InstancePacking.Pack(Matrix4x4.Identity, new Tarmac.Engine.Color(0.55f, 0.56f, 0.55f));

        // The ground and the shadow batch are calls of their own.
        int groups = Math.Max(1, w.DrawCalls - 2);
        int perInstance = Math.Max(1, w.Triangles / w.Instances);
        int rings = Math.Max(2, (int)MathF.Round(MathF.Sqrt(perInstance / 2f)));
        int placed = 0, triangles = _ground.TriangleCount;
        int columns = (int)MathF.Ceiling(MathF.Sqrt(w.Instances));
        for (int g = 0; g < groups; g++)
        {
            int count = w.Instances / groups + (g < w.Instances % groups ? 1 : 0);
            if (count == 0) continue;
            var mesh = RL.GenMeshSphere(0.6f, rings, Math.Max(3, perInstance / (2 * rings)));
            var transforms = new Matrix4x4[count];
            for (int i = 0; i < count; i++, placed++)
            {
                // A grid in front of the camera, spreading out with distance as the airport does.
                int row = placed / columns, col = placed % columns;
                var at = new Vector3((col - columns / 2f) * 1.6f, 0.6f, 2f + row * 1.8f);
                var tint = new Tarmac.Engine.Color(0.4f + 0.5f * (g % 3) / 2f, 0.5f, 0.8f - 0.3f * (g % 2));
                transforms[i] = InstancePacking.Pack(Matrix4x4.CreateTranslation(at), tint);
            }
            _groups.Add((mesh, transforms));
            triangles += mesh.TriangleCount * count;
        }
        DrawCalls = 1 + _groups.Count + (w.Shadows > 0 ? 1 : 0);
        Triangles = triangles;
        _shadow = ShadowTexture();
        _shadowSpots = new Vector3[w.Shadows];
        for (int i = 0; i < w.Shadows; i++) _shadowSpots[i] = new Vector3((i % 6 - 3) * 2.5f, 0.06f, 3f + i / 6 * 3f);
    }

    void SetVec3(string name, Vector3 v) => RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    public void Draw(Vector3 eye)
    {
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "viewPos"), eye, ShaderUniformDataType.Vec3);
        foreach (var (mesh, transforms) in _groups) RL.DrawMeshInstanced(mesh, _material, transforms, transforms.Length);
        RL.DrawMeshInstanced(_ground, _material, _groundTransform, 1);
        if (_shadowSpots.Length == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_shadow.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var s in _shadowSpots)
        {
            const float r = 0.8f;
            Rlgl.Color4ub(255, 255, 255, 115);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(s.X - r, s.Y, s.Z - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(s.X - r, s.Y, s.Z + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(s.X + r, s.Y, s.Z + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(s.X + r, s.Y, s.Z - r);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    static unsafe Texture2D ShadowTexture()
    {
        const int size = 64;
        var image = RL.GenImageGradientRadial(size, size, 0f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public unsafe void Dispose()
    {
        foreach (var (mesh, _) in _groups) RL.UnloadMesh(mesh);
        RL.UnloadMesh(_ground);
        RL.UnloadTexture(_shadow);
        RL.UnloadShader(_shader);
        RL.MemFree(_material.Maps);
    }
}
