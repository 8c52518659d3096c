namespace Tarmac.Engine.FirstPerson;

/// <summary>A round map in the HUD corner, turned with the player, with a dot per enemy in range.</summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>The object at the map's centre (the player).</summary>
    public Transform? target;
    /// <summary>Enemies found by layer: objects on these layers within range are drawn.</summary>
    public int enemyMask;
    /// <summary>World metres from centre to the map's edge.</summary>
    public float range = 40f;
    /// <summary>Map radius in canvas units.</summary>
    public float radius = 90f;
    public Color enemyColor = new(0.9f, 0.15f, 0.1f, 1f);
    public int maxDots = 32;
    /// <summary>The round map face and its pool of dots (built with the HUD).</summary>
    public RectTransform? face;
    public readonly List<RectTransform> dots = new();

    /// <summary>Adds an enemy the game tracks itself.</summary>
    public void Register(Transform enemy) { if (!tracked.Contains(enemy)) tracked.Add(enemy); }

    public void Unregister(Transform enemy) => tracked.Remove(enemy);

    /// <summary>Enemies the game registered.</summary>
    public readonly List<Transform> tracked = new();

    /// <summary>Dots shown in the last update.</summary>
    public int VisibleDots { get; private set; }
}
