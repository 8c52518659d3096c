using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>Draws the UI part of a frame: panels, circles, images and text.</summary>
sealed class UiRenderer(EngineLog log) : IDisposable
{
    readonly EngineLog _log = log;

    public void Draw(IReadOnlyList<UiDraw> items)
    {
        foreach (var d in items)
        {
            var rect = new Rectangle(d.X, d.Y, d.Width, d.Height);
            switch (d.Kind)
            {
                case UiDrawKind.Rect:
                    float roundness = d.CornerRadius <= 0 ? 0 : Math.Clamp(d.CornerRadius * 2 / MathF.Min(d.Width, d.Height), 0, 1);
                    RL.DrawRectangleRounded(rect, roundness, 8, RaylibColors.From(d.Color));
                    break;
                case UiDrawKind.Circle:
                    RL.DrawCircleV(new Vector2(d.X + d.Width / 2, d.Y + d.Height / 2), MathF.Min(d.Width, d.Height) / 2, RaylibColors.From(d.Color));
                    break;
                case UiDrawKind.Text:
                    RL.DrawText(d.Text ?? "", (int)d.X, (int)(d.Y + (d.Height - d.FontSize) / 2), (int)d.FontSize, RaylibColors.From(d.Color));
                    break;
            }
        }
    }

    public void Dispose() { }
}
