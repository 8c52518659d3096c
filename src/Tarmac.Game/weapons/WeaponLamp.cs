using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>
/// A light carried by a weapon (the muzzle light, the flashlight's spot and fill). The scene's one
/// light is the sun, so a lamp is drawn by its glow mesh rather than lighting the scene.
/// </summary>
public sealed class WeaponLamp : Component
{
    public bool enabled;
    public float intensity;
    public float range = 10f;
    public Color color = new(1f, 0.85f, 0.55f);
    /// <summary>The visible glow, shown while the lamp is on with its brightness as alpha.</summary>
    public MeshRenderer? glow;
    public float glowAlpha = 0.6f;
    public float fullIntensity = 8f;

    /// <summary>Shows the glow to match the lamp's state; called after the weapon changes it.</summary>
    public void Refresh()
    {
        if (glow == null) return;
        glow.enabled = enabled && intensity > 0f;
        if (glow.enabled)
            glow.material.color = color.WithAlpha(glowAlpha * Mathf.Clamp01(intensity / fullIntensity));
    }
}
