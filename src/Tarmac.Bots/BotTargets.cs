using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Bots;

/// <summary>What the shooting bots ask of what they see: which character a collider belongs to, what stops a bullet, and how far to turn to face a point.</summary>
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

    /// <summary>Degrees to turn right and up to face <paramref name="to"/> from <paramref name="forward"/>.</summary>
    public static (float yaw, float pitch) Errors(Vector3 forward, Vector3 to)
    {
        float yaw = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI;
        while (yaw > 180) yaw -= 360;
        while (yaw < -180) yaw += 360;
        float pitchTo = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length());
        float pitchNow = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return (yaw, (pitchTo - pitchNow) * 180f / MathF.PI);
    }
}
