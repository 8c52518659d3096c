using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarmac.Engine;

/// <summary>
/// Tells whether the 3D part of a frame looks as it did when it last changed: same window and view
/// size, camera, sun, meshes, shadows and particles. A backend that keeps a drawing of a still scene
/// shows that drawing again instead of drawing the scene anew (a menu's airport, a paused mission).
/// </summary>
/// <remarks>
/// A scene behind a dialog that slows time almost to a stop still creeps by a rounding step now and
/// then, so a part counts as still while none of its corners has moved by more than a thirty-second
/// of a pixel since the kept frame. Each frame is measured against the frame kept when the scene last
/// changed, not against the one before, so a slow creep adds up and is drawn once it shows.
/// Colours, textures, meshes, the sun and the sizes must match exactly.
/// </remarks>
public sealed class StillScene
{
    /// <summary>The largest movement on screen, in pixels, that leaves a part where it was.</summary>
    public const float PixelTolerance = 1f / 32f;

    readonly List<MeshDraw> _meshes = new();
    readonly List<ShadowDraw> _shadows = new();
    readonly List<BillboardDraw> _billboards = new();
    CameraView? _camera;
    LightSetup _light;
    int _width, _height;
    float _renderScale, _detailCull;
    bool _kept;

    /// <summary>True when <paramref name="frame"/>'s 3D part matches the kept one; otherwise keeps it instead and returns false.</summary>
    public bool Check(RenderFrame frame)
    {
        if (_kept && Matches(frame)) return true;
        Keep(frame);
        return false;
    }

    /// <summary>Forgets the kept frame, so that the next one counts as changed.</summary>
    public void Forget() => _kept = false;

    void Keep(RenderFrame frame)
    {
        _kept = true;
        _camera = frame.Camera;
        _light = frame.Light;
        (_width, _height, _renderScale, _detailCull) = (frame.Width, frame.Height, frame.RenderScale, frame.DetailCull);
        _meshes.Clear(); _meshes.AddRange(frame.Meshes);
        _shadows.Clear(); _shadows.AddRange(frame.Shadows);
        _billboards.Clear(); _billboards.AddRange(frame.Billboards);
    }

    bool Matches(RenderFrame frame)
    {
        if (frame.Width != _width || frame.Height != _height || frame.RenderScale != _renderScale || frame.DetailCull != _detailCull) return false;
        if (frame.Camera is not CameraView cam) return _camera == null;
        if (_camera is not CameraView kept || !frame.Light.Equals(_light)) return false;
        if (cam.FieldOfView != kept.FieldOfView || cam.Near != kept.Near || cam.Far != kept.Far || cam.Background != kept.Background) return false;
        // The angle a thirty-second of a pixel spans at the window's height.
        float tolerance = PixelTolerance * 2f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f) / Math.Max(1, frame.Height);
        // A turn of the camera moves everything by its angle; a step moves the nearest things most.
        var turn = Quaternion.Inverse(kept.Rotation) * cam.Rotation;
        if (2f * new Vector3(turn.X, turn.Y, turn.Z).Length() > tolerance) return false;
        if (Vector3.Distance(cam.Position, kept.Position) > tolerance * cam.Near) return false;
        var view = new Sight(cam.Position, cam.Near, tolerance);
        return MeshesMatch(CollectionsMarshal.AsSpan(frame.Meshes), view)
            && ShadowsMatch(CollectionsMarshal.AsSpan(frame.Shadows), view)
            && BillboardsMatch(CollectionsMarshal.AsSpan(frame.Billboards), view);
    }

    /// <summary>Whether a movement of <c>moved</c> metres at a part reaching to within its radius of <c>centre</c> stays under the tolerance.</summary>
    readonly record struct Sight(Vector3 Eye, float Near, float Tolerance)
    {
        public bool Unmoved(float moved, Vector3 centre, float radius) =>
            moved <= Tolerance * MathF.Max(Near, Vector3.Distance(centre, Eye) - radius);
    }

    bool MeshesMatch(ReadOnlySpan<MeshDraw> now, in Sight view)
    {
        var kept = CollectionsMarshal.AsSpan(_meshes);
        if (now.Length != kept.Length) return false;
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref kept[i];
            ref readonly var b = ref now[i];
            if (!ReferenceEquals(a.Mesh, b.Mesh) || !ReferenceEquals(a.Texture, b.Texture) || a.Tint != b.Tint) return false;
            if (a.World == b.World) continue;
            // A corner at distance r from the mesh's origin moves by at most r times the change of
            // the matrix's linear part, plus the change of its translation.
            float reach = Vector3.Max(Vector3.Abs(b.Mesh.BoundsMin), Vector3.Abs(b.Mesh.BoundsMax)).Length();
            float moved = reach * LinearChange(a.World, b.World) + Vector3.Distance(a.World.Translation, b.World.Translation);
            if (!view.Unmoved(moved, b.World.Translation, reach * LargestScale(b.World))) return false;
        }
        return true;
    }

    bool ShadowsMatch(ReadOnlySpan<ShadowDraw> now, in Sight view)
    {
        var kept = CollectionsMarshal.AsSpan(_shadows);
        if (now.Length != kept.Length) return false;
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref kept[i];
            ref readonly var b = ref now[i];
            if (a.Opacity != b.Opacity) return false;
            if (a.Position == b.Position && a.Radius == b.Radius) continue;
            float moved = Vector3.Distance(a.Position, b.Position) + MathF.Abs(a.Radius - b.Radius);
            if (!view.Unmoved(moved, b.Position, b.Radius)) return false;
        }
        return true;
    }

    bool BillboardsMatch(ReadOnlySpan<BillboardDraw> now, in Sight view)
    {
        var kept = CollectionsMarshal.AsSpan(_billboards);
        if (now.Length != kept.Length) return false;
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref kept[i];
            ref readonly var b = ref now[i];
            if (a.Color != b.Color || a.Blend != b.Blend || a.Mode != b.Mode) return false;
            if (a.Equals(b)) continue;
            float size = MathF.Max(a.Size, b.Size);
            float moved = Vector3.Distance(a.Position, b.Position) + MathF.Abs(a.Size - b.Size)
                + Vector3.Distance(a.Axis, b.Axis) * MathF.Max(1f, size) + MathF.Abs(a.Rotation - b.Rotation) * size;
            if (!view.Unmoved(moved, b.Position, size + b.Axis.Length())) return false;
        }
        return true;
    }

    /// <summary>The size of the change of the rotation and scale part (the Frobenius norm, at least the largest stretch).</summary>
    static float LinearChange(in Matrix4x4 a, in Matrix4x4 b)
    {
        var r1 = new Vector3(a.M11 - b.M11, a.M12 - b.M12, a.M13 - b.M13);
        var r2 = new Vector3(a.M21 - b.M21, a.M22 - b.M22, a.M23 - b.M23);
        var r3 = new Vector3(a.M31 - b.M31, a.M32 - b.M32, a.M33 - b.M33);
        return MathF.Sqrt(r1.LengthSquared() + r2.LengthSquared() + r3.LengthSquared());
    }

    static float LargestScale(in Matrix4x4 m) => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
