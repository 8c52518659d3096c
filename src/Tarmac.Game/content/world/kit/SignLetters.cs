using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Block letters for building signs, built from small cubes (all one draw call).</summary>
public static class SignLetters
{
    // 3 × 5 glyphs, top row first.
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = ["###", "#.#", "###", "#.#", "#.#"],
        ['E'] = ["###", "#..", "##.", "#..", "###"],
        ['I'] = ["###", ".#.", ".#.", ".#.", "###"],
        ['L'] = ["#..", "#..", "#..", "#..", "###"],
        ['M'] = ["#.#", "###", "###", "#.#", "#.#"],
        ['N'] = ["##.", "#.#", "#.#", "#.#", "#.#"],
        ['O'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['P'] = ["###", "#.#", "###", "#..", "#.."],
        ['R'] = ["##.", "#.#", "##.", "#.#", "#.#"],
        ['S'] = ["###", "#..", "###", "..#", "###"],
        ['T'] = ["###", ".#.", ".#.", ".#.", ".#."],
        ['U'] = ["#.#", "#.#", "#.#", "#.#", "###"],
        ['D'] = ["##.", "#.#", "#.#", "#.#", "##."],
        ['G'] = ["###", "#..", "#.#", "#.#", "###"],
        ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###", "..#", "###", "#..", "###"],
        ['3'] = ["###", "..#", "###", "..#", "###"],
        ['K'] = ["#.#", "#.#", "##.", "#.#", "#.#"],
        ['9'] = ["###", "#.#", "###", "..#", "###"],
        ['B'] = ["##.", "#.#", "##.", "#.#", "##."],
        ['C'] = ["###", "#..", "#..", "#..", "###"],
        ['F'] = ["###", "#..", "##.", "#..", "#.."],
        ['H'] = ["#.#", "#.#", "###", "#.#", "#.#"],
        ['V'] = ["#.#", "#.#", "#.#", "#.#", ".#."],
        ['W'] = ["#.#", "#.#", "###", "###", "#.#"],
        ['X'] = ["#.#", "#.#", ".#.", "#.#", "#.#"],
        ['Y'] = ["#.#", "#.#", ".#.", ".#.", ".#."],
    };

    /// <summary>Width of <paramref name="text"/> in units for a pixel of size <paramref name="pixel"/>.</summary>
    public static float Width(string text, float pixel) => text.Length == 0 ? 0 : (text.Length * 4 - 1) * pixel;

    /// <summary>
    /// Writes <paramref name="text"/> centred on <paramref name="center"/> in the XY plane, reading
    /// left to right along +X, for a face looking toward -Z.
    /// </summary>
    public static void Spell(Transform parent, string text, Vector3 center, float pixel, Color color)
    {
        float x0 = center.X - Width(text, pixel) / 2 + pixel / 2;
        float y0 = center.Y + 2 * pixel;
        for (int i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var rows)) continue;
            // Each run of lit pixels in a row is one box, so a sign costs a handful of instances per letter.
            for (int r = 0; r < 5; r++)
                for (int c = 0; c < 3; c++)
                {
                    if (rows[r][c] != '#' || (c > 0 && rows[r][c - 1] == '#')) continue;
                    int run = 1;
                    while (c + run < 3 && rows[r][c + run] == '#') run++;
                    float x = x0 + (i * 4 + c + (run - 1) / 2f) * pixel;
                    Kit.Box(parent, "SignPixel", new(x, y0 - r * pixel, center.Z), new(pixel * (run + 0.02f), pixel * 1.02f, pixel * 0.4f), color);
                }
        }
    }
}
