using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Tarmac.Engine.Texture;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>Engine textures on the GPU, uploaded once by id, with mipmaps (made on the CPU) so icons stay smooth when small.</summary>
sealed class TextureCache : IDisposable
{
    readonly Dictionary<int, Texture2D> _uploaded = new();
    readonly Dictionary<int, PixelRect> _clearMiddles = new();

    /// <summary>Textures sent to the driver so far.</summary>
    public int Count => _uploaded.Count;

    /// <summary>The see-through middle of an uploaded texture, as fractions of its size (see <see cref="ClearMiddle"/>).</summary>
    public PixelRect ClearMiddleOf(EngineTexture texture) => _clearMiddles.GetValueOrDefault(texture.Id, PixelRect.None);

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var found)) return found;
        bool pow2 = (texture.Width & (texture.Width - 1)) == 0 && (texture.Height & (texture.Height - 1)) == 0;
        bool mipmapped = texture.Width > 1 && texture.Height > 1 && pow2;
        // The levels are made in unmanaged memory: an icon first shown mid-game costs the collector nothing.
        int size = mipmapped ? MipChain.Size(texture.Width, texture.Height) : texture.Width * texture.Height * 4;
        byte* data = (byte*)NativeMemory.Alloc((nuint)size);
        Texture2D tex;
        try
        {
            var chain = new Span<byte>(data, size);
            if (mipmapped) MipChain.Build(texture.Rgba, texture.Width, texture.Height, chain);
            else texture.Rgba[..size].CopyTo(chain);
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = mipmapped ? MipChain.Levels(texture.Width, texture.Height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = RL.LoadTextureFromImage(image);
        }
        finally { NativeMemory.Free(data); }
        RL.SetTextureFilter(tex, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        _uploaded[texture.Id] = tex;
        _clearMiddles[texture.Id] = ClearMiddle.Find(texture.Rgba, texture.Width, texture.Height);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded.Values) RL.UnloadTexture(t);
        _uploaded.Clear();
        _clearMiddles.Clear();
    }
}
