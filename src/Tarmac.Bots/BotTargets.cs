using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Bots;

/// <summary>What the shooting bots ask of what they see: which character a collider belongs to, and what stops a bullet.</summary>
static class BotTargets
{
    /// <summary>Whatever a bullet stops at: everything solid but the player's side and the terrorists themselves.</summary>
    public static int Blocks => ~LayerMask.GetMask("Player", "Enemy", "Ignore Raycast", "Pickup");

    /// <summary>The character a collider is part of, if any.</summary>
    public static CharacterHealth? Root(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<CharacterHealth>() is { } h) return h;
        return null;
    }
}
