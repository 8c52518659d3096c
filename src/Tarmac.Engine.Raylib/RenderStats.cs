namespace Tarmac.Engine.Raylib;

/// <summary>What the last frame cost the 3D renderer; the bench prints these. Each renderer keeps its own.</summary>
public sealed class RenderStats
{
    /// <summary>Meshes the scene handed over.</summary>
    public int Submitted { get; internal set; }
    /// <summary>Meshes left after frustum culling.</summary>
    public int Drawn { get; internal set; }
    /// <summary>Instanced draw calls (one per mesh, texture, blend and mirror group) plus the shadow batch.</summary>
    public int DrawCalls { get; internal set; }
    public int Triangles { get; internal set; }
    public int Shadows { get; internal set; }
    /// <summary>Particle quads drawn (after culling).</summary>
    public int Particles { get; internal set; }
    /// <summary>Screens' worth of pixels the particle quads cover (1 = the whole screen once).</summary>
    public float ParticleCoverage { get; internal set; }
    /// <summary>When set, the renderer reads back every <see cref="ViewCoverage.SampleEvery"/>th frame what share of the window the 3D view drew on.</summary>
    public bool SampleCoverage { get; set; }
    /// <summary>The sampled shares so far, summed, and how many there were.</summary>
    public double CoverageSum { get; internal set; }
    public int CoverageSamples { get; internal set; }
    /// <summary>Frames timed since start (the first few warm-up frames are skipped).</summary>
    public int FramesTimed { get; internal set; }
    /// <summary>Mean wall time between frames, milliseconds.</summary>
    public double MeanFrameMs { get; internal set; }
    public double MaxFrameMs { get; internal set; }
    /// <summary>Meshes and textures sent to the driver since start: a rise mid-play is a first use there.</summary>
    public int MeshUploads { get; internal set; }
    public int TextureUploads { get; internal set; }
}
