/*
 * Draws four white icons from signed distance shapes, in a unit square where y grows downwards.
 * Each property reads a Lazy field, whose first read runs White: it has an IconPainter fill the
 * shape function and turns the result into a texture, which later reads return again. The shape
 * functions only compute a distance for a point, negative inside, and keep no state.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using static Tarmac.Game.Content.Ui.Sdf;

namespace Tarmac.Game.Content.Scenes.ModeSelection;

/// <summary>The mode cards' white pictures: a compass for the free roam, a bolt for the challenge, a pistol and a scope.</summary>
static class ModeIcons
{
    const int Size = 128;

    static readonly Lazy<Texture> _compass = new(() => White("compass", CompassShape));
    static readonly Lazy<Texture> _bolt = new(() => White("bolt", p => Polygon(p,
        [new(0.58f, 0.1f), new(0.24f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.9f), new(0.76f, 0.42f), new(0.53f, 0.42f)]) - 0.02f));
    static readonly Lazy<Texture> _pistol = new(() => White("pistol", PistolShape));
    static readonly Lazy<Texture> _scope = new(() => White("scope", ScopeShape));

    public static Texture Compass => _compass.Value;
    public static Texture Bolt => _bolt.Value;
    public static Texture Pistol => _pistol.Value;
    public static Texture Scope => _scope.Value;

    static Texture White(string name, Func<Vector2, float> shape) =>
        new IconPainter(Size, Color.white).Fill(shape, Color.white).ToTexture("icon-mode-" + name);

    static float CompassShape(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.5f);
        // The absolute distance to the circle's edge, less 0.045, turns the disc into a band 0.09
        // wide, from radius 0.335 to 0.425.
        float ring = MathF.Abs(Circle(p, c, 0.38f)) - 0.045f;
        float needle = Polygon(p, [new(0.62f, 0.3f), new(0.55f, 0.55f), new(0.38f, 0.7f), new(0.45f, 0.45f)]) - 0.01f;
        // The hub is cut after the union, so the hole goes through the needle.
        return Subtract(Union(ring, needle), Circle(p, c, 0.035f));
    }

    static float PistolShape(Vector2 p)
    {
        float slide = Box(p, new(0.52f, 0.36f), new(0.34f, 0.085f), 0.03f);
        float grip = Polygon(p, [new(0.26f, 0.42f), new(0.48f, 0.42f), new(0.4f, 0.84f), new(0.16f, 0.84f)]) - 0.02f;
        float guard = MathF.Abs(Box(p, new(0.55f, 0.52f), new(0.08f, 0.07f), 0.06f)) - 0.025f;
        return Union(Union(slide, grip), Subtract(guard, Box(p, new(0.55f, 0.42f), new(0.12f, 0.04f))));
    }

    static float ScopeShape(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.5f);
        float ring = MathF.Abs(Circle(p, c, 0.36f)) - 0.045f;
        // The hairs stop 0.12 from the centre, which leaves a gap round the dot of radius 0.045,
        // and run outwards to 0.4, across the ring.
        float h = Union(Capsule(p, new(0.1f, 0.5f), new(0.38f, 0.5f), 0.022f), Capsule(p, new(0.62f, 0.5f), new(0.9f, 0.5f), 0.022f));
        float v = Union(Capsule(p, new(0.5f, 0.1f), new(0.5f, 0.38f), 0.022f), Capsule(p, new(0.5f, 0.62f), new(0.5f, 0.9f), 0.022f));
        return Union(Union(ring, Circle(p, c, 0.045f)), Union(h, v));
    }
}
