using Tarmac.Engine;

namespace Tarmac.Game.Content.Models;

/// <summary>
/// Paints the coat textures laid out the way <see cref="PartMeshes"/> wraps them round the body.
/// Each is painted once from its breed and never changes, so every run in the process shares it.
/// </summary>
static class DogCoats
{
    const int Size = 32;
    static readonly Texture?[] Made = new Texture?[DogBreeds.All.Count];

    public static Texture For(int dogIndex)
    {
        lock (Made) return Made[dogIndex] ??= Paint(DogBreeds.All[dogIndex].Name, DogBreeds.All[dogIndex].Coat);
    }

    static Texture Paint(string name, DogCoat coat)
    {
        var px = new Color[Size * Size];
        float backLine = 0.15f + 0.75f * coat.BackReach;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                // Soft edges: the saddle fades over a few texels along the body and down the flank.
                float along = MathF.Min(Edge(u - coat.BackFrom), Edge(coat.BackTo - u));
                float back = MathF.Min(along, Edge(backLine - v));
                var c = Color.Lerp(coat.Flank, coat.Back, back);
                c = Color.Lerp(c, coat.Belly, Mathf.InverseLerp(0.82f, 0.95f, v));
                float grain = 1f + coat.Speckle * (Noise(x, y) - 0.5f);
                px[y * Size + x] = new Color(Mathf.Clamp01(c.r * grain), Mathf.Clamp01(c.g * grain), Mathf.Clamp01(c.b * grain));
            }
        return new Texture("coat " + name, Size, Size, px);
    }

    static float Edge(float d) => Mathf.Clamp01(d * 12f + 0.5f);

    /// <summary>A fixed hash, so every run paints the same fur.</summary>
    static float Noise(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
