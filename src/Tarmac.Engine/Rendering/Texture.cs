namespace Tarmac.Engine;

/// <summary>
/// An image made at start-up (coats, icons, sprites); the backend uploads it on first use. It keeps
/// its pixels as 8-bit RGBA, the form they go up in, rather than the float colours it was painted
/// with: a quarter of the memory for the life of the run.
/// </summary>
public sealed class Texture
{
    static int _nextId;
    readonly byte[] _rgba;

    public Texture(string name, int width, int height, Color[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size");
        Name = name; Width = width; Height = height;
        _rgba = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            _rgba[i * 4] = ToByte(c.r); _rgba[i * 4 + 1] = ToByte(c.g); _rgba[i * 4 + 2] = ToByte(c.b); _rgba[i * 4 + 3] = ToByte(c.a);
        }
        Id = Interlocked.Increment(ref _nextId);
    }

    static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Red, green, blue, alpha bytes; rows from the top, left to right.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    /// <summary>A float copy of the pixels, rows from the top (for painting one image from another).</summary>
    public Color[] Pixels
    {
        get
        {
            var px = new Color[Width * Height];
            for (int i = 0; i < px.Length; i++)
                px[i] = new Color(_rgba[i * 4] / 255f, _rgba[i * 4 + 1] / 255f, _rgba[i * 4 + 2] / 255f, _rgba[i * 4 + 3] / 255f);
            return px;
        }
    }

    public static Texture Solid(string name, Color c) => new(name, 1, 1, [c]);
}

/// <summary>What a renderer draws with: a tint and an optional main texture.</summary>
public sealed class Material
{
    public Material(Color color, Texture? mainTexture = null) { this.color = color; this.mainTexture = mainTexture; }
    public Color color { get; set; }
    public Texture? mainTexture { get; set; }

    Dictionary<string, float>? _floats;

    /// <summary>A named number the material's drawing honours (a sky's "_Rotation", say).</summary>
    public void SetFloat(string name, float value) => (_floats ??= new(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name) => _floats != null && _floats.TryGetValue(name, out var v) ? v : 0f;
}
