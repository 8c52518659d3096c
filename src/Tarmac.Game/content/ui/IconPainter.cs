using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Ui;

/// <summary>
/// Paints shapes given as signed distances into a square texture, each with exact edge coverage,
/// layered back to front.
/// </summary>
sealed class IconPainter
{
    readonly int _size;
    readonly Color[] _px;

    /// <param name="size">Texture side in pixels.</param>
    /// <param name="ground">Colour of the empty pixels; transparent, but with the icon's main colour so filtering leaves no dark fringe.</param>
    public IconPainter(int size, Color ground)
    {
        _size = size;
        _px = new Color[size * size];
        Array.Fill(_px, ground with { a = 0 });
    }

    public IconPainter Fill(Func<Vector2, float> shape, Color color)
    {
        float texel = 1f / _size;
        for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * texel, (y + 0.5f) * texel);
                float coverage = Math.Clamp(0.5f - shape(p) * _size, 0, 1);
                if (coverage <= 0) continue;
                ref var dst = ref _px[y * _size + x];
                float sa = color.a * coverage;
                float oa = sa + dst.a * (1 - sa);
                if (oa <= 1e-6f) continue;
                float k = dst.a * (1 - sa);
                dst = new Color((color.r * sa + dst.r * k) / oa, (color.g * sa + dst.g * k) / oa, (color.b * sa + dst.b * k) / oa, oa);
            }
        return this;
    }

    public Texture ToTexture(string name) => new(name, _size, _size, _px);
}
