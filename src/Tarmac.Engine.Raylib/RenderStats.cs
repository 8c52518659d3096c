namespace Tarmac.Engine.Raylib;

/// <summary>What the last frame cost the 3D renderer; the bench prints these.</summary>
public static class RenderStats
{
    /// <summary>Meshes the scene handed over.</summary>
    public static int Submitted { get; internal set; }
    /// <summary>Meshes left after frustum culling.</summary>
    public static int Drawn { get; internal set; }
    /// <summary>Instanced draw calls (one per mesh, texture, blend and mirror group) plus the shadow batch.</summary>
    public static int DrawCalls { get; internal set; }
    public static int Triangles { get; internal set; }
    public static int Shadows { get; internal set; }
    /// <summary>Frames timed since start (the first few warm-up frames are skipped).</summary>
    public static int FramesTimed { get; internal set; }
    /// <summary>Mean wall time between frames, milliseconds.</summary>
    public static double MeanFrameMs { get; internal set; }
    public static double MaxFrameMs { get; internal set; }
}
