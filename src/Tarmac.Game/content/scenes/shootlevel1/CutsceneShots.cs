using System.Numerics;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>One cut-scene shot in the world: where the camera starts and ends and what it looks at.</summary>
public readonly record struct CutsceneShot(Vector3 From, Vector3 FromLook, Vector3 To, Vector3 ToLook, float Seconds);

/// <summary>
/// The intro shots of a shooting level, laid out over its enemies as seen from the way the player
/// comes in (the approach is open ground, so the camera has a clear view): a wide look down on the
/// whole group, a low pass across it and a slow push in on the man in front.
/// </summary>
public static class CutsceneShots
{
    /// <summary>A camera place or a look point: metres back towards the player's start, to the side, and up, from the group or the lead.</summary>
    readonly record struct Offset(float Back, float Side, float Up);

    readonly record struct Framing(bool OnLead, Offset From, Offset FromLook, Offset To, Offset ToLook, float Seconds);

    static readonly Framing[] Framings =
    [
        new(false, new(46, -10, 26), new(0, 0, 1), new(32, 12, 17), new(0, 0, 1), 2.5f),
        new(false, new(22, -18, 7f), new(0, -4, 1.4f), new(22, 18, 7f), new(0, 4, 1.4f), 2.5f),
        new(true, new(11, 4, 5f), new(0, 0, 1.4f), new(6.5f, 2, 3f), new(0, 0, 1.4f), 2f),
    ];

    public static IReadOnlyList<CutsceneShot> For(FightLevel level)
    {
        var group = Vector3.Zero;
        foreach (var f in level.Enemies) group += f.At;
        group /= Math.Max(1, level.Enemies.Length);
        var spawn = level.Spawn.Position;
        // The lead is the enemy the player meets first.
        var lead = level.Enemies.MinBy(f => Vector3.DistanceSquared(f.At, spawn))?.At ?? group;

        var shots = new List<CutsceneShot>(Framings.Length);
        foreach (var f in Framings)
        {
            var centre = f.OnLead ? lead : group;
            var back = Flat(spawn - centre);
            var side = new Vector3(back.Z, 0, -back.X);
            Vector3 At(Offset o) => Floors.On(centre) + back * o.Back + side * o.Side + Vector3.UnitY * o.Up;
            shots.Add(new CutsceneShot(At(f.From), At(f.FromLook), At(f.To), At(f.ToLook), f.Seconds));
        }
        return shots;
    }

    /// <summary>Seconds of one pass through the shots, the gaps between them included.</summary>
    public static float PassLength(IReadOnlyList<CutsceneShot> shots) =>
        shots.Sum(s => s.Seconds) + Math.Max(0, shots.Count - 1) * Sniper.CutsceneTweener.ShotGap;

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
