using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>Goal markers: a glowing ring on the ground with a beacon, or just the ring under an item.</summary>
static class TargetMarker
{
    static readonly Color Glow = new(1f, 0.78f, 0.15f);

    public static Transform Build(Transform level, Vector3 at)
    {
        var marker = new GameObject("Target", level);
        marker.transform.position = at;
        Ring(marker.transform, 1.2f);
        Post(marker.transform, 0, 3f);
        return marker.transform;
    }

    /// <summary>A thin glowing post from <paramref name="from"/> metres up, <paramref name="height"/> tall, with a lamp on top.</summary>
    public static void Post(Transform parent, float from, float height)
    {
        Part(parent, "TargetBeacon", Primitives.Cylinder8, new Vector3(0, from + height / 2, 0), new Vector3(0.12f, height, 0.12f), Glow);
        Part(parent, "TargetLamp", Primitives.Sphere, new Vector3(0, from + height + 0.1f, 0), new Vector3(0.45f, 0.45f, 0.45f), Color.Hex("FFE08A"));
    }

    /// <summary>
    /// The radius is doubled because scale spans the full width: Build's 1.2 becomes 2.4 on x and
    /// z.
    /// </summary>
    public static GameObject Ring(Transform parent, float radius) =>
        Part(parent, "TargetRing", Primitives.Cylinder12, new Vector3(0, 0.03f, 0), new Vector3(radius * 2, 0.05f, radius * 2), Glow.WithAlpha(1));

    static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 pos, Vector3 scale, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        go.transform.localScale = scale;
        go.AddComponent<MeshRenderer>().mesh = mesh;
        go.GetComponent<MeshRenderer>()!.material = new Material(color);
        return go;
    }
}
