using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>What a terrorist carries: it sets how fast, how far and how hard he shoots.</summary>
public enum FighterArm { Rifle, Pistol, Smg, Shotgun, Marksman }

/// <summary>
/// The arms' effect on a fighter's settings, over what the level's difficulty gave him, and the
/// length of the gun he holds, so a player can tell a marksman from a man with a pistol.
/// </summary>
public static class FighterArms
{
    public static void Apply(FighterArm arm, AISettings s)
    {
        switch (arm)
        {
            case FighterArm.Pistol:
                s.fireInterval = 0.4f; s.burstLength = 2; s.damage *= 0.8f; s.magazine = 12; s.reloadTime = 1.4f; s.sightRange = 35f;
                break;
            case FighterArm.Smg:
                // A hail at close range: long quick bursts of light rounds that spread with distance.
                s.fireInterval = 0.08f; s.burstLength += 2; s.damage *= 0.6f; s.magazine = 32; s.sightRange = 32f; s.closeRange = 8f;
                break;
            case FighterArm.Shotgun:
                s.fireInterval = 0.9f; s.burstLength = 1; s.damage *= 2.4f; s.magazine = 6; s.reloadTime = 2.8f; s.sightRange = 22f; s.closeRange = 9f;
                break;
            case FighterArm.Marksman:
                // Few, slow, hard shots that lose little with distance.
                s.fireInterval = 0.7f; s.burstLength = 1; s.damage *= 2.2f; s.magazine = 10; s.burstPause = 1.6f; s.sightRange = 60f; s.closeRange = 18f;
                s.accuracy = Math.Min(0.9f, s.accuracy * 1.15f);
                break;
        }
    }

    /// <summary>How long the gun model is against the rifle's.</summary>
    public static float Length(FighterArm arm) => arm switch
    {
        FighterArm.Pistol => 0.45f,
        FighterArm.Smg => 0.7f,
        FighterArm.Shotgun => 1.05f,
        FighterArm.Marksman => 1.35f,
        _ => 1f,
    };
}
