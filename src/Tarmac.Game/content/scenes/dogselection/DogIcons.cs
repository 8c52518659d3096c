/*
 * Draws the two chevron textures for the dog screen from one shape, mirrored for the left one.
 * Each is painted on first use and then shared.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using static Tarmac.Game.Content.Ui.Sdf;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>The dog screen's own white icons: the browsing chevrons.</summary>
static class DogIcons
{
    const int Size = 128;

    static readonly Lazy<Texture> _previous = new(() => Chevron("previous", -1));
    static readonly Lazy<Texture> _next = new(() => Chevron("next", 1));

    public static Texture Previous => _previous.Value;
    public static Texture Next => _next.Value;

    /// <summary>A thick chevron pointing left (−1) or right (+1).</summary>
    static Texture Chevron(string name, float side)
    {
        // Mirrors x about the middle for side -1: the tip at 0.66 moves to 0.34, while side 1
        // leaves it in place. The two strokes meet at that tip, so their union has no gap.
        Vector2 At(float x, float y) => new(0.5f + side * (x - 0.5f), y);
        return new IconPainter(Size, Color.white)
            .Fill(p => Union(Capsule(p, At(0.38f, 0.22f), At(0.66f, 0.5f), 0.085f), Capsule(p, At(0.66f, 0.5f), At(0.38f, 0.78f), 0.085f)), Color.white)
            .ToTexture("icon-dogs-" + name);
    }
}
