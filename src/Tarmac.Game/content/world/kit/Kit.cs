using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Small helpers that put primitive parts into the scene.</summary>
public static class Kit
{
    /// <summary>An empty object that groups parts; <paramref name="yaw"/> turns it about Y in degrees.</summary>
    public static GameObject Group(Transform? parent, string name, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = Mathf.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>A static mesh part with its own colour.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color,
        Vector3? euler = null, bool isStatic = true)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (euler is Vector3 e) go.transform.localRotation = Mathf.Euler(e);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(color);
        r.isStatic = isStatic;
        return go;
    }

    /// <summary>A box from its centre and size (a scaled unit cube, so all boxes share one draw call).</summary>
    public static GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, float yaw = 0f) =>
        Part(parent, name, Primitives.Cube, center, size, color, yaw == 0f ? null : new Vector3(0, yaw, 0));

    /// <summary>A box resting on y = <paramref name="baseY"/>, from the centre of its footprint.</summary>
    public static GameObject Block(Transform parent, string name, float x, float z, Vector3 size, Color color, float baseY = 0f) =>
        Box(parent, name, new Vector3(x, baseY + size.Y / 2, z), size, color);

    /// <summary>A flat marking painted on the ground.</summary>
    public static GameObject Paint(Transform parent, string name, float x, float z, float width, float length, Color color,
        float yaw = 0f, float lift = 0.04f) =>
        Box(parent, name, new Vector3(x, lift, z), new Vector3(width, 0.01f, length), color, yaw);

    /// <summary>A wheel of radius <paramref name="radius"/> turning about X.</summary>
    public static GameObject Wheel(Transform parent, Vector3 hub, float radius, float width) =>
        Part(parent, "Wheel", Primitives.Cylinder8, hub, new Vector3(radius * 2, width, radius * 2), SceneryPalette.Rubber, new Vector3(0, 0, 90));

    /// <summary>Puts a blob shadow on the ground under <paramref name="parent"/>'s origin (or offset from it).</summary>
    public static void Shadow(Transform parent, float radius, float opacity = 0.45f, Vector3? offset = null)
    {
        var go = new GameObject("Shadow", parent);
        go.transform.localPosition = offset ?? Vector3.Zero;
        var s = go.AddComponent<BlobShadow>();
        s.radius = radius;
        s.opacity = opacity;
    }
}
