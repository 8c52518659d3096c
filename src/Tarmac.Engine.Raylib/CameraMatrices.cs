using System.Numerics;
using Raylib_cs;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// View and projection for a camera of the left-handed engine world. OpenGL's eye space is
/// right-handed and looks down -Z, so the view flips Z: +X stays on the right, the winding of every
/// triangle reverses (the mesh upload turns it back).
/// </summary>
public readonly record struct CameraMatrices(Matrix4x4 View, Matrix4x4 Projection, Matrix4x4 ViewProjection)
{
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>View and projection in raylib's layout, plus world-to-clip in row-vector layout for culling.</summary>
    public static CameraMatrices For(CameraView cam, float aspect)
    {
        var camToWorld = Matrix4x4.CreateFromQuaternion(cam.Rotation) * Matrix4x4.CreateTranslation(cam.Position);
        Matrix4x4.Invert(camToWorld, out var worldToCam);
        var viewRow = worldToCam * FlipZ;
        var projection = Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f, aspect, cam.Near, cam.Far);
        var viewProjRow = viewRow * Matrix4x4.Transpose(projection);
        return new CameraMatrices(Matrix4x4.Transpose(viewRow), projection, viewProjRow);
    }
}
