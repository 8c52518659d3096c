using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace RawBaseline;

/// <summary>
/// The 2D half of the workload: a HUD's worth of rounded panels, round buttons and text, or with
/// --dialog the end-of-mission dialog over it (a dimmed screen, a panel, stars, two buttons); and where
/// the game's interface covered more of the screen (a sniper's scope), dark glass over the rest of it.
/// </summary>
sealed class RawOverlay(Workload w)
{
    /// <summary>Screens' worth of pixels drawn so far this frame, the shapes' areas summed as the game counts its own.</summary>
    float _covered;

    public void Draw()
    {
        float sw = w.Width, sh = w.Height;
        _covered = 0f;
        // Top bar: timer, coins, pause.
        Rounded(new Rectangle(sw * 0.02f, sh * 0.03f, sw * 0.18f, sh * 0.08f), 0.5f, new Color(20, 30, 40, 170));
        Rounded(new Rectangle(sw * 0.78f, sh * 0.03f, sw * 0.14f, sh * 0.08f), 0.5f, new Color(20, 30, 40, 170));
        Circle(new Vector2(sw * 0.96f, sh * 0.07f), sh * 0.04f, new Color(255, 255, 255, 200));
        RL.DrawText("01:24", (int)(sw * 0.05f), (int)(sh * 0.045f), 32, Color.White);
        RL.DrawText("350", (int)(sw * 0.82f), (int)(sh * 0.045f), 32, Color.White);
        // Joystick and action buttons.
        Circle(new Vector2(sw * 0.12f, sh * 0.78f), sh * 0.13f, new Color(255, 255, 255, 60));
        Circle(new Vector2(sw * 0.12f, sh * 0.78f), sh * 0.05f, new Color(255, 255, 255, 140));
        for (int i = 0; i < 3; i++)
            Circle(new Vector2(sw * (0.78f + i * 0.07f), sh * 0.85f), sh * 0.05f, new Color(255, 255, 255, 120));
        if (w.Dialog)
        {
            Rounded(new Rectangle(0, 0, sw, sh), 0f, new Color(0, 0, 0, 140));
            Rounded(new Rectangle(sw * 0.25f, sh * 0.18f, sw * 0.5f, sh * 0.64f), 0.08f, new Color(245, 245, 240, 255));
            RL.DrawText("LEVEL COMPLETE", (int)(sw * 0.36f), (int)(sh * 0.24f), 40, new Color(40, 50, 60, 255));
            for (int i = 0; i < 3; i++)
                RL.DrawPoly(new Vector2(sw * (0.42f + i * 0.08f), sh * 0.42f), 5, sh * 0.06f, 0, new Color(255, 200, 40, 255));
            Rounded(new Rectangle(sw * 0.3f, sh * 0.64f, sw * 0.17f, sh * 0.1f), 0.4f, new Color(60, 140, 230, 255));
            Rounded(new Rectangle(sw * 0.53f, sh * 0.64f, sw * 0.17f, sh * 0.1f), 0.4f, new Color(70, 180, 90, 255));
            RL.DrawText("MENU", (int)(sw * 0.35f), (int)(sh * 0.67f), 28, Color.White);
            RL.DrawText("NEXT", (int)(sw * 0.58f), (int)(sh * 0.67f), 28, Color.White);
        }
        // Whatever the game's interface covered beyond that: full screens first, then a band from the left.
        for (float left = w.UiCoverage - _covered; left > 0.005f; left -= 1f)
            RL.DrawRectangle(0, 0, (int)(sw * MathF.Min(1f, left)), w.Height, new Color(5, 5, 8, 235));
    }

    void Rounded(Rectangle r, float roundness, Color c)
    {
        if (roundness > 0f) RL.DrawRectangleRounded(r, roundness, 8, c);
        else RL.DrawRectangleRec(r, c);
        _covered += r.Width * r.Height / (w.Width * (float)w.Height);
    }

    void Circle(Vector2 at, float radius, Color c)
    {
        RL.DrawCircleV(at, radius, c);
        _covered += MathF.PI * radius * radius / (w.Width * (float)w.Height);
    }
}
