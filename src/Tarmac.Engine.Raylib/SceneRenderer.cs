using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>Draws the 3D part of a frame.</summary>
sealed class SceneRenderer(EngineLog log) : IDisposable
{
    readonly EngineLog _log = log;

    public void Draw(RenderFrame frame)
    {
        var bg = frame.Camera?.Background ?? Tarmac.Engine.Color.black;
        RL.ClearBackground(RaylibColors.From(bg));
    }

    public void Dispose() { }
}

static class RaylibColors
{
    public static Raylib_cs.Color From(Tarmac.Engine.Color c) =>
        new((byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));
}
