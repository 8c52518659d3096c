namespace Tarmac.Engine;

/// <summary>
/// A view into the scene. Of the enabled cameras tagged "MainCamera" the one with the greatest
/// depth is drawn (the first of them on a tie), so a cut-scene camera can show over the player's.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float depth;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = Color.Hex("8EC5E8");

    public static Camera? main => MainIn(EngineContext.Current.World);

    /// <summary>The camera drawn for <paramref name="world"/>, or null.</summary>
    internal static Camera? MainIn(World world)
    {
        foreach (var go in world.Objects)
        {
            if (!go.activeInHierarchy || go.tag != "MainCamera") continue;
            var cam = go.GetComponent<Camera>();
            if (cam != null && cam.enabled) return cam;
        }
        return null;
    }

    /// <summary>The camera whose view is drawn for <paramref name="world"/>, or null.</summary>
    internal static Camera? DrawnIn(World world)
    {
        Camera? best = null;
        foreach (var go in world.Objects)
        {
            if (!go.activeInHierarchy || go.tag != "MainCamera") continue;
            var cam = go.GetComponent<Camera>();
            if (cam != null && cam.enabled && (best == null || cam.depth > best.depth)) best = cam;
        }
        return best;
    }
}

/// <summary>The sun: one directional light with hemisphere ambient and distance fog.</summary>
public sealed class Light : Component
{
    public Color color = new(1f, 0.97f, 0.9f);
    public float intensity = 1f;
    public Color skyAmbient = Color.Hex("B8D4EC");
    public Color groundAmbient = Color.Hex("7A6E5E");
    public Color fogColor = Color.Hex("C9DDEB");
    public float fogDensity = 0.004f;
}
