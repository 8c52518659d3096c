using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace RawBaseline;

/// <summary>
/// The game's effects as the raw program draws them: soft camera-facing quads in one alpha-blended
/// batch, as many as the game drew and together covering as much of the screen.
/// </summary>
sealed class RawParticles : IDisposable
{
    const float Distance = 12f;
    readonly Texture2D _soft;
    readonly Vector3[] _spots;
    readonly float _size;

    public RawParticles(Workload w, Camera3D camera)
    {
        var image = RL.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _soft = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(_soft, TextureFilter.Bilinear);
        _spots = new Vector3[w.Particles];
        if (w.Particles == 0) return;
        // Each quad's share of the screen height, so that together they cover what the game's did.
        float aspect = w.Width / (float)w.Height;
        float share = MathF.Sqrt(w.ParticleCoverage / w.Particles * aspect);
        float perUnit = 0.5f / MathF.Tan(camera.FovY * MathF.PI / 360f);
        _size = share * Distance / perUnit;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        for (int i = 0; i < _spots.Length; i++)
        {
            // A loose cloud round the middle of the view, as smoke and sparks gather round a fight.
            float a = i * 2.39996f, r = 3f * MathF.Sqrt((i + 0.5f) / _spots.Length);
            _spots[i] = camera.Position + forward * (Distance + i % 5 * 0.3f) + right * (MathF.Cos(a) * r) + up * (MathF.Sin(a) * r * 0.5f);
        }
    }

    public void Draw(Camera3D camera)
    {
        if (_spots.Length == 0) return;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY)) * (_size / 2);
        var up = Vector3.Normalize(Vector3.Cross(right, forward)) * (_size / 2);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        RL.BeginBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(_soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in _spots)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(200, 200, 200, 150);
            Corner(0, 0, p - right - up);
            Corner(0, 1, p - right + up);
            Corner(1, 1, p + right + up);
            Corner(1, 0, p + right - up);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => RL.UnloadTexture(_soft);
}
