using System.Numerics;

namespace Tarmac.Engine;

/// <summary>Gathers the 3D part of a frame: camera, sun, the visible meshes, the blob shadows and the live particles,
/// and whether they look as on the frames before.</summary>
public static class SceneCollector
{
    static readonly LightSetup DefaultLight = new(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)), Color.white,
        Color.Hex("B8D4EC"), Color.Hex("7A6E5E"), Color.Hex("C9DDEB"), 0.004f);

    public static void Collect(World world, RenderFrame frame)
    {
        CollectView(world, frame);
        bool shadows = world.Context.Device.shadows;
        foreach (var go in world.Objects)
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.components)
            {
                switch (c)
                {
                    case MeshRenderer r when r.enabled && r.mesh != null:
                        frame.Meshes.Add(new MeshDraw(r.mesh, go.transform.localToWorldMatrix, r.material.color, r.material.mainTexture, r.isStatic));
                        break;
                    case ParticleEmitter p when p.enabled:
                        p.CollectInto(frame.Billboards);
                        break;
                    case BlobShadow s when shadows:
                        frame.Shadows.Add(new ShadowDraw(go.transform.position, s.radius, s.opacity));
                        break;
                    case Light l:
                        frame.Light = LightOf(l);
                        break;
                }
            }
        }
        frame.SceneUnchanged = frame.Still.Check(frame);
    }

    /// <summary>
    /// Gathers a frame of everything the scene can show, shown or hidden, for the backend's warm-up:
    /// each mesh once for each texture and way it is drawn (see-through, mirrored), where it stands;
    /// and in front of the camera a small see-through and mirrored draw with and without a texture,
    /// a particle of each blend and shape and a blob shadow.
    /// </summary>
    public static void CollectEverything(World world, RenderFrame frame)
    {
        CollectView(world, frame);
        var view = frame.Camera ??= new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, Color.black);
        var seen = new HashSet<(Mesh, Texture?, bool, bool)>();
        MeshDraw? textured = null, plain = null;
        foreach (var go in world.Objects)
        {
            if (!go.isAlive) continue;
            foreach (var c in go.components)
            {
                if (c is Light l && go.activeInHierarchy) frame.Light = LightOf(l);
                if (c is not MeshRenderer { mesh: { } mesh } r) continue;
                var at = go.transform.localToWorldMatrix;
                // A part faded out now may fade in later: it is drawn as it would be then.
                var tint = r.material.color.a <= 0.001f ? r.material.color with { a = 1f } : r.material.color;
                var texture = r.material.mainTexture;
                if (!seen.Add((mesh, texture, tint.a < 0.999f, at.GetDeterminant() < 0f))) continue;
                var draw = new MeshDraw(mesh, at, tint, texture, r.isStatic);
                frame.Meshes.Add(draw);
                if (texture != null) textured ??= draw; else plain ??= draw;
            }
        }
        var ahead = view.Position + Vector3.Transform(Vector3.UnitZ, view.Rotation) * 4f;
        var side = Vector3.Transform(Vector3.UnitX, view.Rotation);
        foreach (var first in new[] { textured, plain })
        {
            if (first is not { } d) continue;
            // Small, in front of the camera, where the view is sure to draw them.
            var centre = (d.Mesh.BoundsMin + d.Mesh.BoundsMax) / 2f;
            float scale = 0.4f / MathF.Max(0.01f, (d.Mesh.BoundsMax - d.Mesh.BoundsMin).Length());
            var before = Matrix4x4.CreateTranslation(-centre);
            var there = Matrix4x4.CreateTranslation(ahead);
            frame.Meshes.Add(d with { World = before * Matrix4x4.CreateScale(scale) * there, Tint = d.Tint with { a = 0.5f } });
            frame.Meshes.Add(d with { World = before * Matrix4x4.CreateScale(-scale, scale, scale) * there });
        }
        foreach (var blend in Enum.GetValues<ParticleBlend>())
            foreach (var mode in Enum.GetValues<ParticleRenderMode>())
                frame.Billboards.Add(new BillboardDraw(ahead, 0.5f, 0f, side, Color.white, blend, mode));
        frame.Shadows.Add(new ShadowDraw(ahead - Vector3.UnitY, 0.5f, 0.5f));
    }

    /// <summary>The frame's settings, its camera and the default sun.</summary>
    static void CollectView(World world, RenderFrame frame)
    {
        var device = world.Context.Device;
        frame.RenderScale = device.renderScale;
        frame.DetailCull = device.detailCull;
        var cam = Camera.DrawnIn(world);
        if (cam != null)
            frame.Camera = new CameraView(cam.transform.position, cam.transform.rotation, cam.fieldOfView,
                cam.nearClipPlane, MathF.Max(cam.nearClipPlane + 1f, MathF.Min(cam.farClipPlane, device.drawDistance)), cam.backgroundColor);
        frame.Light = DefaultLight;
    }

    static LightSetup LightOf(Light l) => new(l.transform.forward, l.color * l.intensity, l.skyAmbient, l.groundAmbient, l.fogColor, l.fogDensity);
}
