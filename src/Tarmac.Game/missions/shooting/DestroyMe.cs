using Tarmac.Engine;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>A short-lived object (a muzzle flash, a sound): it removes itself after its duration.</summary>
public sealed class DestroyMe : Behaviour
{
    public float duration = 0.2f;

    protected override void OnEnable() => GameObject.Destroy(gameObject, duration);
}
