using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Colliders for the scenery, on the layers the dog, its camera and the casts expect.</summary>
public static class Solid
{
    public static int Ground => LayerMask.NameToLayer("Ground");
    public static int Obstacle => LayerMask.NameToLayer("Obstacle");
    public static int Vehicle => LayerMask.NameToLayer("Vehicle");
    public static int People => LayerMask.NameToLayer("People");

    /// <summary>Makes a box part solid: the collider is the unit cube the part is scaled from.</summary>
    public static GameObject Make(GameObject part, int layer)
    {
        part.layer = layer;
        part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>An unseen solid box, for things whose parts are too many or too round to collide one by one.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, int layer, float yaw = 0f)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.localPosition = center;
        if (yaw != 0f) go.transform.localRotation = Mathf.Euler(0, yaw, 0);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A walkable floor whose top is at <paramref name="top"/>, over a ground rectangle.</summary>
    public static GameObject Floor(Transform parent, string name, GroundRect r, float top, float thickness = 0.5f) =>
        Box(parent, name, new(r.Center.X, top - thickness / 2, r.Center.Z), new(r.Width, thickness, r.Depth), Ground);
}
