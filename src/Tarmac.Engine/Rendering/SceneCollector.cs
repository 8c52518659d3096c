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
        var device = world.Context.Device;
        frame.RenderScale = device.renderScale;
        frame.DetailCull = device.detailCull;
        bool shadows = device.shadows;
        var cam = Camera.DrawnIn(world);
        if (cam != null)
            frame.Camera = new CameraView(cam.transform.position, cam.transform.rotation, cam.fieldOfView,
                cam.nearClipPlane, MathF.Max(cam.nearClipPlane + 1f, MathF.Min(cam.farClipPlane, device.drawDistance)), cam.backgroundColor);

        frame.Light = DefaultLight;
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
                        frame.Light = new LightSetup(l.transform.forward, l.color * l.intensity, l.skyAmbient, l.groundAmbient, l.fogColor, l.fogDensity);
                        break;
                }
            }
        }
        frame.SceneUnchanged = frame.Still.Check(frame);
    }
}
