using System.Numerics;

namespace Tarmac.Engine;

/// <summary>Where the frame is seen from.</summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, Color Background);

/// <summary>The light of the frame.</summary>
public readonly record struct LightSetup(Vector3 Direction, Color Color, Color SkyAmbient, Color GroundAmbient, Color FogColor, float FogDensity);

/// <summary>One mesh to draw with its world matrix (System.Numerics row-vector layout) and tint.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Color Tint, Texture? Texture, bool IsStatic);

public readonly record struct ShadowDraw(Vector3 Position, float Radius, float Opacity);

/// <summary>Everything the backend needs to draw one frame; the engine fills it, the backend only draws.</summary>
public sealed class RenderFrame
{
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>Scale of each side of the 3D view against the window (the interface is always drawn at full size).</summary>
    public float RenderScale { get; set; } = 1f;
    /// <summary>How readily small distant parts are left out: 1 as built, 2 for parts up to twice as large.</summary>
    public float DetailCull { get; set; } = 1f;
    public CameraView? Camera { get; set; }
    public LightSetup Light { get; set; }
    public List<MeshDraw> Meshes { get; } = new();
    public List<ShadowDraw> Shadows { get; } = new();
    /// <summary>Live particles, tracers and marks as quads; the backend draws them in one batch per blend mode.</summary>
    public List<BillboardDraw> Billboards { get; } = new();
    public List<UiDraw> Ui { get; } = new();

    /// <summary>
    /// True when the 3D part looks as it did on the frames before (see <see cref="StillScene"/>), so a
    /// drawing of it kept from then may be shown again; the interface is drawn over it as ever.
    /// </summary>
    public bool SceneUnchanged { get; set; }

    /// <summary>What <see cref="SceneUnchanged"/> is measured against, kept from frame to frame.</summary>
    public StillScene Still { get; } = new();

    public void Clear()
    {
        Camera = null;
        SceneUnchanged = false;
        Meshes.Clear();
        Shadows.Clear();
        Billboards.Clear();
        Ui.Clear();
    }
}
