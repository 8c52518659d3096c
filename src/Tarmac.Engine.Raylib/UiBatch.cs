using Raylib_cs;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The UI's quads on their way into the backend's vertex batch. The batch only starts a new draw
/// call when the texture changes, so with shapes and glyphs on one atlas a HUD is one call, plus
/// one for each picture of its own. Counts the calls the frame's UI took.
/// </summary>
sealed class UiBatch
{
    uint _texture;

    /// <summary>Draw calls since <see cref="Start"/>.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Pixels covered since <see cref="Start"/>; shapes drawn as polygons add theirs through <see cref="Cover"/>.</summary>
    public float PixelsCovered { get; private set; }

    public void Start()
    {
        DrawCalls = 0;
        PixelsCovered = 0;
        _texture = uint.MaxValue;
    }

    public void Cover(float pixels) => PixelsCovered += pixels;

    /// <summary>Makes room for <paramref name="quads"/> more quads, sending what is queued if the batch is full.</summary>
    public void Reserve(int quads)
    {
        if (Rlgl.CheckRenderBatchLimit(quads * 4)) DrawCalls++;
    }

    /// <summary>Draws the next quads and vertices with <paramref name="texture"/>.</summary>
    public void Use(uint texture)
    {
        if (texture != _texture) { _texture = texture; DrawCalls++; }
        // Set every time: a full batch sent midway starts the next with the plain texture.
        Rlgl.SetTexture(texture);
    }

    /// <summary>One quad of <paramref name="sprite"/>; coordinates 0..1 across its whole picture, within one half of it on each axis.</summary>
    public void Quad(in UiSprite sprite, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Raylib_cs.Color c)
    {
        // The software rasteriser fills large flat areas (a dialog's dim, a panel's middle) faster
        // from the backend's one-texel white than from a block of the atlas.
        if (sprite.Mapping == SpriteMapping.Solid && IsLargeFill(x1 - x0, y1 - y0))
        {
            Quad(Rlgl.GetTextureIdDefault(), x0, y0, x1, y1, 0, 0, 1, 1, c);
            return;
        }
        bool right = u0 + u1 > 1, bottom = v0 + v1 > 1;
        Quad(sprite.Texture, x0, y0, x1, y1, sprite.U(u0, right), sprite.V(v0, bottom), sprite.U(u1, right), sprite.V(v1, bottom), c);
    }

    /// <summary>Flat quads this large are drawn from the one-texel white rather than the atlas.</summary>
    public static bool IsLargeFill(float width, float height) => width * height >= 128 * 128;

    /// <summary>One quad in the texture's own coordinates.</summary>
    public void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Raylib_cs.Color c)
    {
        Use(texture);
        PixelsCovered += (x1 - x0) * (y1 - y0);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
    }
}
