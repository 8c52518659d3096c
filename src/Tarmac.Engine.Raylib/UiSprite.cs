namespace Tarmac.Engine.Raylib;

/// <summary>How a sprite's 0..1 texture coordinates reach its texture.</summary>
enum SpriteMapping
{
    /// <summary>A whole texture of its own: coordinates pass through.</summary>
    Whole,
    /// <summary>A solid white block: every coordinate lands on its middle.</summary>
    Solid,
    /// <summary>
    /// The top-left quarter of a picture symmetric about both middles: the other three quarters
    /// read it mirrored, which samples exactly what the whole picture would.
    /// </summary>
    Quarter,
}

/// <summary>
/// Where a UI shape's picture lies: a texture and, on a shared atlas page, the block holding it.
/// <see cref="U"/> and <see cref="V"/> turn the coordinates the drawing code uses (0..1 across the
/// whole picture) into the texture's own.
/// </summary>
readonly record struct UiSprite(uint Texture, SpriteMapping Mapping, float X, float Y, float Extent, float PageSize)
{
    public static UiSprite Whole(uint texture) => new(texture, SpriteMapping.Whole, 0, 0, 1, 1);

    /// <summary>A texture coordinate across; <paramref name="farHalf"/> says which half of the picture the quad is in.</summary>
    public float U(float u, bool farHalf) => Map(X, u, farHalf);

    public float V(float v, bool farHalf) => Map(Y, v, farHalf);

    float Map(float origin, float t, bool farHalf) => Mapping switch
    {
        SpriteMapping.Whole => t,
        SpriteMapping.Solid => (origin + Extent / 2) / PageSize,
        _ => (origin + (farHalf ? 1 - t : t) * Extent) / PageSize,
    };
}
