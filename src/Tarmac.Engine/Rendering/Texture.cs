namespace Tarmac.Engine;

/// <summary>An image made at start-up (coats, icons, sprites); the backend uploads it on first use.</summary>
public sealed class Texture
{
    static int _nextId;

    public Texture(string name, int width, int height, Color[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size");
        Name = name; Width = width; Height = height; Pixels = pixels;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows from the top, left to right.</summary>
    public Color[] Pixels { get; }

    public static Texture Solid(string name, Color c) => new(name, 1, 1, [c]);
}

/// <summary>What a renderer draws with: a tint and an optional main texture.</summary>
public sealed class Material
{
    public Material(Color color, Texture? mainTexture = null) { this.color = color; this.mainTexture = mainTexture; }
    public Color color { get; set; }
    public Texture? mainTexture { get; set; }
}
