/*
 * Splits a wall run at its openings into solid boxes, leaving each doorway free below its height.
 * Glass runs then get a second pass that adds bright panes, mullions and a sill, none of which is
 * given a collider here. At and Size turn distances along the wall into world axes, so the rest
 * works for either direction.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Straight walls with door gaps, each piece solid; glass walls get mullions and a sill.</summary>
public static class Walls
{
    public static void Build(Transform root, WallRun w, Color color)
    {
        float pos = w.From;
        // Sorting lets pos sweep the wall once; openings must not overlap. For a wall 0 to 20 and
        // 6 high with an opening 8 to 12 and 3 high, the pieces are 0 to 8, the lintel from 3 to
        // 6, and 12 to 20.
        foreach (var o in w.Openings.OrderBy(o => o.From))
        {
            Piece(root, w, pos, o.From, 0f, w.Height, color);
            Piece(root, w, o.From, o.To, o.Height, w.Height, color);
            pos = o.To;
        }
        Piece(root, w, pos, w.To, 0f, w.Height, color);
        if (!w.Glass) return;
        // Seen from indoors the glass would sit in shade; a bright pane just inside reads as daylight beyond.
        var centre = AirportLayout.TerminalFloor.Center;
        // The sign points from the wall toward the terminal's centre, so the pane clears the
        // wall's inner face on whichever side the wall stands.
        float inward = MathF.Sign((w.AlongX ? centre.Z : centre.X) - w.At) * (AirportLayout.WallThickness / 2 + 0.02f);
        pos = w.From;
        foreach (var o in w.Openings.OrderBy(o => o.From))
        {
            Pane(root, w, pos, o.From, inward);
            pos = o.To;
        }
        Pane(root, w, pos, w.To, inward);
        for (float a = w.From + 2f; a < w.To - 1f; a += 4f)
            Kit.Box(root, "Mullion", At(w, a, w.Height / 2, 0.1f), Size(w, 0.25f, w.Height, 0.5f), SceneryPalette.Mullion);
        Kit.Box(root, "Sill", At(w, (w.From + w.To) / 2, 0.3f, 0f), Size(w, w.To - w.From, 0.6f, 0.6f), SceneryPalette.Mullion);
    }

    static void Piece(Transform root, WallRun w, float a, float b, float bottom, float top, Color color)
    {
        // Drops empty pieces, such as when an opening starts at the wall's end or reaches its full
        // height.
        if (b - a < 0.01f || top - bottom < 0.01f) return;
        var c = w.Glass ? SceneryPalette.Glass : color;
        var go = Kit.Box(root, w.Name, At(w, (a + b) / 2, (bottom + top) / 2, 0f), Size(w, b - a, top - bottom, AirportLayout.WallThickness), c);
        Solid.Make(go, Solid.Obstacle);
    }

    static void Pane(Transform root, WallRun w, float a, float b, float inward)
    {
        if (b - a < 0.01f) return;
        // The pane spans y 0.6, the sill's top, up to CeilingY.
        Kit.Box(root, "Daylight", At(w, (a + b) / 2, AirportLayout.CeilingY / 2 + 0.3f, inward), Size(w, b - a, AirportLayout.CeilingY - 0.6f, 0.02f), SceneryPalette.GlassDaylight);
    }

    static Vector3 At(WallRun w, float along, float y, float off) => w.AlongX ? new(along, y, w.At + off) : new(w.At + off, y, along);
    static Vector3 Size(WallRun w, float length, float height, float thick) => w.AlongX ? new(length, height, thick) : new(thick, height, length);
}
