using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineTexture = Tarmac.Engine.Texture;

namespace Tarmac.Engine.Raylib;

/// <summary>Engine textures on the GPU, uploaded once by id, with mipmaps so icons stay smooth when small.</summary>
sealed class TextureCache : IDisposable
{
    readonly Dictionary<int, Texture2D> _uploaded = new();

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var found)) return found;
        var bytes = new byte[texture.Width * texture.Height * 4];
        var px = texture.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            var c = RaylibColors.From(px[i]);
            bytes[i * 4] = c.R; bytes[i * 4 + 1] = c.G; bytes[i * 4 + 2] = c.B; bytes[i * 4 + 3] = c.A;
        }
        Texture2D tex;
        fixed (byte* data = bytes)
        {
            var image = new Raylib_cs.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        bool pow2 = (texture.Width & (texture.Width - 1)) == 0 && (texture.Height & (texture.Height - 1)) == 0;
        if (texture.Width > 1 && texture.Height > 1 && pow2)
        {
            RL.GenTextureMipmaps(ref tex);
            RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        _uploaded[texture.Id] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded.Values) RL.UnloadTexture(t);
        _uploaded.Clear();
    }
}
