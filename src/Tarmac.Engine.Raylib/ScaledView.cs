using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The 3D view at a render scale below 1: drawn into a texture of the scaled size, then stretched
/// over the whole window, before the interface is drawn sharp at the window's own size. At scale 1
/// nothing of this runs: the view is drawn straight into the window as ever.
/// </summary>
sealed class ScaledView : IDisposable
{
    RenderTexture2D _target;
    bool _loaded;

    /// <summary>The view's size at <paramref name="scale"/>: each side scaled and rounded down, never under one pixel.</summary>
    public static (int width, int height) SizeFor(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Floor(width * scale)), Math.Max(1, (int)MathF.Floor(height * scale)));

    /// <summary>Starts drawing into the scaled texture when <paramref name="scale"/> is below 1; false (and nothing done) otherwise.</summary>
    public bool Begin(int width, int height, float scale, out int viewWidth, out int viewHeight)
    {
        if (scale >= 1f)
        {
            // Back at full size the texture is only memory held.
            Release();
            (viewWidth, viewHeight) = (width, height);
            return false;
        }
        (viewWidth, viewHeight) = SizeFor(width, height, scale);
        if (!_loaded || _target.Texture.Width != viewWidth || _target.Texture.Height != viewHeight)
        {
            Release();
            _target = RL.LoadRenderTexture(viewWidth, viewHeight);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        RL.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the scaled drawing and stretches it over the window's <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void End(int width, int height)
    {
        RL.EndTextureMode();
        var tex = _target.Texture;
        // Textures are stored bottom row first; the negative height turns the picture upright.
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        // Copied as it is: the view's alpha (lowered where glass was drawn) must not let the window's clear colour through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(tex, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Release()
    {
        if (!_loaded) return;
        RL.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Release();
}
