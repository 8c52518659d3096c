using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The lit shader: one sun, hemisphere ambient, exp² fog, per-instance tint, and the texture where a
/// mesh has one. Its texts are public so that the raw baseline under bench/ draws through exactly the same shader.
/// </summary>
public static class Shaders
{
    /// <summary>
    /// The tint travels in the bottom row of each instance matrix, which an affine transform would
    /// leave at 0, 0, 0, 1; the shader reads it out and restores that row before transforming.
    /// Since the instance matrix already leads to world space, mvp must hold only view and
    /// projection. With a scale of 2 on x, an x normal becomes 2 · 1/4 = 0.5; the 1e-8 floor avoids
    /// dividing by zero on a flattened axis.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        out vec3 fragView;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // Scaling the normal by 1/s² keeps it square to faces of a non-uniformly scaled box.
            mat3 r = mat3(m);
            vec3 s2 = max(vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2])), vec3(1e-8));
            fragNormal = r * (vertexNormal / s2);
            // From the eye: linear across a triangle, so fog needs no subtraction per pixel.
            fragView = world.xyz - viewPos;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The lit fragment shader of textured meshes.</summary>
    public static readonly string LitFragment = Fragment(textured: true);

    /// <summary>
    /// The same for a mesh without a texture, coloured by its tint alone: a software rasteriser
    /// spends about a tenth of its time in a scene of plain meshes reading the one white texel.
    /// </summary>
    public static readonly string LitFragmentUntextured = Fragment(textured: false);

    static string Fragment(bool textured) => "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + """
        in vec3 fragView;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec4 albedo = fragTint * colDiffuse;
        #ifdef TEXTURED
            albedo *= texture(texture0, fragTexCoord);
        #endif
            float sun = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient * 0.5 + lightColor * sun * 0.72);
            // exp² fog, 1 - e^-(density·distance)², without the square root; it never leaves 0..1.
            float fog = 1.0 - exp2(dot(fragView, fragView) * (fogDensity * fogDensity * -1.442695));
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>Compiles the lit shader in both its forms; a shader that fails to build stops the game rather than drawing unlit.</summary>
    internal static (LitShader textured, LitShader untextured) LoadLit() => (Load(LitFragment), Load(LitFragmentUntextured));

    static unsafe LitShader Load(string fragment)
    {
        var shader = RL.LoadShaderFromMemory(LitVertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the lit shader did not compile (see the raylib log above)");
        // raylib 5.5 feeds the instance matrices to the attribute at the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        if (shader.Locs[(int)ShaderLocationIndex.MatrixModel] < 0)
            throw new InvalidOperationException("the lit shader has no instanceTransform attribute");
        return new LitShader(shader);
    }
}

/// <summary>The lit shader with its uniform locations.</summary>
sealed class LitShader(Shader shader)
{
    public Shader Shader { get; } = shader;
    readonly int _lightDir = RL.GetShaderLocation(shader, "lightDir");
    readonly int _lightColor = RL.GetShaderLocation(shader, "lightColor");
    readonly int _sky = RL.GetShaderLocation(shader, "skyAmbient");
    readonly int _ground = RL.GetShaderLocation(shader, "groundAmbient");
    readonly int _fogColor = RL.GetShaderLocation(shader, "fogColor");
    readonly int _fogDensity = RL.GetShaderLocation(shader, "fogDensity");
    readonly int _viewPos = RL.GetShaderLocation(shader, "viewPos");

    public void Apply(LightSetup light, System.Numerics.Vector3 viewPos)
    {
        var dir = light.Direction.LengthSquared() > 1e-8f ? System.Numerics.Vector3.Normalize(light.Direction) : -System.Numerics.Vector3.UnitY;
        RL.SetShaderValue(Shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, Rgb(light.Color), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _sky, Rgb(light.SkyAmbient), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ground, Rgb(light.GroundAmbient), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogColor, Rgb(light.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogDensity, light.FogDensity, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
    }

    static System.Numerics.Vector3 Rgb(Tarmac.Engine.Color c) => new(c.r, c.g, c.b);
}
