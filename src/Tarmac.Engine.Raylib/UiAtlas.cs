using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The UI's shared texture: a white block for flat colour, the circle profiles of corners, discs,
/// rings and shadows, and the glyphs of every baked font, so a whole HUD draws from one texture in
/// one batch. Pieces are added as they are first needed; a full page starts another.
/// </summary>
sealed class UiAtlas : IDisposable
{
    public const int PageSize = 2048;
    const int WhiteBlock = 4;
    readonly List<(uint id, AtlasShelves shelves)> _pages = new();

    /// <summary>Pages made so far, each <see cref="PageSize"/> texels square.</summary>
    public int PageCount => _pages.Count;

    public UiAtlas()
    {
        var white = Reserve(WhiteBlock, WhiteBlock)!.Value;
        white.Pixels.Fill(0xFFFFFFFF);
        white.Upload();
        White = new UiSprite(white.Texture, SpriteMapping.Solid, white.X, white.Y, WhiteBlock, PageSize);
    }

    /// <summary>Flat colour: any coordinate samples pure white.</summary>
    public UiSprite White { get; }

    /// <summary>A block placed on a page, its pixels (RGBA, row after row) to be written before <see cref="Block.Upload"/>.</summary>
    public readonly unsafe struct Block(uint texture, int x, int y, int width, int height, uint* pixels)
    {
        public uint Texture { get; } = texture;
        public int X { get; } = x;
        public int Y { get; } = y;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public Span<uint> Pixels => new(_pixels, Width * Height);
        readonly uint* _pixels = pixels;

        /// <summary>Sends the pixels to the page; the block is spent.</summary>
        public void Upload()
        {
            Rlgl.UpdateTexture(Texture, X, Y, Width, Height, PixelFormat.UncompressedR8G8B8A8, _pixels);
            NativeMemory.Free(_pixels);
        }
    }

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> block, cleared; null if it is larger than a page.</summary>
    public unsafe Block? Reserve(int w, int h)
    {
        if (w > PageSize || h > PageSize) return null;
        int page = 0;
        int x = 0, y = 0;
        while (page < _pages.Count && !_pages[page].shelves.TryPlace(w, h, out x, out y)) page++;
        if (page == _pages.Count)
        {
            _pages.Add((NewPage(), new AtlasShelves(PageSize)));
            if (!_pages[page].shelves.TryPlace(w, h, out x, out y)) return null;
        }
        return new Block(_pages[page].id, x, y, w, h, (uint*)NativeMemory.AllocZeroed((nuint)(w * h * 4)));
    }

    static unsafe uint NewPage()
    {
        // Cleared, so that whatever no piece covers is clear, a strip at a time: a whole page of zeros
        // in one allocation (16 MB) stays in the process's heap after it is freed.
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        const int Strip = 64;
        void* zeros = NativeMemory.AllocZeroed((nuint)(PageSize * Strip * 4));
        try
        {
            for (int y = 0; y < PageSize; y += Strip) Rlgl.UpdateTexture(id, 0, y, PageSize, Strip, PixelFormat.UncompressedR8G8B8A8, zeros);
        }
        finally { NativeMemory.Free(zeros); }
        // Plain bilinear: the pieces are drawn at about their own size, and mipmaps would bleed
        // neighbours into each other.
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }

    public void Dispose()
    {
        foreach (var (id, _) in _pages) Rlgl.UnloadTexture(id);
        _pages.Clear();
    }
}
