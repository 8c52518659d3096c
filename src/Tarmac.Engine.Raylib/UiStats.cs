namespace Tarmac.Engine.Raylib;

/// <summary>What the last frame's UI cost the backend; the bench prints these.</summary>
public sealed class UiStats
{
    /// <summary>Draw calls: one per change of texture, and one per full batch sent.</summary>
    public int DrawCalls { get; internal set; }
    /// <summary>Pixels the UI's quads cover, overlaps counted each time.</summary>
    public float PixelsCovered { get; internal set; }
    /// <summary>Textures sent to the driver and font sizes baked since start: a rise mid-play is a first use there.</summary>
    public int TextureUploads { get; internal set; }
    public int FontBakes { get; internal set; }
    /// <summary>Pages of the interface atlas made since start.</summary>
    public int AtlasPages { get; internal set; }
}
