using System.Numerics;
using Raylib_cs;
using Tarmac.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace RawBaseline;

/// <summary>
/// The 3D half of the workload: the instances split evenly over their draw calls, one prism mesh per call,
/// each call one instanced draw through the lit shader; a ground plane with a backdrop; the shadows in one batch.
/// </summary>
sealed class RawScene : IDisposable
{
    readonly Shader _shader;
    readonly Material _material;
    readonly Mesh _ground;
    /// <summary>The ground, and a backdrop standing on its far edge that fills the sky as the airport's buildings do.</summary>
    readonly Matrix4x4[] _groundTransforms = new Matrix4x4[2];
    readonly List<(Mesh mesh, Matrix4x4[] transforms)> _groups = new();
    readonly Texture2D _shadow;
    readonly Vector3[] _shadowSpots;

    public int DrawCalls { get; }
    public int Triangles { get; }

    public unsafe RawScene(Workload w)
    {
        // The prisms have no texture, and the game draws its meshes without one through this form of the shader.
        _shader = RL.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragmentUntextured);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(_shader, "instanceTransform");
        SetVec3("lightDir", Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)));
        SetVec3("lightColor", Vector3.One);
        SetVec3("skyAmbient", new Vector3(0.72f, 0.83f, 0.93f));
        SetVec3("groundAmbient", new Vector3(0.48f, 0.43f, 0.37f));
        SetVec3("fogColor", new Vector3(0.79f, 0.87f, 0.92f));
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "fogDensity"), 0.004f, ShaderUniformDataType.Float);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;

        _ground = RL.GenMeshPlane(GroundSize, GroundSize, 1, 1);
        _groundTransforms[0] = InstancePacking.Pack(Matrix4x4.Identity, new Tarmac.Engine.Color(0.55f, 0.56f, 0.55f));
        BackdropHeight = 0f;

        // The ground and the shadow batch are calls of their own.
        int groups = Math.Max(1, w.DrawCalls - 2);
        // Prisms of two neighbouring sizes, mixed group by group so the total meets the game's.
        int sides = RawPrism.SidesFor(Math.Max(1, w.Triangles / w.Instances));
        int placed = 0, prismTriangles = 0;
        int columns = (int)MathF.Ceiling(MathF.Sqrt(w.Instances));
        for (int g = 0; g < groups; g++)
        {
            int count = w.Instances / groups + (g < w.Instances % groups ? 1 : 0);
            if (count == 0) continue;
            // What the game's triangles for the instances placed so far leave to this group.
            int wanted = (int)((long)w.Triangles * (placed + count) / w.Instances) - prismTriangles;
            bool larger = Math.Abs(RawPrism.Triangles(sides + 1) * count - wanted) < Math.Abs(wanted - RawPrism.Triangles(sides) * count);
            var mesh = RawPrism.Build(larger ? sides + 1 : sides, 0.6f, 1.2f);
            var transforms = new Matrix4x4[count];
            for (int i = 0; i < count; i++, placed++)
            {
                // A grid in front of the camera, spreading out with distance as the airport does.
                int row = placed / columns, col = placed % columns;
                var at = new Vector3((col - columns / 2f) * 1.6f, 0f, 2f + row * 1.8f);
                var tint = new Tarmac.Engine.Color(0.4f + 0.5f * (g % 3) / 2f, 0.5f, 0.8f - 0.3f * (g % 2));
                transforms[i] = InstancePacking.Pack(Matrix4x4.CreateTranslation(at), tint);
            }
            _groups.Add((mesh, transforms));
            prismTriangles += mesh.TriangleCount * count;
        }
        DrawCalls = 1 + _groups.Count + (w.Shadows > 0 ? 1 : 0);
        Triangles = prismTriangles + _ground.TriangleCount * _groundTransforms.Length;
        _shadow = ShadowTexture();
        _shadowSpots = new Vector3[w.Shadows];
        for (int i = 0; i < w.Shadows; i++) _shadowSpots[i] = new Vector3((i % 6 - 3) * 2.5f, 0.06f, 3f + i / 6 * 3f);
    }

    /// <summary>How high the backdrop reaches, metres; 0 hides it behind the ground's edge.</summary>
    public float BackdropHeight
    {
        get => _backdropHeight;
        set
        {
            _backdropHeight = Math.Max(0f, value);
            // The plane turned upright to face the camera, as wide as the view at its distance.
            var upright = Matrix4x4.CreateScale(2.5f, 1f, Math.Max(1e-4f, _backdropHeight) / GroundSize)
                        * Matrix4x4.CreateRotationX(-MathF.PI / 2f)
                        * Matrix4x4.CreateTranslation(0f, _backdropHeight / 2f, GroundSize / 2f - 5f);
            _groundTransforms[1] = InstancePacking.Pack(upright, new Tarmac.Engine.Color(0.62f, 0.6f, 0.56f));
        }
    }
    float _backdropHeight;
    const float GroundSize = 400f;

    void SetVec3(string name, Vector3 v) => RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    public void Draw(Vector3 eye)
    {
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "viewPos"), eye, ShaderUniformDataType.Vec3);
        foreach (var (mesh, transforms) in _groups) RL.DrawMeshInstanced(mesh, _material, transforms, transforms.Length);
        RL.DrawMeshInstanced(_ground, _material, _groundTransforms, _groundTransforms.Length);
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
